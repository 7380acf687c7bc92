using System.Numerics;

namespace Grondo.Engine.Animation;

/// <summary>
/// Generators that write clips for the jointed figures of <see cref="FigureBuilder"/> from a few numbers (a walk from
/// its period and stride, a death from its variant). Clip files name a generator and its parameters; the game
/// registers the poses of its own props (how a weapon is held) beside these. Angles are Euler degrees relative to the
/// rest pose (arms hanging, legs straight), about the figure's axes: x negative swings a limb forwards, z swings it
/// sideways (positive to the right), y turns about the vertical.
/// </summary>
public static class ProceduralClips
{
    private static readonly Dictionary<string, Func<string, ClipParameters, ClipBuilder>> Generators = new(StringComparer.Ordinal)
    {
        ["Idle"] = Idle,
        ["Gait"] = Gait,
        ["Jump"] = Jump,
        ["Fall"] = Fall,
        ["Land"] = Land,
        ["Hit"] = Hit,
        ["Death"] = Death,
        ["Sit"] = Sit,
    };

    public static IEnumerable<string> Names => Generators.Keys;

    /// <summary>Adds or replaces a generator; content can then name it.</summary>
    public static void Register(string name, Func<string, ClipParameters, ClipBuilder> generator)
    {
        lock (Generators)
        {
            Generators[name] = generator;
        }
    }

    /// <summary>
    /// The generator runs after the lock is released, so a slow one does not hold up other callers.
    /// Bad parameter values surface as the generator's own exceptions.
    /// </summary>
    public static ClipBuilder Generate(string generator, string clipName, ClipParameters parameters)
    {
        Func<string, ClipParameters, ClipBuilder>? make;
        lock (Generators)
        {
            Generators.TryGetValue(generator, out make);
        }
        return make == null
            ? throw new KeyNotFoundException($"no clip generator \"{generator}\" (known: {string.Join(", ", Names)})")
            : make(clipName, parameters);
    }

    private static void Key(ClipBuilder b, float t, string joint, float x, float y = 0f, float z = 0f) =>
        b.Rotation(joint, t, new Vector3(x, y, z));

    /// <summary>Keys the right joint as given and the left one mirrored (same swing, opposite side and turn).</summary>
    private static void Pair(ClipBuilder b, float t, string joint, float x, float y = 0f, float z = 0f)
    {
        // Turn and sideways swing change sign between the sides: an upper arm given (2, 0, 6)
        // becomes (2, 0, 6) on the right and (2, 0, -6) on the left, so both arms stand away from
        // the body.
        Key(b, t, "R " + joint, x, y, z);
        Key(b, t, "L " + joint, x, -y, -z);
    }

    private static ClipBuilder Idle(string name, ClipParameters p)
    {
        var period = p.Float("period", 3.2f);
        var breath = p.Float("breath", 2.5f);
        var b = new ClipBuilder(name, period, loop: true);
        const int steps = 8;
        // The loop includes i = steps, so the ninth key at t = period repeats the first pose and
        // closes the cycle.
        for (var i = 0; i <= steps; i++)
        {
            var t = period * i / steps;
            // One full breath per period. At i = 2 the sine is 1: with the default breath the
            // chest tips back by 2.5 degrees, and the neck tips forwards by 1.25 to offset half of
            // it.
            var s = MathF.Sin(MathF.Tau * i / steps);
            Key(b, t, "Spine", 1f);
            Key(b, t, "Spine1", -breath * s);
            Key(b, t, "Neck", breath * 0.5f * s);
            // The turn uses half a sine wave, so the head goes 3 degrees to one side and comes
            // back once per period, and still meets its starting angle at the seam.
            Key(b, t, "Head", 2f + 0.8f * s, 3f * MathF.Sin(MathF.PI * i / steps));
            Pair(b, t, "Clavicle", 0f, 0f, -breath * 0.6f * s);
            Pair(b, t, "UpperArm", 2f, 0f, 6f + 1.5f * s);
            Pair(b, t, "Forearm", -10f - 2f * s);
            // The factor 1 + s runs from 0 to 2, so the pelvis sinks by up to 0.012 and does not
            // rise above its rest height.
            b.Offset("Pelvis", t, new Vector3(0f, -0.006f * (1f + s), 0f));
        }
        return b;
    }

