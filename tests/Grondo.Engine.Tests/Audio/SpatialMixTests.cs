/*
 * Checks the gain, pan and pitch that the mixer works out from where sources and the listener
 * stand. A test places a listener and a source, steps the run so the mix is computed, and reads
 * the result from the recorded voice. ThreeD gives sources the same spatial settings, so the
 * expected numbers follow from simple distances. It overwrites several properties, which is why
 * callbacks call it first and set their own values afterwards.
 */
using System.Numerics;
using Grondo.Engine.Audio;

namespace Grondo.Engine.Tests.Audio;

public sealed class SpatialMixTests : AudioFixture
{
    /// <summary>
    /// Doppler is switched off here so that moving a source changes only gain and pan; the Doppler
    /// test turns it on again after this call.
    /// </summary>
    private static void ThreeD(AudioSource s, AudioRolloffMode mode = AudioRolloffMode.Logarithmic, float min = 1f, float max = 10f)
    {
        s.SpatialBlend = 1f;
        s.RolloffMode = mode;
        s.MinDistance = min;
        s.MaxDistance = max;
        s.DopplerLevel = 0f;
    }

    [Theory]
    // Source offset from the listener, the listener's heading, and the side the sound must come from (+1 right).
    [InlineData(5f, 0f, 0f, 1)]
    [InlineData(-5f, 0f, 0f, -1)]
    [InlineData(0f, 5f, 0f, 0)]
    [InlineData(0f, -5f, 0f, 0)]
    [InlineData(5f, 0f, 180f, -1)]
    [InlineData(0f, 5f, 90f, -1)]
    [InlineData(0f, 5f, -90f, 1)]
    public void PanFollowsTheSideInTheListenersFrame(float x, float z, float listenerYaw, int side)
    {
        // At heading 0 the listener faces +Z with +X on its right. Turned by 90 degrees it faces
        // +X, so a source towards +Z lies on its left, -1. Standing at (100, 100) shows that the
        // offset counts and not the world position.
        Listener(new Vector3(100, 0, 100), listenerYaw);
        var clip = Clip("Side", 2f);
        Source(clip, new Vector3(100 + x, 0, 100 + z), s => ThreeD(s));
        Run.Step();

        var pan = Heard(clip).Pan;
        if (side == 0)
        {
            Assert.InRange(pan, -0.01f, 0.01f);
        }
        else
        {
            // Multiplying by the side folds left and right into one range: a pan of -1 with side
            // -1 gives 1.
            Assert.InRange(pan * side, 0.99f, 1f);
        }
    }

    /// <summary>
    /// With distances from 1 to 10, the logarithmic gain is 1 / distance, held at 1 closer in and
    /// at 0.1 further out, so it doesn't reach silence. The linear gain is (10 - distance) / 9: 4.5
    /// / 9 = 0.5 at 5.5, and 0 from 10 on.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloffMode.Logarithmic, 0.5f, 1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 2f, 0.5f)]
    [InlineData(AudioRolloffMode.Logarithmic, 4f, 0.25f)]
    [InlineData(AudioRolloffMode.Logarithmic, 10f, 0.1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 40f, 0.1f)]
    [InlineData(AudioRolloffMode.Linear, 1f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 5.5f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 10f, 0f)]
    [InlineData(AudioRolloffMode.Linear, 25f, 0f)]
    public void GainRollsOffBetweenMinimumAndMaximumDistance(AudioRolloffMode mode, float distance, float gain)
    {
        Listener(Vector3.Zero);
        var clip = Clip("Far", 2f);
        Source(clip, new Vector3(0, 0, distance), s =>
        {
            ThreeD(s, mode);
            s.Volume = 0.8f;
        });
        Run.Step();

        // Rolloff multiplies the source's own volume: at distance 2 in logarithmic mode this is
        // 0.8 × 0.5 = 0.4.
        Assert.Equal(0.8f * gain, Heard(clip).Gain, 3);
    }

    [Fact]
    public void FartherIsQuieterAndTheListenerIsHeardFromWhereItIs()
    {
        var ears = Listener(Vector3.Zero);
        var near = Clip("Near", 2f);
        var far = Clip("Distant", 2f);
        Source(near, new Vector3(3, 0, 0), s => ThreeD(s));
        Source(far, new Vector3(0, 0, 8), s => ThreeD(s));
        Run.Step();
        // Gains of 1/3 at distance 3 against 1/8 at distance 8.
        Assert.True(Heard(near).Gain > Heard(far).Gain);

        // The listener now stands on the far source. Distance 0 lies inside the minimum distance,
        // so the gain is the full 1 and not a division by zero.
        ears.Transform.Position = new Vector3(0, 0, 8);
        Run.Step();
        Assert.True(Heard(far).Gain > Heard(near).Gain);
        Assert.Equal(1f, Heard(far).Gain, 3);
    }

