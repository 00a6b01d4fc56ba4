using Overtake.Engine;
using Overtake.Engine.Gui;
using Overtake.Engine.UI;
using Overtake.Game.core.settings;
using Overtake.Game.core.time;

namespace Kesh.Utils.Qorv;

/// <summary>
/// The build label "ver:" and the build time in the bottom-left corner. The build writes the
/// time into the "BuildTime" text of its output; shown only while the developer flag is set.
/// </summary>
public class BuildData : Component
{
    public const string ResourceName = "BuildTime";
    public const string NotBuilt = "Not yet builded. Build project to generate version.";

    private static string Text
    {
        get => EngineRuntime.Current.Instances.Get<string>(ResourceName) ?? "";
        set => EngineRuntime.Current.Instances.Set(value, ResourceName);
    }

    private string _label = "ver:";

    public static string BuildTime => Text;

    /// <summary>The current local time as a long time text.</summary>
    public static string GetSubVersion() => DateTimeHelper.DeviceClock.GetLocalNow().DateTime.ToLongTimeString();

    public static void SaveFile() { }

    protected override void Awake()
    {
        string? text = Runtime.Resources.LoadText(ResourceName) ?? Runtime.Resources.LoadText(ResourceName + ".txt");
        Text = text is null ? NotBuilt : text.Trim();
        _label = "ver:" + Text;
        if (Runtime.App.IsPlaying) GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void OnGUI()
    {
        if (!DeveloperFlag.Active) return;
        DevGui.Label(new Rect(0f, DevGui.ScreenHeight - 40f, 400f, 20f), _label);
    }
}
