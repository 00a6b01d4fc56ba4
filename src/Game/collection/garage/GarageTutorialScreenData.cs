/// <summary>One screen of the garage tutorial as the data asset describes it: what it points at, the arrow, the popup's height and its texts.</summary>
public sealed class GarageTutorialScreenData
{
    public string target { get; set; } = "";
    public string arrow { get; set; } = "None";
    public float popupY { get; set; }
    public string[] texts { get; set; } = System.Array.Empty<string>();
    public bool canComplete { get; set; }
}
