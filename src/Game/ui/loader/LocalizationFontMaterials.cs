using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.ui.loader;

/// <summary>The materials that draw with the current language's font and take its texture when it changes.</summary>
public sealed class LocalizationFontMaterials : ILocalizationFontMaterials
{
    public Material?[] materials = Array.Empty<Material?>();

    public void SetFontTexture(TextureRef? texture)
    {
        for (int i = 0; i < materials.Length; i++)
            if (materials[i] is { } m) m.MainTexture = texture;
    }
}