    /// <summary>
    /// A stepping cycle: forwards, backwards (the same steps in reverse) or sideways ("left", "right"), with the legs
    /// swinging by <c>stride</c> degrees, the swinging knee bending by <c>knee</c>, the arms counter-swinging and the
    /// pelvis rising as the legs pass.
    /// </summary>
    private static ClipBuilder Gait(string name, ClipParameters p)
    {
        var period = p.Float("period", 1f);
        var stride = p.Float("stride", 30f);
        var knee = p.Float("knee", 40f);
        var armSwing = p.Float("armSwing", 25f);
        var elbow = p.Float("elbow", 15f);
        var bounce = p.Float("bounce", 0.03f);
        var lean = p.Float("lean", 3f);
        var direction = p.Text("direction", "forward");
        var sideways = direction is "left" or "right";
        var reverse = direction == "backward" ? -1f : 1f;
        var side = direction == "left" ? -1f : 1f;
        // The flags above treat an unknown word as forward, so it has to be rejected here before
        // any key is written.
        if (direction is not ("forward" or "backward" or "left" or "right"))
        {
            throw new FormatException($"gait direction \"{direction}\" is not forward, backward, left or right");
        }
        var b = new ClipBuilder(name, period, loop: true);
        // Sixteen steps put the quarter points of the cycle, where the legs are furthest apart or
        // passing each other, exactly on keys. A count not divisible by four would clip those
        // extremes.
        const int steps = 16;
        for (var i = 0; i <= steps; i++)
        {
            var t = period * i / steps;
            var phase = reverse * MathF.Tau * i / steps;
            var s = MathF.Sin(phase);
            var c = MathF.Cos(phase);
            if (sideways)
            {
                // The factor 0.5 * (1 + s) runs from 0 to 1, so the legs swing out only towards
                // the side of travel. With stride 30 to the right, the right thigh reaches 30
                // degrees and the left one 18, which makes the feet part and close.
                Key(b, t, "R Thigh", -8f - knee * 0.2f * MathF.Max(0f, c), 0f, side * stride * 0.5f * (1f + s));
                Key(b, t, "L Thigh", -8f - knee * 0.2f * MathF.Max(0f, -c), 0f, side * stride * 0.5f * (1f + s) * 0.6f);
            }
            else
            {
                // The thighs are half a cycle apart. Going forward with stride 30, at i = 4 the
                // left one is at -30, fully forwards, and the right one at 30, fully back.
                Key(b, t, "L Thigh", -stride * s);
                Key(b, t, "R Thigh", stride * s);
            }
            // The cosine leads the thigh's sine by a quarter cycle, so walking forward the knee
            // bends most as its leg swings past the other. With knee 40, at i = 0 the left calf is
            // at 45 and the right at 5. The constant 5 keeps a knee from locking straight.
            Key(b, t, "L Calf", 5f + knee * MathF.Max(0f, reverse * c));
            Key(b, t, "R Calf", 5f + knee * MathF.Max(0f, -reverse * c));
            Key(b, t, "L Foot", -0.3f * knee * MathF.Max(0f, reverse * c));
            Key(b, t, "R Foot", -0.3f * knee * MathF.Max(0f, -reverse * c));
            var swing = sideways ? armSwing * 0.3f : armSwing;
            // Each arm has the opposite sign to the thigh on its side, so it goes back as that leg
            // goes forwards. The 6 degrees sideways hold the arms off the body.
            Key(b, t, "L UpperArm", swing * s, 0f, -6f);
            Key(b, t, "R UpperArm", -swing * s, 0f, 6f);
            Pair(b, t, "Forearm", -elbow);
            Key(b, t, "Spine", reverse * lean, sideways ? 0f : 4f * s);
            Key(b, t, "Spine1", 0f, sideways ? 0f : -6f * s);
            Key(b, t, "Pelvis", 0f, sideways ? 0f : -4f * s);
            // The pelvis is at rest height when the legs pass (c is 1 or -1) and lower by the full
            // bounce when they are furthest apart, so it dips twice per period, once for each
            // step.
            b.Offset("Pelvis", t, new Vector3(0f, bounce * (MathF.Abs(c) - 1f), 0f));
        }
        return b;
    }

    private static ClipBuilder Jump(string name, ClipParameters p)
    {
        var length = p.Float("length", 0.3f);
        var b = new ClipBuilder(name, length, loop: false) { Ease = true };
        // The clip starts at 40 percent of the tuck and ends at all of it: the thighs go from -16
        // to -40 degrees. It does not return to rest, so the last key's tuck is held until another
        // state takes over.
        foreach (var (t, k) in new[] { (0f, 0.4f), (length, 1f) })
        {
            Pair(b, t, "Thigh", -40f * k);
            Pair(b, t, "Calf", 55f * k);
            Pair(b, t, "Foot", -15f * k);
            Pair(b, t, "UpperArm", -35f * k, 0f, 25f * k);
            Pair(b, t, "Forearm", -35f * k);
            Key(b, t, "Spine", 8f * k);
        }
        return b;
    }

