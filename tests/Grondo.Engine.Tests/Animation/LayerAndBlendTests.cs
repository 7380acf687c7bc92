/*
 * Checks how poses are combined: layers with masks and weights, crossfades, two-dimensional
 * blends, root motion and changes made after the animator. The expected angles follow from two
 * clips: Hold keeps the arm at -40 degrees and Lift at 60, so a mix of weight w gives -40 + 100 *
 * w. The tests build a small controller, set it up through Rig, step the run at 0.02 s a frame and
 * read joint angles.
 */
using System.Numerics;
using Grondo.Engine.Animation;
using Grondo.Engine.Core;

namespace Grondo.Engine.Tests.Animation;

public sealed class LayerAndBlendTests : AnimationFixture
{
    /// <summary>
    /// The upper layer's mask names only Arm, so Leg shows what the base layer gives. Empty has no
    /// clip and serves to fade the upper layer out.
    /// </summary>
    private static AnimatorController TwoLayers(string upperDefault = "Lift") => Controller($$"""
        {"layers": [
          {"name": "Base", "states": [{"name": "Hold", "clip": "Clips/Hold"}]},
          {"name": "Upper", "mask": ["Arm"], "default": "{{upperDefault}}",
           "states": [{"name": "Lift", "clip": "Clips/Lift"}, {"name": "Empty"}]}]}
        """);

    /// <summary>
    /// Half weight gives -40 + 100 * 0.5 = 10 degrees.
    /// </summary>
    [Theory]
    [InlineData(0f, -40f)]
    [InlineData(0.5f, 10f)]
    [InlineData(1f, 60f)]
    public void AnUpperLayerOverridesOnlyItsMaskedJointsByItsWeight(float weight, float arm)
    {
        var a = Rig(TwoLayers());
        a.SetLayerWeight(1, weight);
        Run.Step();
        Assert.Equal(arm, AngleX(a), 0.01f);
        Assert.Equal(-40f, AngleX(a, "Leg"), 0.01f);
        Assert.Equal(weight, a.GetLayerWeight(1));
    }

    [Fact]
    public void AnEmptyStateLeavesThePoseToTheLayersBelowAndFadesOutSmoothly()
    {
        var a = Rig(TwoLayers());
        Run.Step();
        Assert.Equal(60f, AngleX(a), 0.01f);
        a.CrossFade("Empty", 0.2f, 1);
        // Five frames are 0.1 s, half of the fade, so the arm is midway between 60 and -40. Six
        // more pass the end, with a frame to spare for rounding.
        Run.Step(5);
        Assert.Equal(10f, AngleX(a), 0.05f);
        Run.Step(6);
        Assert.Equal(-40f, AngleX(a), 0.01f);
    }

    [Fact]
    public void ACrossfadeInterruptedByAnotherGoesOnFromThePoseOnScreen()
    {
        var a = Rig(Controller("""
            {"layers": [{"name": "Base", "states": [{"name": "Hold", "clip": "Clips/Hold"}, {"name": "Lift", "clip": "Clips/Lift"}]}]}
            """));
        Run.Step();
        a.CrossFade("Lift", 0.4f);
        // Ten frames are 0.2 s of the 0.4 s fade, which leaves the arm halfway at 10 degrees.
        Run.Step(10);
        var before = AngleX(a);
        Assert.Equal(10f, before, 0.05f);

        a.CrossFade("Hold", 0.2f);
        Run.Step();
        // One frame is a tenth of the new fade. It starts from the mixed pose, so the arm goes
        // from 10 to 10 + (-50) * 0.1 = 5; starting from Lift's 60 would show as a jump.
        Assert.Equal(before + (-40f - before) * 0.1f, AngleX(a), 0.05f);
        Run.Step(10);
        Assert.Equal(-40f, AngleX(a), 0.01f);
    }

    /// <summary>
    /// Beyond the placed clips the nearest end holds: y = 3 gives the same 60 degrees as y = 1, and
    /// (2, -1) the same -40 as the origin.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -40f)]
    [InlineData(0f, 1f, 60f)]
    [InlineData(0f, 0.5f, 10f)]
    [InlineData(0f, 3f, 60f)]
    [InlineData(2f, -1f, -40f)]
    public void BlendOfTwoClipsFollowsTheParameterBetweenTheirPlaces(float x, float y, float arm)
    {
        var a = Rig(Controller("""
            {"floats": ["X", "Y"], "layers": [{"name": "Base", "states": [{"name": "Move",
              "blend": {"x": "X", "y": "Y", "motions": [{"clip": "Clips/Hold", "at": [0, 0]}, {"clip": "Clips/Lift", "at": [0, 1]}]}}]}]}
            """));
        a.SetFloat("X", x);
        a.SetFloat("Y", y);
        Run.Step();
        Assert.Equal(arm, AngleX(a), 0.05f);
    }

