using Overtake.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Overtake.Engine.Raylib.UI;

/// <summary>Loads file textures on first draw and gives the renderer's id of any <see cref="TextureRef"/>.</summary>
public sealed class RaylibTextures
{
    // Room for every texture the interface shows, so one first shown mid-race grows nothing.
    private readonly List<Texture2D> _loaded = new(256);

    /// <summary>The texture id to draw with; the plain white texture for none or one that failed to load.</summary>
    public uint Resolve(TextureRef? texture)
    {
        if (texture is null) return Rlgl.GetTextureIdDefault();
        if (texture.Id != 0) return texture.Id;
        if (texture.Source != TextureSource.File || texture.Path is null || texture.LoadFailed) return Rlgl.GetTextureIdDefault();
        var t = TextureFiles.Load(texture.Path);
        if (t.Id == 0)
        {
            texture.LoadFailed = true;
            Log.Error("Texture " + texture.Path + " did not load");
            return Rlgl.GetTextureIdDefault();
        }
        SetTextureFilter(t, TextureFilter.Bilinear);
        texture.Id = t.Id;
        texture.Width = t.Width;
        texture.Height = t.Height;
        texture.Version++;
        _loaded.Add(t);
        return t.Id;
    }

    public void UnloadAll()
    {
        foreach (var t in _loaded) UnloadTexture(t);
        _loaded.Clear();
    }
}
