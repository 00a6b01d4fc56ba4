using Overtake.Engine;

/// <summary>The starter packs. A stand-in with the saved last pack and whether the schedule was started.</summary>
public class StarterPackManager : Component
{
    public bool started;

    /// <summary>Starts the offer schedule.</summary>
    public void Init() => started = true;

    public int LoadLastStarterPackIndex() => PlayerPrefsController.GetInt("LastStarterPack", -1);
}