    [Fact]
    public void GradientBandWeightsAreWholeAtEachClipAndSumToOne()
    {
        var c = Controller("""
            {"floats": ["X", "Y"], "layers": [{"name": "Base", "states": [{"name": "Move", "blend": {"x": "X", "y": "Y", "motions": [
              {"clip": "Clips/Hold", "at": [0, 0]}, {"clip": "Clips/Lift", "at": [0, 1]}, {"clip": "Clips/Swing", "at": [1, 0]},
              {"clip": "Clips/Ticker", "at": [-1, 0]}, {"clip": "Clips/Slide", "at": [0, -1]}]}}]}]}
            """);
        var blend = c.Layers[0].States[0].Blend!;
        // ComputeWeights fills a buffer that the caller owns, with one slot for each motion.
        var w = new float[5];
        for (var i = 0; i < 5; i++)
        {
            blend.ComputeWeights(blend.Positions[i].X, blend.Positions[i].Y, w);
            Assert.Equal(1f, w[i], 1e-5f);
        }
        // A point between clips, one towards a corner where no clip is placed, and one far
        // outside; the weights must stay a proper mix at all three.
        foreach (var p in new[] { new Vector2(0.3f, 0.7f), new Vector2(-0.9f, -0.9f), new Vector2(4f, 4f) })
        {
            blend.ComputeWeights(p.X, p.Y, w);
            Assert.Equal(1f, w.Sum(), 1e-4f);
            Assert.All(w, v => Assert.InRange(v, 0f, 1f));
        }
    }

    [Theory]
    [InlineData(true, 2f)]
    [InlineData(false, 0f)]
    public void RootMotionMovesTheObjectAlongItsFacingOnlyWhenApplied(bool apply, float distance)
    {
        var a = Rig(Controller("""{"layers": [{"name": "Base", "states": [{"name": "Slide", "clip": "Clips/Slide"}]}]}"""));
        // Turned by 90 degrees, the clip's forward motion must come out along world X, with Z left
        // at zero.
        a.Transform.Rotation = MathX.Euler(0f, 90f, 0f);
        a.ApplyRootMotion = apply;
        Run.Step(50);
        Assert.Equal(distance, a.Transform.Position.X, 0.02f);
        Assert.Equal(0f, a.Transform.Position.Z, 0.02f);
        // The slide covers 2 units in 50 frames, about 0.04 a frame. DeltaPosition reports it in
        // both rows, so game code can use the motion even when it is not applied.
        Assert.True(a.DeltaPosition.X > 0.03f);
    }

    private sealed class LateTurn : Component
    {
        public List<float> Seen { get; } = [];

        public Transform? Bone { get; set; }

        protected override void LateUpdate()
        {
            // Records the angle before adding the turn, so Seen holds what the animator wrote in
            // this frame.
            Seen.Add(2f * MathF.Atan2(Bone!.LocalRotation.X, Bone.LocalRotation.W) * 180f / MathF.PI);
            Bone.Rotate(new Vector3(10f, 0f, 0f));
        }
    }

    [Fact]
    public void LateStepsSeeTheFramesPoseAndTheirTurnDoesNotBuildUp()
    {
        var a = Rig(Controller("""{"layers": [{"name": "Base", "states": [{"name": "Hold", "clip": "Clips/Hold"}]}]}"""));
        var late = a.SceneObject.AddComponent<LateTurn>();
        late.Bone = Joint(a, "Arm");
        Run.Step(5);
        // If the pose were not written afresh each frame, the second reading would be -30 and the
        // later ones would keep climbing by 10.
        Assert.All(late.Seen, angle => Assert.Equal(-40f, angle, 0.01f));
        Assert.Equal(-30f, AngleX(a), 0.01f);
    }

    [Fact]
    public void ADisabledAnimatorLeavesThePoseWhereItWas()
    {
        var a = Rig(TwoLayers());
        Run.Step();
        a.Enabled = false;
        // Moves the leg away from the animated -40 degrees, so any write by the disabled animator
        // would show.
        Joint(a, "Leg").LocalRotation = Quaternion.Identity;
        Run.Step(3);
        Assert.Equal(0f, AngleX(a, "Leg"), 0.01f);
        Assert.False(a.IsActiveAndEnabled);
    }
}
