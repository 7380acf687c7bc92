using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Rendering;
using Grondo.Engine.Resources;
using Grondo.Game.Core;
using Grondo.Game.Persistence;

namespace Grondo.Game.Demos;

/// <summary>Small helpers the demo scenes build their primitives, lights and cameras with.</summary>
public static class SceneKit
{
    public static MeshRenderer Shape(string name, PrimitiveType type, Vector3 position, Vector3 scale, Material material, bool isStatic = false, Transform? parent = null)
    {
        var o = new SceneObject(name);
        if (parent != null)
        {
            o.Transform.SetParent(parent, worldPositionStays: false);
        }
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Primitive = type;
        r.Material = material;
        r.IsStatic = isStatic;
        return r;
    }

    public static Material Lit(string name, Color color) => new() { Name = name, Color = color };

    public static Light Sun(Vector3 eulerDegrees, Color color, float intensity)
    {
        var o = new SceneObject("SunLight");
        o.Transform.EulerAngles = eulerDegrees;
        var light = o.AddComponent<Light>();
        light.Color = color;
        light.Intensity = intensity;
        return light;
    }

    public static Camera MainCamera(Vector3 position, Vector3 lookAt, float fieldOfView = 60f)
    {
        var o = new SceneObject("Main Camera") { Tag = "MainCamera" };
        o.Transform.Position = position;
        o.Transform.LookAt(lookAt);
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.FarClip = 600f;
        return camera;
    }

    /// <summary>
    /// The settings and shared data, read as the start-up does, and the long-lived managers; once per run, so a demo
    /// booted straight from the command line has what the game would have loaded first.
    /// </summary>
    public static void LoadGameData()
    {
        if (!Data.Shared.ContainsKey("Characters"))
        {
            var globals = Assets.Load<TextAsset>("Globals") ?? throw new DataException("The globals text is missing", "content/Globals.txt");
            var shared = Assets.Load<TextAsset>("SharedData") ?? throw new DataException("The shared data text is missing", "content/SharedData.txt");
            Data.Initialize(globals.Text, shared.Text, globals.Path, shared.Path);
        }
        if (Scripts.audioManager == null)
        {
            Scripts.Initialize();
        }
    }
}
