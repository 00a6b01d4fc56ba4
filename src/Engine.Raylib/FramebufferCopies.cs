using System.Runtime.InteropServices;
using Raylib_cs;

namespace Overtake.Engine.Raylib;

/// <summary>
/// Plain copies of a picture: a texture with a framebuffer around it that only copies land in, and
/// the copy itself. Drawing from a copy spares the software renderer finishing the frame so far,
/// which reading the texture a picture was drawn into makes it do.
/// </summary>
internal static class FramebufferCopies
{
    private const uint GlFramebuffer = 0x8D40;
    private const uint GlReadFramebuffer = 0x8CA8;
    private const uint GlDrawFramebuffer = 0x8CA9;
    private const int GlColorBufferBit = 0x4000;

    public static unsafe Texture2D Make(int width, int height, PixelFormat format, out uint framebuffer)
    {
        var copy = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, format, 1),
            Width = width, Height = height, Mipmaps = 1, Format = format,
        };
        framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(framebuffer, copy.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        return copy;
    }

    /// <summary>Copies the colour of one framebuffer into another of the same size.</summary>
    public static void Copy(uint from, uint to, int width, int height)
    {
        Rlgl.BindFramebuffer(GlReadFramebuffer, from);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, to);
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, GlColorBufferBit);
        Rlgl.BindFramebuffer(GlFramebuffer, 0);
    }

    // The binding's rlBlitFramebuffer takes no arguments; the library's own takes the two rectangles and a mask.
    [DllImport("raylib", EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    private static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