    private static ClipBuilder Fall(string name, ClipParameters p)
    {
        var period = p.Float("period", 0.8f);
        var b = new ClipBuilder(name, period, loop: true);
        const int steps = 8;
        for (var i = 0; i <= steps; i++)
        {
            var t = period * i / steps;
            var s = MathF.Sin(MathF.Tau * i / steps);
            // The arms are keyed separately because Pair would mirror them. The shared + 10 * s
            // tilts both the same way: at s = 1 the right arm is out by 80 degrees and the left by
            // 60, which reads as flailing for balance.
            Key(b, t, "R UpperArm", -20f + 10f * s, 0f, 70f + 10f * s);
            Key(b, t, "L UpperArm", -20f - 10f * s, 0f, -70f + 10f * s);
            Pair(b, t, "Forearm", -30f);
            // Thighs and calves move in opposition: at s = 1 the left leg is at -35 and 45, the
            // right one at -15 and 25.
            Key(b, t, "L Thigh", -25f - 10f * s);
            Key(b, t, "R Thigh", -25f + 10f * s);
            Key(b, t, "L Calf", 35f + 10f * s);
            Key(b, t, "R Calf", 35f - 10f * s);
            Key(b, t, "Spine", -5f);
        }
        return b;
    }

    private static ClipBuilder Land(string name, ClipParameters p)
    {
        var length = p.Float("length", 0.4f);
        var depth = p.Float("depth", 0.18f);
        var b = new ClipBuilder(name, length, loop: false) { Ease = true };
        // Each pair is a time and a share of the full crouch. With the defaults the pelvis is down
        // by 0.09 at touchdown, by 0.18 after 0.1 s, and back at rest height after 0.4 s.
        foreach (var (t, k) in new[] { (0f, 0.5f), (length * 0.25f, 1f), (length, 0f) })
        {
            Pair(b, t, "Thigh", -60f * k);
            Pair(b, t, "Calf", 95f * k);
            Pair(b, t, "Foot", -30f * k);
            Key(b, t, "Spine", 20f * k);
            Pair(b, t, "UpperArm", -20f * k, 0f, 15f * k);
            b.Offset("Pelvis", t, new Vector3(0f, -depth * k, 0f));
        }
        return b;
    }

    /// <summary>A flinch: 1 a blow to the chest, 2 from the left, 3 from the right, 4 to the belly.</summary>
    private static ClipBuilder Hit(string name, ClipParameters p)
    {
        var variant = p.Int("variant", 1);
        var length = p.Float("length", 0.6f);
        var b = new ClipBuilder(name, length, loop: false) { Ease = true };
        // Each pair is a time and a share of the full flinch: quickly to the peak, a slower recoil
        // to 0.6, then back to rest. With the default length the peak comes at 0.09 s.
        foreach (var (t, k) in new[] { (0f, 0f), (length * 0.15f, 1f), (length * 0.45f, 0.6f), (length, 0f) })
        {
            switch (variant)
            {
                case 1:
                    Key(b, t, "Spine", -15f * k);
                    Key(b, t, "Spine1", -15f * k);
                    Key(b, t, "Head", -20f * k);
                    Pair(b, t, "UpperArm", -30f * k, 0f, 30f * k);
                    break;
                case 2 or 3:
                    // A positive z sends a hanging limb to the right but the top of an upright
                    // spine to the left. Variant 2 therefore gets -15 degrees, which tips the
                    // torso right, away from a blow from the left.
                    var sign = variant == 2 ? -1f : 1f;
                    Key(b, t, "Spine", 0f, -sign * 15f * k, sign * 15f * k);
                    Key(b, t, "Spine1", 0f, -sign * 10f * k, sign * 10f * k);
                    Key(b, t, "Head", 0f, 0f, sign * 15f * k);
                    Pair(b, t, "UpperArm", -10f * k, 0f, 20f * k);
                    break;
                case 4:
                    Key(b, t, "Spine", 25f * k);
                    Key(b, t, "Spine1", 20f * k);
                    Key(b, t, "Head", 15f * k);
                    // This is the one variant that keys the legs and lowers the pelvis; the others
                    // leave the lower body to whatever else is playing.
                    Pair(b, t, "Thigh", -15f * k);
                    Pair(b, t, "Calf", 20f * k);
                    Pair(b, t, "UpperArm", -40f * k);
                    b.Offset("Pelvis", t, new Vector3(0f, -0.05f * k, 0f));
                    break;
                default:
                    throw new FormatException($"hit variant {variant} is not 1 to 4");
            }
        }
        return b;
    }

