namespace Kesh.Localization;

/// <summary>A language the app offers; its texts are in "langres-" followed by <see cref="resourceId"/>.</summary>
public sealed class Language
{
    public string id = "";
    public string resourceId = "";
    /// <summary>The raw translation table, for the authoring tool only.</summary>
    public string rawFileName = "";

    public Language() { }

    public Language(string id)
    {
        this.id = id;
        resourceId = id;
        rawFileName = id;
    }
}
