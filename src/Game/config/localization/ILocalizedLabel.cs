namespace Kesh.Localization;

/// <summary>A label that shows the current language's text for a key.</summary>
public interface ILocalizedLabel
{
    void Refresh(string id);
    void Refresh(string id, string[] locParams);
    void RefreshExplicit(string text);
    bool IsReferenceSizeMatched();
    void MatchReferenceSizeToCurrent();
}
