using TextureRef = Overtake.Engine.UI.TextureRef;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlTextureFilter = Raylib_cs.TextureFilter;

namespace Overtake.Engine.Raylib;

/// <summary>
/// Backs each engine <see cref="RenderTarget"/> with two Raylib render textures, made on first
/// use and freed once the target is released. A camera draws into one while
/// <see cref="RenderTarget.Texture"/> shows the other, the picture of the frame before: on the
/// software renderer, showing a texture drawn in the same frame waits for that drawing to end.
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
            Publish(target, b.Show);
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
                _made.RemoveAt(i);
                if (texture is not null)
                {
                    texture.Id = 0;
                    texture.Version++;
                }
                continue;
            }
            if (target is null || !b.Drawn) continue;
            (b.Draw, b.Show) = (b.Show, b.Draw);
            b.Drawn = false;
            Publish(target, b.Show);
        }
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

    private static void Publish(RenderTarget target, RenderTexture2D rt)
    {
        var tex = target.Texture;
        tex.Id = rt.Texture.Id;
        tex.Width = rt.Texture.Width;
        tex.Height = rt.Texture.Height;
        tex.Format = (int)rt.Texture.Format;
        tex.FlipY = true;
        tex.Version++;
    }

    private sealed class Buffers
    {
        public RenderTexture2D Draw;
        public RenderTexture2D Show;
        public bool Drawn;
        public WeakReference<RenderTarget> Target = null!;
        public WeakReference<TextureRef> Texture = null!;
    }
}
