using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// The OpenGL calls raylib does not offer: the driver's name, a flush that hands the commands so
/// far to the driver without waiting, and a clear of every buffer. Looked up in the system's GL
/// library; where it cannot be found they fall back to raylib or do nothing.
/// </summary>
public static unsafe class GlDriver
{
    private const uint Renderer = 0x1F01;
    private const uint DepthBufferBit = 0x100;
    private const uint StencilBufferBit = 0x400;
    private const uint ColorBufferBit = 0x4000;
    private const uint Rgba = 0x1908;
    private const uint UnsignedByte = 0x1401;

    // Names of drivers that draw on the CPU, as they appear in the renderer string.
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "software", "gdi generic"];

    private static readonly delegate* unmanaged<uint, byte*> GetString;
    private static readonly delegate* unmanaged<void> FlushCall;
    private static readonly delegate* unmanaged<uint, void> ClearCall;
    private static readonly delegate* unmanaged<int, int, int, int, uint, uint, void*, void> ReadPixelsCall;

    static GlDriver()
    {
        if (!TryLoad(out var library))
        {
            return;
        }

        if (NativeLibrary.TryGetExport(library, "glGetString", out var getString))
        {
            GetString = (delegate* unmanaged<uint, byte*>)getString;
        }

        if (NativeLibrary.TryGetExport(library, "glFlush", out var flush))
        {
            FlushCall = (delegate* unmanaged<void>)flush;
        }

        if (NativeLibrary.TryGetExport(library, "glClear", out var clear))
        {
            ClearCall = (delegate* unmanaged<uint, void>)clear;
        }

        if (NativeLibrary.TryGetExport(library, "glReadPixels", out var read))
        {
            ReadPixelsCall = (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)read;
        }
    }

    /// <summary>The current context's renderer string, or empty when it cannot be read.</summary>
    public static string RendererName()
    {
        var text = GetString == null ? null : GetString(Renderer);
        return text == null ? string.Empty : Marshal.PtrToStringUTF8((nint)text) ?? string.Empty;
    }

    /// <summary>Whether <paramref name="renderer"/> names a driver that rasterises on the CPU.</summary>
    public static bool IsSoftware(string renderer)
    {
        foreach (var name in SoftwareNames)
        {
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Starts the driver on what was drawn so far, so it works while the caller sends the rest.</summary>
    public static void Flush()
    {
        if (FlushCall != null)
        {
            FlushCall();
        }
    }

    /// <summary>
    /// Clears colour, depth and stencil to <paramref name="color"/>. The stencil is cleared too, though
    /// nothing uses it, because a driver can then wipe the packed depth and stencil words whole
    /// instead of rewriting each one's depth bits.
    /// </summary>
    public static void ClearAll(Raylib_cs.Color color)
    {
        if (ClearCall == null)
        {
            Raylib_cs.Raylib.ClearBackground(color);
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        ClearCall(ColorBufferBit | DepthBufferBit | StencilBufferBit);
    }

    /// <summary>Clears the depth buffer alone; false where the driver's clear cannot be reached.</summary>
    public static bool ClearDepth()
    {
        if (ClearCall == null)
        {
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        ClearCall(DepthBufferBit);
        return true;
    }

    /// <summary>
    /// The colour of the back buffer's pixel <paramref name="x"/>, <paramref name="y"/> (from the
    /// bottom left), or none where the driver's read cannot be reached.
    /// </summary>
    public static Raylib_cs.Color? ReadPixel(int x, int y)
    {
        if (ReadPixelsCall == null)
        {
            return null;
        }

        Rlgl.DrawRenderBatchActive();
        uint rgba = 0;
        ReadPixelsCall(x, y, 1, 1, Rgba, UnsignedByte, &rgba);
        return new Raylib_cs.Color((byte)rgba, (byte)(rgba >> 8), (byte)(rgba >> 16), (byte)(rgba >> 24));
    }

    /// <summary>Sets the back buffer's pixel <paramref name="x"/>, <paramref name="y"/> (from the bottom left) to <paramref name="color"/>.</summary>
    public static void WritePixel(int x, int y, Raylib_cs.Color color)
    {
        if (ClearCall == null)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, 1, 1);
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        ClearCall(ColorBufferBit);
        Rlgl.DisableScissorTest();
    }

    private static bool TryLoad(out nint library)
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out library))
            {
                return true;
            }
        }

        library = 0;
        return false;
    }
}
