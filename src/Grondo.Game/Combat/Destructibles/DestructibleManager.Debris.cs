using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Engine.Rendering;
using Grondo.Game.Audio;
using Grondo.Game.Core;

namespace Grondo.Game.Combat.Destructibles;

/// <summary>
/// This file holds what a break leaves behind besides the object itself: loose chunks from a fixed cache (made once
/// per mission, so breaking allocates next to nothing), the debris material, the break sounds, and the ground search.
/// </summary>
public static partial class DestructibleManager
{
    /// <summary>How many chunks can fly at once; a break finding none free simply shows fewer.</summary>
    public const int PieceCount = 64;

    private const float ParentBelowLift = 0.025f;
    private const float ParentBelowDistance = 100f;

    private static readonly Stack<DebrisPiece> FreePieces = new(PieceCount);
    private static readonly List<DebrisPiece> AllPieces = new(PieceCount);
    private static readonly RaycastHit[] BelowHits = new RaycastHit[16];
    private static Material? debrisMaterial;
    private static bool debrisMaterialLoaded;

    /// <summary>Back to the values a fresh process has (see GameRunState).</summary>
    public static void ResetRunState()
    {
        debrisHolder = null;
        AllPieces.Clear();
        FreePieces.Clear();
        debrisMaterial = null;
        debrisMaterialLoaded = false;
    }

    /// <summary>The charred look a broken object takes ("Effects/Debris_Material"), or none when the material is missing.</summary>
    public static Material? DebrisMaterial
    {
        get
        {
            if (!debrisMaterialLoaded)
            {
                debrisMaterial = Loader.LoadMaterial("Effects/Debris_Material");
                debrisMaterialLoaded = true;
            }
            return debrisMaterial;
        }
    }

    /// <summary>Chunks free for the next break.</summary>
    public static int FreePieceCount => FreePieces.Count;

    /// <summary>
    /// The transform straight below <paramref name="anObject"/> within 100 units, on any layer, skipping the object and
    /// its own descendants: a prop must never be hung below one of its own parts.
    /// </summary>
    public static Transform? GetParentBelow(SceneObject anObject)
    {
        var own = anObject.Transform;
        var hits = Physics.RaycastNonAlloc(own.Position + new Vector3(0f, ParentBelowLift, 0f), -Vector3.UnitY, BelowHits, ParentBelowDistance, LayerMask.All);
        Transform? best = null;
        var nearest = float.PositiveInfinity;
        for (var i = 0; i < hits; i++)
        {
            var t = BelowHits[i].Transform;
            if (t == null || t.IsChildOf(own) || BelowHits[i].Distance >= nearest)
            {
                continue;
            }
            nearest = BelowHits[i].Distance;
            best = t;
        }
        Array.Clear(BelowHits);
        return best;
    }

    /// <summary>Throws up to <paramref name="aCount"/> chunks of <paramref name="aColor"/> out of the box <paramref name="aBounds"/>.</summary>
    public static void ScatterPieces(Bounds aBounds, Color aColor, int aCount)
    {
        var size = Math.Clamp(MathF.Min(aBounds.Extents.X, MathF.Min(aBounds.Extents.Y, aBounds.Extents.Z)) * 0.8f, 0.12f, 0.9f);
        for (var i = 0; i < aCount && FreePieces.Count > 0; i++)
        {
            var offset = new Vector3(Rng.Range(-1f, 1f) * aBounds.Extents.X, Rng.Range(-0.5f, 1f) * aBounds.Extents.Y, Rng.Range(-1f, 1f) * aBounds.Extents.Z);
            var outward = MathX.SafeNormalize(new Vector3(offset.X, 0f, offset.Z));
            var velocity = outward * Rng.Range(2.5f, 6f) + Vector3.UnitY * Rng.Range(4f, 8f);
            var piece = FreePieces.Pop();
            if (piece.IsAlive())
            {
                piece.Launch(aBounds.Center + offset, size * Rng.Range(0.6f, 1.2f), aColor, velocity);
            }
        }
    }

    /// <summary>Plays a break sound on the broken object, "Effects/" + name; a name like "WoodBreak_3" plays WoodBreak1 or WoodBreak2.</summary>
    public static void PlayBreakSound(string aSound, SceneObject anObject)
    {
        if (aSound == "None" || aSound.Length == 0 || Scripts.audioManager == null)
        {
            return;
        }
        Scripts.audioManager.PlaySFX3D(SoundVariants.Pick("Effects/", aSound), anObject, "Impact");
    }

    /// <summary>Gives a chunk back to the cache once it has faded.</summary>
    internal static void ReturnPiece(DebrisPiece aPiece)
    {
        if (AllPieces.Contains(aPiece))
        {
            FreePieces.Push(aPiece);
        }
    }

    /// <summary>
    /// Chunks are only for show: they are launched from inside the prop that breaks, so they must not collide with it
    /// (the overlap would fling it away), nor with other props or the hero, and shots pass through them.
    /// </summary>
    private static readonly int PieceLayer = Layers.NameToLayer("Ignore Raycast");

    private static void InitializePieces()
    {
        Physics.IgnoreLayerCollision(PieceLayer, Layers.NameToLayer("Destructibles"));
        Physics.IgnoreLayerCollision(PieceLayer, Layers.NameToLayer("Grondo"));
        Physics.IgnoreLayerCollision(PieceLayer, PieceLayer);
        foreach (var piece in AllPieces)
        {
            if (piece.IsAlive())
            {
                SceneObject.Destroy(piece.SceneObject);
            }
        }
        AllPieces.Clear();
        FreePieces.Clear();
        for (var i = 0; i < PieceCount; i++)
        {
            var o = new SceneObject("DebrisPiece") { Layer = PieceLayer };
            o.Transform.SetParent(debrisHolder!.Transform);
            var piece = o.AddComponent<DebrisPiece>().Park(i);
            AllPieces.Add(piece);
            FreePieces.Push(piece);
        }
    }
}