    [Fact]
    public void FlatSourcesIgnoreWhereTheyAreAndBlendedOnesLieBetween()
    {
        Listener(Vector3.Zero);
        var flat = Clip("Flat", 2f);
        var half = Clip("Half", 2f);
        var flatSource = Source(flat, new Vector3(-50, 0, 0), s =>
        {
            s.Volume = 0.6f;
            s.PanStereo = 0.25f;
        });
        Source(half, new Vector3(4, 0, 0), s =>
        {
            // The blend must be set after ThreeD, which would put it back to 1.
            ThreeD(s, AudioRolloffMode.Linear, 0f, 8f);
            s.SpatialBlend = 0.5f;
        });
        Run.Step();
        // Moving the flat source and mixing again must leave its gain and pan as they were set.
        flatSource.Transform.Position = new Vector3(500, 0, 500);
        Run.Step();

        Assert.Equal(0.6f, Heard(flat).Gain, 4);
        Assert.Equal(0.25f, Heard(flat).Pan, 4);
        // Linear rolloff over 0 to 8 gives 0.5 at distance 4. Halfway between the flat gain 1 and
        // that 0.5 lies 0.75, and halfway between centre and fully right lies a pan of 0.5.
        Assert.Equal(0.75f, Heard(half).Gain, 3);
        Assert.Equal(0.5f, Heard(half).Pan, 3);
    }

    /// <summary>
    /// The source stands to the right, so without spread the pan is 1. At 180 degrees it is
    /// centred, and at 360 it comes wholly from the other side.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(180f, 0f)]
    [InlineData(360f, -1f)]
    public void SpreadWidensTheSoundUntilTheSidesSwap(float spread, float pan)
    {
        Listener(Vector3.Zero);
        var clip = Clip("Wide", 2f);
        Source(clip, new Vector3(6, 0, 0), s =>
        {
            ThreeD(s);
            s.Spread = spread;
        });
        Run.Step();

        Assert.Equal(pan, Heard(clip).Pan, 3);
    }

    [Theory]
    [InlineData(-10f, 1f, true)]
    [InlineData(10f, 1f, false)]
    [InlineData(-10f, 0f, null)]
    public void DopplerRaisesThePitchOfAnApproachingSourceAndLowersARecedingOne(float speedAlongZ, float level, bool? higher)
    {
        Listener(Vector3.Zero);
        var clip = Clip("Passing", 5f);
        var source = Source(clip, new Vector3(0, 0, 50), s =>
        {
            ThreeD(s, max: 100f);
            s.DopplerLevel = level;
        });
        // No speed is set anywhere, so the mixer has to derive it from the change of position
        // between frames; a single frame would give it nothing to compare. The maximum distance of
        // 100 keeps the source, 50 away, within range.
        for (var i = 0; i < 5; i++)
        {
            source.Transform.Position += new Vector3(0, 0, speedAlongZ * Frame);
            Run.Step();
        }

        var pitch = Heard(clip).Pitch;
        switch (higher)
        {
            case true:
                // 343 is the speed of sound in metres per second. Approaching at 10 gives 343 /
                // 333, about 1.030, and receding 343 / 353, about 0.972.
                Assert.Equal(343f / (343f - 10f), pitch, 3);
                break;
            case false:
                Assert.Equal(343f / (343f + 10f), pitch, 3);
                break;
            default:
                Assert.Equal(1f, pitch, 5);
                break;
        }
    }

    [Fact]
    public void ATeleportIsNotHeardAsSpeed()
    {
        Listener(Vector3.Zero);
        var clip = Clip("Jumping", 5f);
        var source = Source(clip, new Vector3(0, 0, 50), s => ThreeD(s, max: 100f));
        Run.Step();
        source.Transform.Position = new Vector3(0, 0, 5);
        Run.Step();

        Assert.Equal(1f, Heard(clip).Pitch, 5);
    }

    [Fact]
    public void MutedSourcesKeepPlayingUnheardAndTheListenerVolumeIsGlobal()
    {
        Listener(Vector3.Zero);
        var clip = Clip("Quiet", 2f);
        var source = Source(clip, Vector3.Zero, s => s.Mute = true);
        AudioListener.Volume = 0.3f;
        Run.Step(3);

        Assert.True(source.IsPlaying);
        Assert.Equal(0f, Heard(clip).Gain);
        // The listener's volume goes to the device as its master volume and isn't multiplied into
        // the voice's gain, which is why unmuting below gives 1 and not 0.3.
        Assert.Equal(0.3f, Device.MasterVolume, 5);

        source.Mute = false;
        Run.Step();
        Assert.Equal(1f, Heard(clip).Gain);
    }

    [Fact]
    public void ASourceFlungToInfinityGoesSilentInsteadOfPoisoningTheMix()
    {
        Listener(Vector3.Zero);
        var clip = Clip("Lost", 2f);
        var source = Source(clip, new Vector3(1, 0, 1), s => s.SpatialBlend = 1f);
        // One ordinary frame first, so that a running voice meets the bad position.
        Run.Step();
        source.Transform.Position = new Vector3(float.NaN, 0, float.PositiveInfinity);
        Run.Step();

        var mix = Heard(clip).Mix;
        // NaN would spread through any arithmetic on distance or direction, so the mix must fall
        // back to plain numbers: no gain, centred, normal pitch.
        Assert.Equal(new VoiceMix(0f, 0f, 1f), mix);
    }
}
