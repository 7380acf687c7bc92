/*
 * Checks the state machine: when transitions start and end, how triggers are used up, what Play
 * does, and how wrong names and broken files are reported. Most tests build a controller with
 * TwoStates, set parameters, step the run at 0.02 s a frame and read the state or the arm angle.
 * The clips serve as gauges: Hold shows -40 degrees, Lift 60, and Swing goes from 0 to 90 within
 * one second. The last tests read faulty controllers and content files and look for the place and
 * the fault in the messages.
 */
using Grondo.Engine.Animation;
using Grondo.Engine.Core;

namespace Grondo.Engine.Tests.Animation;

public sealed class StateMachineTests : AnimationFixture
{
    /// <summary>
    /// The transition text goes into state A. The parameters text sits right before "layers", so it
    /// has to end with a comma. B returns to A by itself at exitB of its clip, and Swing has no way
    /// out, so it can be watched for as long as a test needs.
    /// </summary>
    private static AnimatorController TwoStates(string transition, string parameters = "\"bools\": [\"Go\"], \"triggers\": [\"Fire\"],", string exitB = "0.1") => Controller($$"""
        { {{parameters}}
          "layers": [{"name": "Base", "states": [
            {"name": "A", "clip": "Clips/Hold", "transitions": [{{transition}}]},
            {"name": "B", "clip": "Clips/Lift", "transitions": [{"to": "A", "exitTime": {{exitB}}, "duration": 0}]},
            {"name": "Swing", "clip": "Clips/Swing"}]}]}
        """);

    [Fact]
    public void BoolTransitionCrossfadesAndIsHalfwayAtHalfItsDuration()
    {
        // B's exit is moved to 0.9, because the test spends about 0.2 s in B and the default of
        // 0.1 would send it back to A midway.
        var a = Rig(TwoStates("""{"to": "B", "when": [["Go", "true"]], "duration": 0.2}""", exitB: "0.9"));
        Run.Step(3);
        Assert.True(a.IsInState("A"));
        Assert.Equal(-40f, AngleX(a), 0.01f);

        a.SetBool("Go", true);
        // The step that meets the condition only starts the fade: the state already reads as B
        // while the pose is still wholly A's.
        Run.Step();
        Assert.True(a.IsInState("B"));
        Assert.True(a.IsInTransition());
        Assert.Equal(-40f, AngleX(a), 0.01f);

        // Five frames are 0.1 s of the 0.2 s fade: halfway from -40 to 60 is 10 degrees.
        Run.Step(5);
        Assert.Equal(10f, AngleX(a), 0.05f);
        Assert.True(a.IsInTransition());

        Run.Step(5);
        Assert.False(a.IsInTransition());
        Assert.Equal(60f, AngleX(a), 0.01f);
    }

    [Fact]
    public void ExitTimeLeavesAfterThatFractionOfTheClip()
    {
        // B's clip lasts 1 s and it leaves at 0.1 of it: after five frames of 0.02 s, give or take one for rounding.
        var a = Rig(TwoStates("""{"to": "B", "when": [["Go", "true"]], "duration": 0}"""));
        // Go is left unset, so once B exits, A has no reason to send the animator back.
        a.Play("B");
        Run.Step(4);
        Assert.True(a.IsInState("B"));
        Run.Step(2);
        Assert.True(a.IsInState("A"));
    }

    [Fact]
    public void TriggerIsConsumedByTheTransitionThatUsesItAndKeptUntilThen()
    {
        var a = Rig(TwoStates("""{"to": "B", "when": [["Fire", "true"]], "duration": 0}"""));
        Run.Step();
        a.SetTrigger("Fire");
        Run.Step();
        Assert.True(a.IsInState("B"));
        Assert.False(a.GetBool("Fire"));

        // B does not test the trigger: set there, it waits and sends A straight back to B once B has left.
        a.SetTrigger("Fire");
        Run.Step();
        Assert.True(a.GetBool("Fire"));
        // Waits for the trigger to be used up, which happens only after B has left for A and A has
        // taken its transition.
        Run.StepUntil(() => !a.GetBool("Fire"), 20);
        Assert.True(a.IsInState("B"));

        a.SetTrigger("Fire");
        // Ten frames are 0.2 s, past B's exit at 0.1 s. With the trigger cleared A is left alone;
        // a trigger still set would have led back to B.
        a.ResetTrigger("Fire");
        Run.Step(10);
        Assert.True(a.IsInState("A"));
    }

