using System.Runtime.InteropServices;
using RL = Raylib_cs.Raylib;

namespace Grondo.Engine.Rendering.Raylib;

/// <summary>
/// The few GL calls the GPU library does not offer (or binds wrongly): depth comparison on a depth texture, so one
/// filtered read of a shadow sampler gives the lit share of the four texels around a point, and a depth copy between
/// framebuffers. They go through the library's own GL loader, so they reach the same context; where an entry point
/// cannot be found the callers fall back (the shader's own filter, drawing every caster each frame).
/// </summary>
internal static unsafe class GlCalls
{
    private const uint Texture2D = 0x0DE1;
    private const uint MinFilter = 0x2801;
    private const uint MagFilter = 0x2800;
    private const int Linear = 0x2601;
    private const int Nearest = 0x2600;
    private const uint CompareMode = 0x884C;
    private const int CompareRefToTexture = 0x884E;
    private const uint CompareFunc = 0x884D;
    private const int LessOrEqual = 0x0203;
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint DepthBufferBit = 0x100;

    /// <summary>Sets comparison and linear filtering on <paramref name="texture"/>; false when the GL entry points are missing.</summary>
    public static bool TryEnableDepthCompare(uint texture)
    {
        if (!TryEntry("glad_glTexParameteri", out var parameter) || !TryEntry("glad_glBindTexture", out var bind))
        {
            return false;
        }
        var setParameter = (delegate* unmanaged<uint, uint, int, void>)parameter;
        var bindTexture = (delegate* unmanaged<uint, uint, void>)bind;
        bindTexture(Texture2D, texture);
        setParameter(Texture2D, MinFilter, Linear);
        setParameter(Texture2D, MagFilter, Linear);
        setParameter(Texture2D, CompareMode, CompareRefToTexture);
        setParameter(Texture2D, CompareFunc, LessOrEqual);
        bindTexture(Texture2D, 0);
        return true;
    }

    /// <summary>Whether <see cref="CopyDepth"/> can work here.</summary>
    public static bool CanCopyDepth => TryEntry("glad_glBlitFramebuffer", out _) && TryEntry("glad_glBindFramebuffer", out _);

    /// <summary>Copies the depth of one square framebuffer into another of the same size, then binds the screen again.</summary>
    public static void CopyDepth(uint from, uint to, int size)
    {
        if (!TryEntry("glad_glBlitFramebuffer", out var blit) || !TryEntry("glad_glBindFramebuffer", out var bind))
        {
            return;
        }
        var bindFramebuffer = (delegate* unmanaged<uint, uint, void>)bind;
        bindFramebuffer(ReadFramebuffer, from);
        bindFramebuffer(DrawFramebuffer, to);
        ((delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void>)blit)(0, 0, size, size, 0, 0, size, size, DepthBufferBit, Nearest);
        bindFramebuffer(ReadFramebuffer, 0);
        bindFramebuffer(DrawFramebuffer, 0);
    }

    private static IntPtr library;
    private static readonly Dictionary<string, IntPtr> Entries = [];

    // The loader keeps each entry point in an exported pointer variable, filled once the context exists; a found one is
    // kept, so a frame's copy looks nothing up.
    private static bool TryEntry(string name, out IntPtr entry)
    {
        if (Entries.TryGetValue(name, out entry))
        {
            return true;
        }
        if (library == IntPtr.Zero && !NativeLibrary.TryLoad("raylib", typeof(RL).Assembly, null, out library))
        {
            return false;
        }
        entry = NativeLibrary.TryGetExport(library, name, out var slot) ? *(IntPtr*)slot : IntPtr.Zero;
        if (entry != IntPtr.Zero)
        {
            Entries[name] = entry;
        }
        return entry != IntPtr.Zero;
    }
}
