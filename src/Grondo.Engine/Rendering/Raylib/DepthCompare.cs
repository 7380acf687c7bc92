using System.Runtime.InteropServices;
using RL = Raylib_cs.Raylib;

namespace Grondo.Engine.Rendering.Raylib;

/// <summary>
/// Turns on the GPU's depth comparison for a depth texture, so one filtered read of a shadow sampler gives the lit share
/// of the four texels around a point. The GPU library has no call for it; its own GL loader's entry points are used,
/// so the calls reach the same context. Where they cannot be found the caller keeps the shader's own four-tap filter.
/// </summary>
internal static unsafe class DepthCompare
{
    private const uint Texture2D = 0x0DE1;
    private const uint MinFilter = 0x2801;
    private const uint MagFilter = 0x2800;
    private const int Linear = 0x2601;
    private const uint CompareMode = 0x884C;
    private const int CompareRefToTexture = 0x884E;
    private const uint CompareFunc = 0x884D;
    private const int LessOrEqual = 0x0203;

    /// <summary>Sets comparison and linear filtering on <paramref name="texture"/>; false when the GL entry points are missing.</summary>
    public static bool TryEnable(uint texture)
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(RL).Assembly, null, out var library)
            || !TryEntry(library, "glad_glTexParameteri", out var parameter)
            || !TryEntry(library, "glad_glBindTexture", out var bind))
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

    // The loader keeps each entry point in an exported pointer variable, filled once the context exists.
    private static bool TryEntry(IntPtr library, string name, out IntPtr entry)
    {
        entry = NativeLibrary.TryGetExport(library, name, out var slot) ? *(IntPtr*)slot : IntPtr.Zero;
        return entry != IntPtr.Zero;
    }
}