    [Fact]
    public void AnyStateTransitionsNeitherRestartTheirTargetNorLeaveATerminalState()
    {
        var a = Rig(Controller("""
            {"bools": ["Die", "Hurt"], "layers": [{"name": "Base", "states": [
              {"name": "Idle", "clip": "Clips/Hold"},
              {"name": "Hurt", "clip": "Clips/Lift"},
              {"name": "Dead", "clip": "Clips/Swing", "terminal": true}],
             "anyState": [{"to": "Dead", "when": [["Die", "true"]], "duration": 0},
                          {"to": "Hurt", "when": [["Hurt", "true"]], "duration": 0}]}]}
            """));
        a.SetBool("Hurt", true);
        Run.Step(10);
        Assert.True(a.IsInState("Hurt"));
        // Ten frames are about 0.2 of the one-second clip. A restart on each frame would keep this
        // near zero.
        Assert.True(a.GetCurrentNormalizedTime() > 0.15f, "the held condition must not restart the state every frame");

        a.SetBool("Die", true);
        Run.Step();
        Assert.True(a.IsInState("Dead"));
        // Hurt is still set, so for these five frames its any-state transition would apply if Dead
        // were not terminal.
        a.SetBool("Die", false);
        Run.Step(5);
        Assert.True(a.IsInState("Dead"));

        // Play is a direct order and leaves even a terminal state, without waiting for a step.
        a.Play("Idle");
        Assert.True(a.IsInState("Idle"));
    }

    [Fact]
    public void PlayJumpsToAStateAtOnceAndAtTheGivenTime()
    {
        var a = Rig(TwoStates("""{"to": "B", "when": [["Go", "true"]], "duration": 0.5}"""));
        Run.Step();
        a.SetBool("Go", true);
        Run.Step();
        Assert.True(a.IsInTransition());

        // Called in the middle of a 0.5 s fade, which it has to cut off. The time is a fraction of
        // the clip, so 0.5 is 45 degrees into the swing, and the next frame adds 0.02 * 90 = 1.8.
        a.Play("Swing", 0, 0.5f);
        Assert.True(a.IsInState("Swing"));
        Assert.False(a.IsInTransition());
        Run.Step();
        Assert.Equal(45f + 1.8f, AngleX(a), 0.05f);

        // Swing is already playing; without a time given, Play starts it again from the beginning.
        a.Play("Swing");
        Run.Step();
        Assert.Equal(1.8f, AngleX(a), 0.05f);
        Assert.Equal("Swing", a.GetCurrentStateName());
    }

    [Fact]
    public void NonLoopingClipHoldsItsLastFrame()
    {
        var a = Rig(TwoStates("""{"to": "Swing", "when": [["Go", "true"]], "duration": 0}"""));
        a.Play("Swing");
        Run.Step(150);
        Assert.Equal(90f, AngleX(a), 0.01f);
        // 150 frames are three lengths of the clip: the pose stops at the end, but the normalized
        // time goes on counting.
        Assert.True(a.GetCurrentNormalizedTime() > 2.9f);
    }

