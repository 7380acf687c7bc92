/*
 * Checks that sound files on disk become clips with the right format, length and samples, and that
 * broken ones fail with an error naming the file. The tests write their files, made by hand or by
 * WavWriter, into a temporary folder, then load them directly through AudioClipLoader or by
 * resource path through Assets in a headless engine whose content root is that folder. The test
 * framework makes a new instance for each case, so no two cases share files.
 */
using System.Buffers.Binary;
using System.Numerics;
using Grondo.Engine.Audio;
using Grondo.Engine.Core;
using Grondo.Engine.Hosting;
using Grondo.Engine.Resources;

namespace Grondo.Engine.Tests.Audio;

public sealed class ClipLoadingTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "grondo-clips-" + Guid.NewGuid().ToString("N"));

    public ClipLoadingTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Write(string name, byte[] bytes)
    {
        var file = Path.Combine(folder, name);
        // The name may hold subfolders, so a test can write straight to the place a resource path
        // points to.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        return file;
    }

    /// <summary>A WAV file by hand: a format tag and bits, the data bytes, and a chunk before the data to skip.</summary>
    private static byte[] Wav(ushort tag, int channels, int rate, int bits, byte[] data, bool extensible = false, int? declaredDataBytes = null)
    {
        using var m = new MemoryStream();
        using var w = new BinaryWriter(m);
        w.Write("RIFF"u8);
        // The RIFF size stays 0, so these files load only if the reader does not rely on it.
        w.Write(0);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(extensible ? 40 : 16);
        // 0xFFFE marks the extensible header; the real format tag then moves into the extension
        // written below.
        w.Write(extensible ? (ushort)0xFFFE : tag);
        w.Write((ushort)channels);
        w.Write(rate);
        w.Write(rate * channels * bits / 8);
        w.Write((ushort)(channels * bits / 8));
        w.Write((ushort)bits);
        if (extensible)
        {
            // The extension is 22 bytes: 2 for the valid bits, 4 for the channel mask and 16 for
            // the sub-format, which begins with the real tag. With its own 2-byte size and the 16
            // basic bytes that makes the 40 declared above.
            w.Write((ushort)22);
            w.Write((ushort)bits);
            w.Write(0);
            w.Write(tag);
            w.Write(new byte[14]);
        }
        // An odd-sized chunk, padded to even length, that a reader must step over.
        w.Write("LIST"u8);
        // The declared size is 3 although 4 bytes follow, because the padding byte is not counted.
        // A reader that skips only 3 bytes lands one byte before the "data" chunk.
        w.Write(3);
        w.Write(new byte[] { 1, 2, 3, 0 });
        w.Write("data"u8);
        // A declared size larger than the data imitates a file that was cut short.
        w.Write(declaredDataBytes ?? data.Length);
        w.Write(data);
        return m.ToArray();
    }

    [Theory]
    [InlineData(22050, 1)]
    [InlineData(44100, 2)]
    public void AWrittenWavReadsBackItsHeaderAndSamples(int rate, int channels)
    {
        float[] samples = [0f, 0.5f, -0.5f, 0.25f, -1f, 1f, 0.125f, -0.125f];
        var file = Write("clip.wav", WavWriter.Encode(samples, channels, rate));

        var clip = AudioClipLoader.Load(file, "Audio/SFX/clip");

        // Format counts frames, not single samples: 8 samples in 2 channels are 4 frames, lasting
        // 4/44100 of a second.
        Assert.Equal(new AudioClipFormat(rate, channels, 16, samples.Length / channels), clip.Format);
        Assert.Equal(samples.Length / channels / (float)rate, clip.Length, 6);
        Assert.Equal("clip", clip.Name);
        var read = clip.GetSamples()!;
        Assert.Equal(samples.Length, read.Length);
        for (var i = 0; i < samples.Length; i++)
        {
            // Samples are stored in 16 bits, so they are compared to three decimals and not
            // exactly.
            Assert.Equal(samples[i], read[i], 3);
        }
    }

    /// <summary>
    /// Each row holds the same three samples, -1, 0 and 0.5, in another encoding, so one expected
    /// array serves them all. Eight-bit samples are unsigned around 128: 0 gives (0 - 128) / 128 =
    /// -1 and 192 gives 64 / 128 = 0.5. The wider ones are signed or float, low byte first.
    /// </summary>
    public static TheoryData<ushort, int, byte[], bool> Encodings => new()
    {
        { 1, 8, [0, 128, 192], false },
        { 1, 24, [0, 0, 0x80, 0, 0, 0, 0, 0, 0x40], false },
        { 3, 32, [.. BitConverter.GetBytes(-1f), .. BitConverter.GetBytes(0f), .. BitConverter.GetBytes(0.5f)], false },
        { 1, 16, [0x00, 0x80, 0, 0, 0x00, 0x40], true },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void EightTwentyFourAndFloatSamplesAndTheExtensibleHeaderDecode(ushort tag, int bits, byte[] data, bool extensible)
    {
        var file = Write("enc.wav", Wav(tag, 1, 22050, bits, data, extensible));

        var clip = AudioClipLoader.Load(file, "enc");

        Assert.Equal(3, clip.SampleFrames);
        Assert.Equal([-1f, 0f, 0.5f], clip.GetSamples()!);
    }

    [Fact]
    public void ATruncatedDataChunkIsReadAsFarAsItGoes()
    {
        // Five bytes are present where 1000 are declared. At 2 bytes a frame they give two whole
        // frames, and the odd last byte is dropped.
        var file = Write("cut.wav", Wav(1, 1, 22050, 16, [0, 0, 0, 0x40, 0], declaredDataBytes: 1000));

        Assert.Equal(2, AudioClipLoader.Load(file, "cut").SampleFrames);
    }

    [Theory]
    [InlineData("not a RIFF")]
    [InlineData("12 bits")]
    [InlineData("no data")]
    [InlineData("mp3 in wav")]
    public void BrokenFilesFailNamingTheFile(string fault)
    {
        // Each case breaks one thing: the file signature, the sample size, the data chunk, or the
        // format tag. An empty data chunk is just its 8-byte header, so cutting off the last 8
        // bytes removes the chunk entirely.
        var bytes = fault switch
        {
            "not a RIFF" => "ID3 this is an mp3"u8.ToArray(),
            "12 bits" => Wav(1, 1, 22050, 12, [0, 0, 0]),
            "no data" => Wav(1, 1, 22050, 16, [])[..^8],
            _ => Wav(0x55, 1, 22050, 16, [0, 0]),
        };
        var file = Write("broken.wav", bytes);

        var e = Assert.Throws<ContentException>(() => AudioClipLoader.Load(file, "broken"));
        Assert.Equal(file, e.File);
    }

    /// <summary>
    /// Builds one Ogg page: a 27-byte header, then a segment table of at most one entry, then the
    /// packet. A single entry can only describe a complete packet shorter than 255 bytes. Serial
    /// number, sequence number and checksum stay zero.
    /// </summary>
    private static byte[] OggPage(byte type, long granule, byte[] packet)
    {
        var page = new byte[27 + (packet.Length > 0 ? 1 : 0) + packet.Length];
        "OggS"u8.CopyTo(page);
        page[5] = type;
        BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granule);
        page[26] = (byte)(packet.Length > 0 ? 1 : 0);
        if (packet.Length > 0)
        {
            page[27] = (byte)packet.Length;
            packet.CopyTo(page, 28);
        }
        return page;
    }

    [Fact]
    public void ClipsLoadByResourcePathFromWavAndOggFiles()
    {
        Write("Audio/SFX/Weapons/Bang_SFX.wav", WavWriter.Encode(new float[2205], 1, 22050));
        // A Vorbis identification header: packet type 1, the word "vorbis", a zero version, then
        // the channel count at byte 11 and the sample rate at byte 12.
        var id = new byte[30];
        id[0] = 1;
        "vorbis"u8.CopyTo(id.AsSpan(1));
        id[11] = 2;
        BinaryPrimitives.WriteInt32LittleEndian(id.AsSpan(12), 44100);
        // The pages carry no sound, so the expected format has to come from the headers alone. The
        // length follows the last page's position, 441000 / 44100 = 10 seconds, and not the 2205
        // of the page before it.
        Write("Audio/Music/Theme_MSC.ogg", [.. OggPage(2, 0, id), .. OggPage(0, 2205, []), .. OggPage(4, 441000, [])]);
        using var run = HeadlessRun.Start(h => h.AddModule(new AudioModule(new RecordingAudioBackend())), contentRoot: folder);

        var bang = Assets.Load<AudioClip>("Audio/SFX/Weapons/Bang_SFX")!;
        var theme = Assets.Load<AudioClip>("Audio/Music/Theme_MSC")!;

        Assert.Equal(("Bang_SFX", "Audio/SFX/Weapons/Bang_SFX", 0.1f), (bang.Name, bang.ResourcePath, bang.Length));
        Assert.Equal(new AudioClipFormat(44100, 2, 16, 441000, AudioEncoding.Vorbis), theme.Format);
        Assert.Equal(10f, theme.Length);
        Assert.Null(Assets.Load<AudioClip>("Audio/SFX/Missing_SFX"));
    }

    [Fact]
    public void APrefabsSourceGetsItsClipByPathAndPlaysWhenACopyWakes()
    {
        Write("Audio/SFX/Misc/Alarm_SFX.wav", WavWriter.Encode(new float[22050], 1, 22050));
        Write("Prefabs/Props/Siren.json", """
            {"name": "Siren", "components": [
              {"type": "AudioSource", "clip": "Audio/SFX/Misc/Alarm_SFX", "loop": true, "spatialBlend": 1, "rolloffMode": "Linear", "minDistance": 0, "maxDistance": 30}
            ]}
            """u8.ToArray());
        // Registered before the prefab is loaded, since its JSON refers to the component by type
        // name.
        ComponentRegistry.Register<AudioSource>();
        var device = new RecordingAudioBackend();
        using var run = HeadlessRun.Start(h => h.AddModule(new AudioModule(device)), contentRoot: folder);

        var template = Assets.Load<SceneObject>("Prefabs/Props/Siren")!;
        run.Step();
        // Loading the template must not wake it: a whole frame passes and nothing has started.
        Assert.Empty(device.Started);
        SceneObject.Instantiate(template, new Vector3(0, 0, 15), Quaternion.Identity);
        run.Step();

        var voice = Assert.Single(device.Live);
        Assert.Equal(("Alarm_SFX", true), (voice.Clip.Name, voice.Loop));
        // The copy stands 15 from the origin and no listener is created here; linear fall-off from
        // 0 to 30 gives 1 - 15 / 30 = 0.5.
        Assert.Equal(0.5f, voice.Gain, 3);
    }
}
