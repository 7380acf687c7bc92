using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Grondo.Engine.Core;
using Raylib_cs;

namespace Grondo.Engine.Platform.Raylib;

/// <summary>
/// Routes the windowing library's trace log into ours: warnings and errors become log lines, information is dropped
/// except the lines that name the graphics device, which are kept for the start-up report.
/// </summary>
internal static unsafe class RaylibLog
{
    public static string Renderer { get; private set; } = "";

    public static string GlVersion { get; private set; } = "";

    public static string LibraryVersion { get; private set; } = "";

    public static void Install()
    {
        // The device lines arrive at information level, so a higher threshold would leave the
        // properties unset.
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib_cs.Raylib.SetTraceLogCallback(&OnTrace);
    }

    /// <summary>
    /// Once the window is open and the device lines are kept: only warnings and errors reach us. Every mesh and texture
    /// the library loads or frees writes an information line, and each would be read into a string for nothing, so
    /// play that uploads and frees meshes (batches, effects) would allocate every frame.
    /// </summary>
    public static void KeepOnlyWarnings() => Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

    /// <summary>
    /// Native code calls this through a pointer, so a formatting failure becomes a warning here
    /// instead of unwinding into the caller.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            Record(level, message);
        }
        catch (Exception e) when (e is FormatException or ArgumentException)
        {
            Log.Warning($"[Raylib] unreadable log line ({e.Message})");
        }
    }

    /// <summary>
    /// "&gt; Version: 4.5" with the label "&gt; Version:" gives "4.5"; null lets Record try its
    /// next test.
    /// </summary>
    private static string? After(string message, string label)
    {
        var at = message.IndexOf(label, StringComparison.Ordinal);
        return at < 0 ? null : message[(at + label.Length)..].Trim();
    }

    private static void Record(int level, string message)
    {
        if (level >= (int)TraceLogLevel.Error)
        {
            Log.Error("[Raylib] " + message);
        }
        else if (level == (int)TraceLogLevel.Warning)
        {
            Log.Warning("[Raylib] " + message);
        }
        else if (After(message, "> Renderer:") is { } renderer)
        {
            Renderer = renderer;
        }
        else if (After(message, "> Version:") is { } version)
        {
            GlVersion = version;
        }
        else if (message.StartsWith("Initializing raylib", StringComparison.Ordinal))
        {
            LibraryVersion = message["Initializing raylib".Length..].Trim();
        }
    }
}
