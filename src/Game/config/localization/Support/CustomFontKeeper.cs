namespace Kesh.Localization.Support;

/// <summary>Holds extra fonts for one kind of text component; registered with the manager under <see cref="Name"/>.</summary>
public class CustomFontKeeper
{
    public virtual string Name => "";
    public virtual void LoadFont(string path) { }
    public virtual void UnloadAllFonts() { }
}