    /// <summary>
    /// A fall that ends lying on the ground and holds there: 1 backwards, 2 forwards, 3 onto the left side, 4 onto the
    /// knees and then forwards, 5 onto the right side. <c>height</c> is the pelvis's height above the feet at rest. The
    /// limbs land loose and a little uneven, and the body gives a small bounce before it lies still.
    /// </summary>
    private static ClipBuilder Death(string name, ClipParameters p)
    {
        var variant = p.Int("variant", 1);
        var length = p.Float("length", 1.2f);
        var height = p.Float("height", 0.95f);
        var b = new ClipBuilder(name, length, loop: false) { Ease = true };
        var ground = 0.12f - height;
        Rest(b, 0f);
        switch (variant)
        {
            case 1:
                Buckle(b, length * 0.25f, -0.25f, -10f);
                Lying(b, length * 0.7f, new Vector3(-90f, 0f, 0f), new Vector3(0f, ground, -0.35f), Lie.Back);
                Lying(b, length * 0.85f, new Vector3(-86f, 0f, 0f), new Vector3(0f, ground + 0.03f, -0.35f), Lie.Back);
                Lying(b, length, new Vector3(-90f, 0f, 0f), new Vector3(0f, ground, -0.35f), Lie.Back);
                break;
            case 2:
                Buckle(b, length * 0.25f, -0.2f, 15f);
                Lying(b, length * 0.7f, new Vector3(90f, 0f, 0f), new Vector3(0f, ground + 0.02f, 0.35f), Lie.Face);
                Lying(b, length * 0.85f, new Vector3(86f, 0f, 0f), new Vector3(0f, ground + 0.05f, 0.35f), Lie.Face);
                Lying(b, length, new Vector3(90f, 0f, 0f), new Vector3(0f, ground + 0.02f, 0.35f), Lie.Face);
                break;
            case 3 or 5:
                var side = variant == 3 ? 1f : -1f;
                Buckle(b, length * 0.3f, -0.3f, 5f);
                Lying(b, length * 0.75f, new Vector3(0f, 30f * side, 90f * side), new Vector3(-0.3f * side, ground + 0.05f, 0f), variant == 3 ? Lie.Left : Lie.Right);
                Lying(b, length * 0.88f, new Vector3(0f, 30f * side, 86f * side), new Vector3(-0.3f * side, ground + 0.08f, 0f), variant == 3 ? Lie.Left : Lie.Right);
                Lying(b, length, new Vector3(0f, 30f * side, 90f * side), new Vector3(-0.3f * side, ground + 0.05f, 0f), variant == 3 ? Lie.Left : Lie.Right);
                break;
            case 4:
                Kneel(b, length * 0.35f, -0.42f);
                Kneel(b, length * 0.5f, -0.42f);
                Lying(b, length * 0.85f, new Vector3(90f, 0f, 0f), new Vector3(0f, ground + 0.02f, 0.4f), Lie.Face);
                Lying(b, length, new Vector3(90f, 0f, 0f), new Vector3(0f, ground + 0.02f, 0.4f), Lie.Face);
                break;
            default:
                throw new FormatException($"death variant {variant} is not 1 to 5");
        }
        return b;
    }

    private static void Rest(ClipBuilder b, float t)
    {
        Key(b, t, "Pelvis", 0f);
        b.Offset("Pelvis", t, Vector3.Zero);
        Key(b, t, "Spine", 0f);
        Key(b, t, "Head", 0f);
        Pair(b, t, "Thigh", 0f);
        Pair(b, t, "Calf", 0f);
        Pair(b, t, "UpperArm", 0f);
        Pair(b, t, "Forearm", 0f);
    }

