namespace Grondo.Engine.Audio;

/// <summary>Makes clips from files; the clip's name is the file name without folders or extension.</summary>
internal static class AudioClipLoader
{
    public static readonly string[] Extensions = [".wav", ".ogg"];

    public static AudioClip Load(string file, string resourcePath)
    {
        var isOgg = file.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase);
        var format = isOgg ? OggReader.ReadFormat(file) : WavReader.ReadFormat(file);
        return new AudioClip(Path.GetFileNameWithoutExtension(file), resourcePath, format, file, null);
    }
}
