using System.Runtime.InteropServices;
using Raylib_cs;

namespace Overtake.Engine.Raylib;

/// <summary>
/// Hands what has been sent so far to the renderer. A software renderer starts rasterising only
/// when told to or at the end of the frame: flushing after the heavy part of the 3D world lets
/// its threads draw that while this thread sends the rest. The window library exposes no flush
/// of its own, so the GL entry point is read from the pointer its loader keeps; where that
/// pointer is not exported this does only the library's own batch flush.
/// </summary>
internal static unsafe class RasterFlush
{
    // Where the loader keeps the entry point; zero when it is not exported.
    private static readonly nint Slot = FindSlot();

    public static void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        if (Slot == 0) return;
        // Filled when the window's context is created; read at each call.
        var flush = (delegate* unmanaged<void>)*(nint*)Slot;
        if (flush != null) flush();
    }

    private static nint FindSlot()
    {
        try
        {
            var library = NativeLibrary.Load("raylib", typeof(Raylib_cs.Raylib).Assembly, null);
            return NativeLibrary.TryGetExport(library, "glad_glFlush", out var slot) ? slot : 0;
        }
        catch (DllNotFoundException)
        {
            return 0;
        }
    }
}