    /// <summary>
    /// The drop is a signed offset here and in Kneel, so callers pass a negative number to lower
    /// the pelvis, unlike the positive depth and drop parameters of Land and Sit.
    /// </summary>
    private static void Buckle(ClipBuilder b, float t, float drop, float lean)
    {
        Key(b, t, "Pelvis", 0f);
        b.Offset("Pelvis", t, new Vector3(0f, drop, 0f));
        Key(b, t, "Spine", lean);
        Key(b, t, "Head", lean);
        Pair(b, t, "Thigh", -30f);
        Pair(b, t, "Calf", 50f);
        Pair(b, t, "UpperArm", -40f, 0f, 40f);
        Pair(b, t, "Forearm", -30f);
    }

    private static void Kneel(ClipBuilder b, float t, float drop)
    {
        Key(b, t, "Pelvis", 0f);
        b.Offset("Pelvis", t, new Vector3(0f, drop, 0f));
        Key(b, t, "Spine", 20f);
        Key(b, t, "Head", 10f);
        Pair(b, t, "Thigh", -10f);
        Pair(b, t, "Calf", 90f);
        Pair(b, t, "UpperArm", -10f, 0f, 10f);
        Pair(b, t, "Forearm", -20f);
    }

    /// <summary>How a body lies: on its back, on its face, or on its left or right side.</summary>
    private enum Lie
    {
        Back,
        Face,
        Left,
        Right,
    }

    /// <summary>
    /// Lying still and loose rather than spread: the arms and legs rest on the ground the body lies on (one arm flung
    /// out, the other near the body, one knee drawn up), the head rolled to a side.
    /// </summary>
    private static void Lying(ClipBuilder b, float t, Vector3 pelvis, Vector3 offset, Lie lie)
    {
        b.Rotation("Pelvis", t, pelvis);
        b.Offset("Pelvis", t, offset);
        switch (lie)
        {
            case Lie.Back:
                Key(b, t, "Spine", 3f);
                Key(b, t, "Head", -8f, 25f);
                Key(b, t, "R UpperArm", 0f, 0f, 55f);
                Key(b, t, "R Forearm", -25f);
                Key(b, t, "L UpperArm", 0f, 0f, -18f);
                Key(b, t, "L Forearm", -15f);
                Key(b, t, "R Thigh", -25f, 0f, 8f);
                Key(b, t, "R Calf", 40f);
                Key(b, t, "L Thigh", -3f, 0f, -8f);
                Key(b, t, "L Calf", 5f);
                break;
            case Lie.Face:
                Key(b, t, "Spine", -3f);
                Key(b, t, "Head", -5f, 30f);
                Key(b, t, "R UpperArm", 10f, 0f, 60f);
                Key(b, t, "R Forearm", -15f);
                Key(b, t, "L UpperArm", 5f, 0f, -15f);
                Key(b, t, "L Forearm", -5f);
                Key(b, t, "R Thigh", 8f, 0f, 10f);
                Key(b, t, "R Calf", 35f);
                Key(b, t, "L Thigh", 0f, 0f, -6f);
                Key(b, t, "L Calf", 5f);
                break;
            default:
                // The arm and leg underneath reach forwards along the ground; the upper ones are drawn over them.
                var (under, over, inwards) = lie == Lie.Left ? ("L", "R", -1f) : ("R", "L", 1f);
                Key(b, t, "Spine", 12f);
                Key(b, t, "Head", 10f, 0f, 8f * inwards);
                Key(b, t, under + " UpperArm", -70f);
                Key(b, t, under + " Forearm", -20f);
                Key(b, t, over + " UpperArm", -35f, 0f, 10f * inwards);
                Key(b, t, over + " Forearm", -40f);
                Key(b, t, over + " Thigh", -40f);
                Key(b, t, over + " Calf", 50f);
                Key(b, t, under + " Thigh", -20f);
                Key(b, t, under + " Calf", 30f);
                break;
        }
    }

    /// <summary>Seated with the hands forwards on a wheel or stick.</summary>
    private static ClipBuilder Sit(string name, ClipParameters p)
    {
        var drop = p.Float("drop", 0.4f);
        var b = new ClipBuilder(name, 1f, loop: true);
        // Equal keys at both ends hold the seat pose through the loop. The calves' 85 degrees
        // nearly undo the thighs' -90, so the lower legs hang almost straight down.
        foreach (var t in new[] { 0f, 1f })
        {
            Pair(b, t, "Thigh", -90f, 0f, 5f);
            Pair(b, t, "Calf", 85f);
            Pair(b, t, "UpperArm", -50f, -10f);
            Pair(b, t, "Forearm", -40f);
            Key(b, t, "Spine", -5f);
            b.Offset("Pelvis", t, new Vector3(0f, -drop, 0f));
        }
        return b;
    }
}
