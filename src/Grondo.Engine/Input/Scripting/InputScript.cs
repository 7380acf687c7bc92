using Grondo.Engine.Core;
using Grondo.Engine.Resources;

namespace Grondo.Engine.Input.Scripting;

/// <summary>A parsed input script: timed device events in file order (the format is in <see cref="InputScriptParser"/>).</summary>
public sealed class InputScript
{
    public InputScript(string file, IReadOnlyList<ScriptEvent> events)
    {
        File = file;
        Events = events;
    }

    public string File { get; }

    public IReadOnlyList<ScriptEvent> Events { get; }

    public bool Quits => Events.Any(e => e.Action == ScriptAction.Quit);

    /// <summary>A script is a hand-written list of events; anything larger is not one.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>Reads a script file; a missing file or a bad line is a <see cref="ContentException"/> naming the file and line.</summary>
    public static InputScript Load(string file)
    {
        string text;
        try
        {
            var kind = UserFile.KindOf(file);
            if (kind != UserFileKind.Regular)
            {
                throw new ContentException(file, 0, kind == UserFileKind.Missing
                    ? "the input script does not exist"
                    : "the input script is not a regular file (a folder, pipe, device or broken link)");
            }
            if (new System.IO.FileInfo(file).Length > MaxFileBytes)
            {
                throw new ContentException(file, 0, $"the input script is larger than {MaxFileBytes / (1024 * 1024)} MB");
            }
            text = System.IO.File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(file, 0, $"cannot read the input script: {e.Message}");
        }
        return InputScriptParser.Parse(text, file);
    }

    /// <summary>Fails on the first virtual button or axis whose name <paramref name="isKnown"/> rejects (a typo in a script).</summary>
    public void CheckNames(Func<string, bool> isKnown)
    {
        foreach (var e in Events)
        {
            if (e.Action is ScriptAction.ButtonDown or ScriptAction.ButtonUp or ScriptAction.ButtonTap or ScriptAction.Axis && !isKnown(e.Text))
            {
                throw new ContentException(File, e.Line, $"no axis or button named \"{e.Text}\" in the input map");
            }
        }
    }
}
