using TextureRef = Overtake.Engine.UI.TextureRef;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlTextureFilter = Raylib_cs.TextureFilter;

namespace Overtake.Engine.Raylib;

/// <summary>
/// Backs each engine <see cref="RenderTarget"/> with two Raylib render textures, made on first
/// use and freed once the target is released. A camera draws into one while
/// <see cref="RenderTarget.Texture"/> shows a copy of the other, the picture of the frame before.
/// The software renderer makes any draw that reads a texture some camera drew into wait until
/// every picture still being drawn is done, the one of this frame included; a plain texture
/// that only takes copies is never drawn into, so showing it waits for nothing. The copies
/// take turns: the one written at the start of a frame was last shown two frames before, so
/// writing it does not wait for the frame before to be finished.
/// Targets are held weakly: one dropped without <see cref="RenderTarget.Release"/> (a scene
/// unloaded with its minimap) is freed once nothing can show its texture any more.
/// </summary>
public sealed class RenderTargetTextures
{
    private readonly List<Buffers> _made = new();

    /// <summary>The render texture to draw <paramref name="target"/>'s picture into this frame.</summary>
    public RenderTexture2D Get(RenderTarget target)
    {
        var b = Find(target);
        if (b is null)
        {
            b = new Buffers
            {
                Draw = Make(target), Show = Make(target),
                Target = new WeakReference<RenderTarget>(target), Texture = new WeakReference<TextureRef>(target.Texture),
            };
            _made.Add(b);
            for (int k = 0; k < b.Copies.Length; k++)
                b.Copies[k] = MakeCopy(target, b.Show.Texture.Format, out b.CopyFramebuffers[k]);
            // Cleared like the pictures, until the first one is done.
            CopyShown(b);
            Publish(target, b.Copies[b.Turn]);
        }
        b.Drawn = true;
        return b.Draw;
    }

    /// <summary>Starts a frame: frees released or dropped targets and shows what was drawn in the last frame.</summary>
    public void BeginFrame()
    {
        for (int i = _made.Count - 1; i >= 0; i--)
        {
            var b = _made[i];
            bool shown = b.Texture.TryGetTarget(out var texture);
            // A target gone while its texture lives on can no longer draw; its last picture stays shown.
            if (!b.Target.TryGetTarget(out var target)) target = null;
            if (!shown || target is { IsCreated: false })
            {
                UnloadRenderTexture(b.Draw);
                UnloadRenderTexture(b.Show);
                for (int k = 0; k < b.Copies.Length; k++)
                {
                    Rlgl.UnloadFramebuffer(b.CopyFramebuffers[k]);
                    UnloadTexture(b.Copies[k]);
                }
                _made.RemoveAt(i);
                if (texture is not null)
                {
                    texture.Id = 0;
                    texture.Version++;
                }
                continue;
            }
            if (target is null || !b.Drawn) continue;
            Show(b, target);
        }
    }

    /// <summary>
    /// Shows the picture drawn into <paramref name="target"/> in this frame at once, instead of
    /// from the next frame on: for a picture left undrawn while hidden, whose last one is old.
    /// Showing it waits for it to be finished, once.
    /// </summary>
    public void ShowNow(RenderTarget target)
    {
        var b = Find(target);
        if (b is not null && b.Drawn) Show(b, target);
    }

    // The picture drawn last becomes the one shown, through the next copy in turn.
    private static void Show(Buffers b, RenderTarget target)
    {
        (b.Draw, b.Show) = (b.Show, b.Draw);
        b.Drawn = false;
        b.Turn = (b.Turn + 1) % b.Copies.Length;
        CopyShown(b);
        Publish(target, b.Copies[b.Turn]);
    }

    private Buffers? Find(RenderTarget target)
    {
        for (int i = 0; i < _made.Count; i++)
            if (_made[i].Target.TryGetTarget(out var t) && t == target) return _made[i];
        return null;
    }

    private static RenderTexture2D Make(RenderTarget target)
    {
        var rt = target.Format == RenderTargetFormat.Rgb565 && TryMake565(target.Width, target.Height, out var small)
            ? small : LoadRenderTexture(target.Width, target.Height);
        RasterClear.GiveStencil(rt);
        SetTextureFilter(rt.Texture, target.Filter == RenderTargetFilter.Bilinear ? RlTextureFilter.Bilinear : RlTextureFilter.Point);
        BeginTextureMode(rt);
        ClearBackground(new Color(0, 0, 0, 0));
        EndTextureMode();
        return rt;
    }

    // Raylib's own render textures are 8-bit RGBA, so a 16-bit one is put together from its GL
    // parts. Its depth buffer is the driver's default: rlgl offers no 16-bit choice on desktop GL.
    private static unsafe bool TryMake565(int width, int height, out RenderTexture2D rt)
    {
        rt = default;
        uint fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return false;
        Rlgl.EnableFramebuffer(fbo);
        uint color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR5G6B5, 1);
        uint depth = Rlgl.LoadTextureDepth(width, height, true);
        if (color != 0) Rlgl.FramebufferAttach(fbo, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (depth != 0) Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        bool complete = color != 0 && depth != 0 && Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            if (color != 0) Rlgl.UnloadTexture(color);
            Rlgl.UnloadFramebuffer(fbo);
            return false;
        }
        rt.Id = fbo;
        rt.Texture = new Texture2D { Id = color, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR5G6B5 };
        rt.Depth = new Texture2D { Id = depth, Width = width, Height = height, Mipmaps = 1 };
        return true;
    }

    // A plain texture of the picture's size and format, and a framebuffer around it that only copies land in.
    private static Texture2D MakeCopy(RenderTarget target, PixelFormat format, out uint framebuffer)
    {
        var copy = FramebufferCopies.Make(target.Width, target.Height, format, out framebuffer);
        SetTextureFilter(copy, target.Filter == RenderTargetFilter.Bilinear ? RlTextureFilter.Bilinear : RlTextureFilter.Point);
        return copy;
    }

    private static void CopyShown(Buffers b)
    {
        var copy = b.Copies[b.Turn];
        int w = copy.Width, h = copy.Height;
        Rlgl.DrawRenderBatchActive();
        FramebufferCopies.Copy(b.Show.Id, b.CopyFramebuffers[b.Turn], w, h);
    }

    private static void Publish(RenderTarget target, Texture2D copy)
    {
        var tex = target.Texture;
        tex.Id = copy.Id;
        tex.Width = copy.Width;
        tex.Height = copy.Height;
        tex.Format = (int)copy.Format;
        tex.FlipY = true;
        tex.Version++;
    }

    private sealed class Buffers
    {
        public RenderTexture2D Draw;
        public RenderTexture2D Show;
        /// <summary>What the target's texture shows in turn: the last finished picture, copied.</summary>
        public readonly Texture2D[] Copies = new Texture2D[2];
        public readonly uint[] CopyFramebuffers = new uint[2];
        public int Turn;
        public bool Drawn;
        public WeakReference<RenderTarget> Target = null!;
        public WeakReference<TextureRef> Texture = null!;
    }
}
