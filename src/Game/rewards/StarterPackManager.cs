using Overtake.Engine;

/// <summary>The starter packs. A stand-in with the saved last pack.</summary>
public class StarterPackManager : Component
{
    public void Init() { }

    public int LoadLastStarterPackIndex() => PlayerPrefsController.GetInt("LastStarterPack", -1);
}
