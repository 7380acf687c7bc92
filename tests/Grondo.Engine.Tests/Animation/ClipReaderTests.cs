/*
 * Checks how clip JSON becomes tracks, a length and events, and how faulty JSON is refused. Read
 * hands inline text to AnimationClipReader under the place name "(clip)", which the failure cases
 * then look for in the message. The passing case samples the tracks and turns rotations into
 * degrees with AngleX.
 */
using System.Numerics;
using System.Text.Json;
using Grondo.Engine.Animation;
using Grondo.Engine.Resources;

namespace Grondo.Engine.Tests.Animation;

public sealed class ClipReaderTests
{
    private static AnimationClip Read(string json) => AnimationClipReader.Read(JsonDocument.Parse(json).RootElement, "(clip)", "Test");

    /// <summary>
    /// q and -q are the same rotation, so a negative W is flipped first, which keeps the angle
    /// within -180 to 180 degrees. X = W = 0.707 gives 2 * 45 = 90. The result is only meaningful
    /// for a turn about the x axis alone.
    /// </summary>
    private static float AngleX(Quaternion q) => q.W < 0f ? AngleX(Quaternion.Negate(q)) : 2f * MathF.Atan2(q.X, q.W) * 180f / MathF.PI;

    [Fact]
    public void AJointMissingFromAKeyIsInterpolatedBetweenTheKeysThatNameIt()
    {
        var clip = Read("""
            {"keys": [{"time": 0, "pose": {"A": [0, 0, 0]}},
                      {"time": 0.5, "pose": {"B": [10, 0, 0]}},
                      {"time": 1, "pose": {"A": [90, 0, 0]}, "offsets": {"A": [0, 2, 0]}}],
             "events": [{"time": 0.75, "function": "PlaySFX", "string": "Step"}, {"time": 0.25, "function": "Ping"}]}
            """);
        Assert.Equal(1f, clip.Length);
        Assert.False(clip.Loop);
        var a = clip.Tracks.Single(t => t.Joint == "A");
        Assert.Equal(45f, AngleX(a.SampleRotation(0.5f, ease: false)), 0.01f);
        // A has a single offset key, at time 1, and it holds over the whole clip instead of
        // growing from zero.
        Assert.Equal(new Vector3(0, 2, 0), a.SampleOffset(0.5f, ease: false));
        Assert.Equal(10f, AngleX(clip.Tracks.Single(t => t.Joint == "B").SampleRotation(0.9f, ease: false)), 0.01f);
        // The JSON lists 0.75 before 0.25, so this order shows that events are sorted by time.
        Assert.Equal(["Ping", "PlaySFX"], clip.Events.Select(e => e.Function));
        Assert.Equal(AnimationEventArgument.String, clip.Events[1].Argument);
    }

    /// <summary>
    /// Clip length is the last key's time: an event at 2 lies past a clip ending at 1, and a lone
    /// key at 0 gives no length.
    /// </summary>
    [Theory]
    [InlineData("""{"generator": "Hover"}""", "no clip generator \"Hover\"")]
    [InlineData("""{"generator": "Gait", "parameters": {"strid": 30}}""", "no parameter \"strid\"")]
    [InlineData("""{"generator": "Gait", "parameters": {"direction": "up"}}""", "direction \"up\"")]
    [InlineData("""{"generator": "Death", "parameters": {"variant": 7}}""", "variant 7")]
    [InlineData("""{"keys": [{"pose": {"A": [0, 0, 0]}}]}""", "needs a \"time\"")]
    [InlineData("""{"keys": [{"time": 1, "pose": {"A": [0, 0]}}]}""", "three numbers")]
    [InlineData("""{"keys": [{"time": 1, "pose": {"A": [0, 0, 0]}}], "events": [{"time": 2, "function": "Ping"}]}""", "outside the clip")]
    [InlineData("""{"keys": [{"time": 0, "pose": {"A": [0, 0, 0]}}]}""", "above zero")]
    public void BadClipsNameThePlaceAndTheFault(string json, string expected)
    {
        var e = Assert.Throws<ContentException>(() => Read(json));
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
        Assert.Contains("(clip)", e.Message, StringComparison.Ordinal);
    }
}
