using System.Numerics;
using Grondo.Engine.Animation;

namespace Grondo.Game.Characters;

/// <summary>
/// The clip generators "Aim" and "Fire": how a figure holds and fires each kind of the game's weapons. Clip files name
/// them with a "weapon" parameter; the figure's joints are those of <see cref="FigureBuilder"/>.
/// </summary>
public static class WeaponPoses
{
    public static void Register()
    {
        ProceduralClips.Register("Aim", Aim);
        ProceduralClips.Register("Fire", Fire);
    }

    private static void Key(ClipBuilder b, float t, string joint, float x, float y = 0f, float z = 0f) =>
        b.Rotation(joint, t, new Vector3(x, y, z));

    /// <summary>
    /// The upper body's aiming pose for a kind of weapon: "pistol", "rifle", "rocket" or "grenade". The gun hand's turn
    /// undoes the arm's, so that a gun held along the hand's axes points straight ahead, upright.
    /// </summary>
    private static void AimPose(ClipBuilder b, float t, string kind, float kick)
    {
        switch (kind)
        {
            case "pistol":
                Key(b, t, "R UpperArm", -88f - kick, -12f);
                Key(b, t, "L UpperArm", -84f - kick * 0.8f, 28f);
                Key(b, t, "R Forearm", -4f - kick * 0.5f);
                Key(b, t, "L Forearm", -12f - kick * 0.5f);
                Key(b, t, "R Hand", 1.3f, -1.5f, 11.9f);
                Key(b, t, "Spine1", -kick * 0.3f);
                Key(b, t, "Head", 0f);
                break;
            case "rifle":
                Key(b, t, "R UpperArm", -45f - kick * 0.5f, 0f, 35f);
                Key(b, t, "R Forearm", -80f - kick * 0.5f, -30f);
                Key(b, t, "L UpperArm", -75f - kick, 35f);
                Key(b, t, "L Forearm", -25f);
                Key(b, t, "R Hand", 17f, 46.5f, 8.2f);
                Key(b, t, "Spine1", -kick * 0.4f, 10f);
                Key(b, t, "Head", 0f, -10f);
                break;
            case "rocket":
                Key(b, t, "R UpperArm", -20f - kick * 0.3f, 0f, 40f);
                Key(b, t, "R Forearm", -120f, -20f);
                Key(b, t, "L UpperArm", -70f - kick, 35f);
                Key(b, t, "L Forearm", -45f);
                Key(b, t, "R Hand", 26.1f, 50.4f, 28.1f);
                Key(b, t, "Spine1", -kick * 0.5f, 10f);
                Key(b, t, "Head", 0f, -10f);
                break;
            case "grenade":
                Key(b, t, "R UpperArm", -20f, 0f, 30f);
                Key(b, t, "R Forearm", -100f);
                Key(b, t, "L UpperArm", -40f, 20f);
                Key(b, t, "L Forearm", -30f);
                Key(b, t, "Spine1", 0f, 10f);
                Key(b, t, "Head", 0f);
                break;
            default:
                throw new FormatException($"aim kind \"{kind}\" is not pistol, rifle, rocket or grenade");
        }
    }

    private static ClipBuilder Aim(string name, ClipParameters p)
    {
        var kind = p.Text("weapon", "pistol");
        var b = new ClipBuilder(name, 1f, loop: true);
        AimPose(b, 0f, kind, 0f);
        AimPose(b, 1f, kind, 0f);
        return b;
    }

    /// <summary>One shot: the aiming pose kicked up by <c>kick</c> degrees and back; a grenade is a throw.</summary>
    private static ClipBuilder Fire(string name, ClipParameters p)
    {
        var kind = p.Text("weapon", "pistol");
        var kick = p.Float("kick", 12f);
        var length = p.Float("length", 0.25f);
        var b = new ClipBuilder(name, length, loop: false) { Ease = true };
        if (kind == "grenade")
        {
            AimPose(b, 0f, kind, 0f);
            Key(b, length * 0.4f, "R UpperArm", -110f);
            Key(b, length * 0.4f, "R Forearm", -10f);
            Key(b, length * 0.4f, "Spine1", 15f, -10f);
            AimPose(b, length, kind, 0f);
            return b;
        }
        AimPose(b, 0f, kind, 0f);
        AimPose(b, length * 0.2f, kind, kick);
        AimPose(b, length, kind, 0f);
        return b;
    }
}
