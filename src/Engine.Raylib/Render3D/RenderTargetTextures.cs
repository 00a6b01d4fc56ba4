using Raylib_cs;
using static Raylib_cs.Raylib;
using RlTextureFilter = Raylib_cs.TextureFilter;

namespace Overtake.Engine.Raylib;

/// <summary>
/// Backs each engine <see cref="RenderTarget"/> with two Raylib render textures, made on first
/// use and freed once the target is released. A camera draws into one while
/// <see cref="RenderTarget.Texture"/> shows the other, the picture of the frame before: on the
/// software renderer, showing a texture drawn in the same frame waits for that drawing to end.
/// </summary>
public sealed class RenderTargetTextures
{
    private readonly Dictionary<RenderTarget, Buffers> _made = new();
    private readonly List<RenderTarget> _released = new();

    /// <summary>The render texture to draw <paramref name="target"/>'s picture into this frame.</summary>
    public RenderTexture2D Get(RenderTarget target)
    {
        if (!_made.TryGetValue(target, out var b))
        {
            b = new Buffers { Draw = Make(target), Show = Make(target) };
            _made[target] = b;
            Publish(target, b.Show);
        }
        b.Drawn = true;
        return b.Draw;
    }

    /// <summary>Starts a frame: frees released targets and shows what was drawn in the last frame.</summary>
    public void BeginFrame()
    {
        if (_made.Count == 0) return;
        foreach (var kv in _made)
        {
            var b = kv.Value;
            if (!kv.Key.IsCreated) { _released.Add(kv.Key); continue; }
            if (!b.Drawn) continue;
            (b.Draw, b.Show) = (b.Show, b.Draw);
            b.Drawn = false;
            Publish(kv.Key, b.Show);
        }
        for (int i = 0; i < _released.Count; i++)
        {
            var target = _released[i];
            var b = _made[target];
            UnloadRenderTexture(b.Draw);
            UnloadRenderTexture(b.Show);
            _made.Remove(target);
            target.Texture.Id = 0;
            target.Texture.Version++;
        }
        _released.Clear();
    }

    private static RenderTexture2D Make(RenderTarget target)
    {
        var rt = LoadRenderTexture(target.Width, target.Height);
        SetTextureFilter(rt.Texture, target.Filter == RenderTargetFilter.Bilinear ? RlTextureFilter.Bilinear : RlTextureFilter.Point);
        BeginTextureMode(rt);
        ClearBackground(new Color(0, 0, 0, 0));
        EndTextureMode();
        return rt;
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
    }
}
