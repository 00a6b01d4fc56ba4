using Overtake.Engine;

namespace Kesh.Localization;

/// <summary>A component that puts the current language's font on one text component.</summary>
public interface IFontLabel
{
    void Refresh();
    Transform GetTransform();
}
