using System.Runtime.InteropServices;
using Raylib_cs;

namespace Overtake.Engine.Raylib;

/// <summary>
/// Clears of a camera's picture that take the software renderer's plain fill. The window's depth
/// buffer shares its words with an 8-bit stencil nothing draws with; a clear of the depth alone
/// must keep those bits and so goes word by word through a mask, while a clear of depth and
/// stencil together writes whole words (about a fifth of the time over the window). The window
/// library clears no stencil, so the GL entry point is read from the pointer its loader keeps;
/// where that pointer is not exported this clears as the library does.
/// </summary>
internal static unsafe class RasterClear
{
    private const uint DepthBit = 0x0100, StencilBit = 0x0400, ColorBit = 0x4000;

    private static readonly nint Slot = FindSlot();

    /// <summary>Colour, depth and stencil of the bound picture (within the scissor, if set).</summary>
    public static void All(Color color)
    {
        if (!TryClear(ColorBit | DepthBit | StencilBit, color)) ClearBackground(color);
    }

    /// <summary>Depth and stencil only: the colour is kept.</summary>
    public static void Depth()
    {
        if (TryClear(DepthBit | StencilBit, default)) return;
        // Clearing honours the colour mask, so this clears the depth alone.
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    private static bool TryClear(uint mask, Color color)
    {
        if (Slot == 0) return false;
        var clear = (delegate* unmanaged<uint, void>)*(nint*)Slot;
        if (clear == null) return false;
        if ((mask & ColorBit) != 0) Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        clear(mask);
        return true;
    }

    /// <summary>
    /// Sets the depth nearest of all (within the scissor), so whatever is drawn there after fails
    /// the depth test before its pixels are shaded. False where the entry points are not exported.
    /// </summary>
    public static bool Nearest()
    {
        if (Slot == 0 || ClearDepth == 0) return false;
        var clear = (delegate* unmanaged<uint, void>)*(nint*)Slot;
        var depth = (delegate* unmanaged<double, void>)*(nint*)ClearDepth;
        if (clear == null || depth == null) return false;
        depth(0.0);
        clear(DepthBit | StencilBit);
        depth(1.0);
        return true;
    }

    /// <summary>
    /// Gives a picture's depth buffer a stencil beside it, so its clears take the plain fill as the
    /// window's do; the library's own depth buffer has unused bits beside the depth instead. Left as
    /// it was where the entry points are not exported or the driver refuses the pair.
    /// </summary>
    public static void GiveStencil(RenderTexture2D rt)
    {
        if (Storage == 0 || Attach == 0 || BindBuffer == 0 || rt.Depth.Id == 0) return;
        var storage = (delegate* unmanaged<uint, uint, int, int, void>)*(nint*)Storage;
        var attach = (delegate* unmanaged<uint, uint, uint, uint, void>)*(nint*)Attach;
        var bind = (delegate* unmanaged<uint, uint, void>)*(nint*)BindBuffer;
        if (storage == null || attach == null || bind == null) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(rt.Id);
        bind(GlRenderbuffer, rt.Depth.Id);
        storage(GlRenderbuffer, GlDepth24Stencil8, rt.Texture.Width, rt.Texture.Height);
        attach(GlFramebuffer, GlDepthStencilAttachment, GlRenderbuffer, rt.Depth.Id);
        if (!Rlgl.FramebufferComplete(rt.Id))
        {
            attach(GlFramebuffer, GlDepthStencilAttachment, GlRenderbuffer, 0);
            storage(GlRenderbuffer, GlDepthComponent24, rt.Texture.Width, rt.Texture.Height);
            attach(GlFramebuffer, GlDepthAttachment, GlRenderbuffer, rt.Depth.Id);
        }
        bind(GlRenderbuffer, 0);
        Rlgl.DisableFramebuffer();
    }

    private const uint GlFramebuffer = 0x8D40, GlRenderbuffer = 0x8D41;
    private const uint GlDepth24Stencil8 = 0x88F0, GlDepthComponent24 = 0x81A6;
    private const uint GlDepthAttachment = 0x8D00, GlDepthStencilAttachment = 0x821A;

    private static readonly nint Storage = FindSlot("glad_glRenderbufferStorage");
    private static readonly nint Attach = FindSlot("glad_glFramebufferRenderbuffer");
    private static readonly nint BindBuffer = FindSlot("glad_glBindRenderbuffer");
    private static readonly nint ClearDepth = FindSlot("glad_glClearDepth");

    private static void ClearBackground(Color color) => Raylib_cs.Raylib.ClearBackground(color);

    private static nint FindSlot(string name = "glad_glClear")
    {
        try
        {
            var library = NativeLibrary.Load("raylib", typeof(Raylib_cs.Raylib).Assembly, null);
            return NativeLibrary.TryGetExport(library, name, out var slot) ? slot : 0;
        }
        catch (DllNotFoundException)
        {
            return 0;
        }
    }
}