    [Fact]
    public void UnknownNamesAndWrongKindsAreIgnoredWithOneWarningEach()
    {
        var warnings = new List<string>();
        void Listen(LogLevel level, string message)
        {
            if (level == LogLevel.Warning)
            {
                warnings.Add(message);
            }
        }
        Log.AddListener(Listen);
        try
        {
            var a = Rig(TwoStates("""{"to": "B", "when": [["Go", "true"]], "duration": 0}""", "\"bools\": [\"Go\"], \"floats\": [\"Speed\"],"));
            // Shares the controller with the first animator, so the Jetpack calls on both must
            // still lead to a single warning.
            var b = Rig(a.Controller!, "Other");
            a.SetBool("Jetpack", true);
            a.SetBool("Jetpack", false);
            b.SetFloat("Jetpack", 2f);
            // Go is a bool and Speed a float, so this call and the next use known names with the
            // wrong kind and must leave the values alone.
            a.SetFloat("Go", 1f);
            a.SetBool("Speed", true);
            a.Play("Nowhere");
            a.Play("Nowhere");
            a.Play("A", 5);

            Assert.False(a.GetBool("Jetpack"));
            Assert.False(a.GetBool("Go"));
            Assert.Equal(0f, a.GetFloat("Speed"));
            Assert.True(a.IsInState("A"));
            Run.Step(3);
            Assert.True(a.IsInState("A"));
            Assert.Single(warnings, w => w.Contains("\"Jetpack\"", StringComparison.Ordinal));
            Assert.Single(warnings, w => w.Contains("\"Nowhere\"", StringComparison.Ordinal));
            // One each for Jetpack, Go, Speed, Nowhere and the layer index 5; the repeated calls
            // add none.
            Assert.Equal(5, warnings.Count);
        }
        finally
        {
            Log.RemoveListener(Listen);
        }
    }

    /// <summary>
    /// The rows go from structure to detail: no layers, a missing clip, state or parameter, a float
    /// tested as a bool, a transition with neither conditions nor an exit time, and a misspelt
    /// property.
    /// </summary>
    [Theory]
    [InlineData("""{"layers": []}""", "at least one layer")]
    [InlineData("""{"layers": [{"name": "Base", "states": [{"name": "A", "clip": "Clips/Missing"}]}]}""", "no clip \"Clips/Missing\"")]
    [InlineData("""{"layers": [{"name": "Base", "states": [{"name": "A", "transitions": [{"to": "Z", "exitTime": 1}]}]}]}""", "no state \"Z\"")]
    [InlineData("""{"layers": [{"name": "Base", "states": [{"name": "A", "transitions": [{"to": "A", "when": [["Go", "true"]]}]}]}]}""", "no parameter \"Go\"")]
    [InlineData("""{"floats": ["X"], "layers": [{"name": "Base", "states": [{"name": "A", "transitions": [{"to": "A", "when": [["X", "true"]]}]}]}]}""", "does not apply")]
    [InlineData("""{"layers": [{"name": "Base", "states": [{"name": "A", "transitions": [{"to": "A"}]}]}]}""", "needs conditions")]
    [InlineData("""{"layers": [{"name": "Base", "states": [{"name": "A", "speeed": 2}]}]}""", "unknown property \"speeed\"")]
    public void BadControllersNameThePlaceAndTheFault(string json, string expected)
    {
        var e = Assert.Throws<Grondo.Engine.Resources.ContentException>(() => Controller(json));
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
        Assert.Contains("(test)", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheContentCheckListsEveryBrokenFileWithItsPlace()
    {
        WriteContent("Animation/Clips/Good.json", """{"keys": [{"time": 1, "pose": {"A": [0, 0, 0]}}]}""");
        WriteContent("Animation/Clips/Bad.json", """{"keys": [{"time": 1, "pose": {"A": [0, 0]}}]}""");
        WriteContent("Animation/Controllers/Bad.json", """{"layers": [{"name": "Base", "states": [{"name": "A", "clip": "Animation/Clips/Nope"}]}]}""");
        var errors = AnimationModule.CheckContent();
        // One error per broken file: reading goes on after the first fault, and Good.json adds
        // nothing.
        Assert.Equal(2, errors.Count);
        // The message gives the JSON path down to the joint, so an author can find the value in a
        // long file.
        Assert.Contains(errors, e => e.Contains("Bad.json: at $.keys[0].pose.A", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains("no clip \"Animation/Clips/Nope\"", StringComparison.Ordinal));
    }
}
