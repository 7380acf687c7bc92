using Grondo.Engine.Audio;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Vehicles.Helicopters;

/// <summary>
/// What the aircraft share at set-up: their settings record, the parts of their model by path, the flash effects on
/// their muzzles, their body and their looping engine sound.
/// </summary>
public static class AircraftParts
{
    /// <summary>The record filled from <paramref name="aSection"/> → <paramref name="aKey"/>; a missing entry is a data error.</summary>
    public static T Settings<T>(string aSection, string aKey, string aVehicle)
        where T : class, new()
    {
        if (!Data.Shared.TryGetValue(aSection, out var section) || !section.d.TryGetValue(aKey, out var entry))
        {
            throw new DataException("no entry " + aKey + " in " + aSection, "typeSetting of " + aVehicle);
        }
        return GenericFunctionsScript.ParseDictionaryToClass(entry.d, new T());
    }

    /// <summary>The part at <paramref name="aPath"/> below <paramref name="aRoot"/>; a model without it is logged once here.</summary>
    public static SceneObject? Find(SceneObject aRoot, string aPath)
    {
        var found = aRoot.Transform.Find(aPath)?.SceneObject;
        if (found == null)
        {
            Log.Error("[" + aRoot.Name + "] Part not found: " + aPath);
        }
        return found;
    }

    /// <summary>
    /// A new "Effects/" + <paramref name="anEffect"/> + "_Prefab" on <paramref name="aPoint"/>, at its origin. Without
    /// that effect an empty marker stands in, so that shots still leave from the muzzle and along its axis.
    /// </summary>
    public static SceneObject? AttachEffect(string anEffect, SceneObject? aPoint)
    {
        if (aPoint == null)
        {
            return null;
        }
        var effect = Loader.LoadSceneObject("Effects/" + anEffect + "_Prefab") ?? new SceneObject(anEffect + "_Prefab");
        effect.Transform.ResetToParent(aPoint);
        return effect;
    }

    /// <summary>The aircraft's own body on <paramref name="anObject"/>: its data mass, smoothed drawing.</summary>
    public static Rigidbody AddBody(SceneObject anObject, float aMass)
    {
        var body = anObject.GetComponent<Rigidbody>() ?? anObject.AddComponent<Rigidbody>();
        body.Mass = aMass > 0f ? aMass : 1f;
        body.Interpolation = RigidbodyInterpolation.Interpolate;
        return body;
    }

    /// <summary>The model's collider, made convex so the moving body can use it.</summary>
    public static Collider? ModelCollider(SceneObject? aModel)
    {
        var collider = aModel?.GetComponent<Collider>();
        if (collider is MeshCollider mesh)
        {
            mesh.Convex = true;
        }
        return collider;
    }

    /// <summary>
    /// A helicopter's body leans and turns within the craft, and a hull on a child of a body that moves and turns fast
    /// (the jet) is found out of place by a hair each frame; either way the physics would rebuild it every frame. So
    /// the craft collides with a box round the model's hull on its own object, reaching down to the craft's feet: it
    /// stands on its skids and wheels, and the hero's search for a vehicle, which looks towards the craft's foot,
    /// meets it. The model's hull waits, switched off, for the wreck (<see cref="DropCollider"/>). The box is the
    /// craft's collider.
    /// </summary>
    public static Collider? LiftCollider(SceneObject aRoot, SceneObject? aModel)
    {
        if (aModel?.GetComponent<MeshCollider>() is not { Mesh: { } mesh } hull)
        {
            return ModelCollider(aModel);
        }
        var box = aRoot.AddComponent<BoxCollider>();
        var min = mesh.BoundsMin with { Y = MathF.Min(0f, mesh.BoundsMin.Y) };
        var max = mesh.BoundsMax;
        box.Center = (min + max) * 0.5f;
        box.Size = max - min;
        box.Material = hull.Material;
        hull.Enabled = false;
        return box;
    }

    /// <summary>The model's own hull again, for the wreck that falls once the craft is destroyed.</summary>
    public static void DropCollider(SceneObject? aModel)
    {
        if (aModel?.GetComponent<MeshCollider>() is { } hull)
        {
            hull.Enabled = true;
        }
    }

    /// <summary>
    /// A looping engine sound on <paramref name="anObject"/>, made now and switched off until a pilot starts it. It
    /// plays with its own sound set, heard much farther than a turret turning, since a helicopter is heard long before
    /// it is in range.
    /// </summary>
    public static AudioSource? EngineSound(string aName, SceneObject? anObject)
    {
        var source = Scripts.audioManager?.PlaySFX3D(aName, anObject, "AircraftEngine");
        source?.Stop();
        return source;
    }

    /// <summary>Switches a looping sound on (if it is not already playing) or off.</summary>
    public static void SetSound(AudioSource? aSource, bool aState)
    {
        if (aSource == null || !aSource.IsAlive())
        {
            return;
        }
        if (!aState)
        {
            aSource.Stop();
        }
        else if (!aSource.IsPlaying)
        {
            aSource.Play();
        }
    }
}
