using Overtake.Engine.UI;

namespace Kesh.Localization;

/// <summary>Materials that draw with the language's font and need its texture when the font changes.</summary>
public interface ILocalizationFontMaterials
{
    void SetFontTexture(TextureRef? texture);
}
