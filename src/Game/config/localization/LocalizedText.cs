namespace Kesh.Localization;

/// <summary>One text of a language: its key, the text (may hold "{0}"-style placeholders) and a font size factor.</summary>
public sealed class LocalizedText
{
    public string id = "";
    public string text = "";
    /// <summary>Factor on the font size of a label showing this entry.</summary>
    public float sizeMod = 1f;

    public LocalizedText() { }

    public LocalizedText(string id, string text, float sizeMod = 1f)
    {
        this.id = id;
        this.text = text;
        this.sizeMod = sizeMod;
    }
}
