using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Game.Cameras;
using Grondo.Game.Persistence;

namespace Grondo.Game.Combat.Explosions;

/// <summary>Places explosion effects with their sound and a camera shake that fades with the camera's distance.</summary>
public static class ExplosionManager
{
    /// <summary>Explosions are heard much farther off than bullet impacts, so they play with a set of their own.</summary>
    public const string SoundSet = "Explosion";

    public static int explosionCounter;
    public static SceneObject? explosionHolder;

    private static readonly SharedRecords<ExplosionData> Kinds = new("Explosions");

    /// <summary>At mission start: the holder "Effects" (made when missing), the explosion pools, fresh records.</summary>
    public static void Initialize()
    {
        explosionHolder = SceneObject.Find("Effects") ?? new SceneObject("Effects");
        Kinds.Clear();
        explosionCounter = 0;
        EffectPlacer.CreatePool("ExplosionSmall", 15);
        EffectPlacer.CreatePool("ExplosionDefault", 20);
        if (!GameData.mobile)
        {
            EffectPlacer.CreatePool("ExplosionDeluxe", 30);
        }
    }

    public static void Reset() => explosionCounter = 0;

    /// <summary>Back to the values a fresh process has (see GameRunState).</summary>
    public static void ResetRunState()
    {
        explosionCounter = 0;
        explosionHolder = null;
        Kinds.Clear();
    }

    public static SceneObject? AddExplosion(string aKind, Vector3 aPosition) => AddExplosion(aKind, aPosition, true);

    /// <summary>
    /// The explosion of <paramref name="aKind"/> at <paramref name="aPosition"/>; with <paramref name="aDelete"/> it
    /// goes back to its pool when its particles are done. None when the kind shows nothing or its effect is missing.
    /// </summary>
    public static SceneObject? AddExplosion(string aKind, Vector3 aPosition, bool aDelete)
    {
        explosionCounter++;
        var data = Kinds.Get(aKind);
        var prefab = GameData.mobile && data.prefab == "ExplosionDeluxe" ? "ExplosionDefault" : data.prefab;
        if (prefab == "None")
        {
            return null;
        }
        var effect = EffectPlacer.Take(prefab, aPosition);
        if (effect == null)
        {
            return null;
        }
        EffectPlacer.WatchParticles(effect, prefab, aDelete);
        EffectSound.Play(data.sound, effect, SoundSet);
        Shake(data, aPosition);
        EffectPlacer.Parent(effect, explosionHolder);
        return effect;
    }

    /// <summary>
    /// The shake a camera <paramref name="aDistance"/> away gets: full at the centre, none from <paramref name="aRange"/>
    /// on. A range of 0 or less reaches nobody.
    /// </summary>
    public static float ShakeAt(float aShake, float aRange, float aDistance) =>
        aShake > 0f && aRange > 0f ? (1f - MathF.Min(1f, aDistance / aRange)) * aShake : 0f;

    /// <summary>The active camera's shake becomes this blast's (it replaces, not adds); kinds without shake leave it alone.</summary>
    private static void Shake(ExplosionData aData, Vector3 aPosition)
    {
        var camera = CameraManager.activeCamera;
        var cameraData = CameraManager.activeCameraData;
        if (aData.shake <= 0f || !camera.IsAlive() || cameraData == null)
        {
            return;
        }
        cameraData.shakeIntensity = ShakeAt(aData.shake, aData.range, Vector3.Distance(camera!.Transform.Position, aPosition));
    }
}
