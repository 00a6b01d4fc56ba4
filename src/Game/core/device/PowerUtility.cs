/*
 * Static calls reach the power plugin through one private accessor, which opens the plugin class
 * on first use, so they work whether or not a component has started. The open and dim flags live
 * in a state object held by the current engine runtime, not in static fields. A component in the
 * scene adds the lifecycle side: it resets brightness when the app regains focus or resumes, and
 * draws the test row while the developer flag is on.
 */
using Overtake.Engine;
using Overtake.Engine.Gui;
using Overtake.Engine.UI;
using Overtake.Game.core.settings;

namespace Overtake.Game.core.device;

/// <summary>
/// Screen brightness, battery level and power-save state through the power plugin, and a
/// developer panel of test buttons along the top of the window.
/// </summary>
public class PowerUtility : Component
{
    public const string PluginClassName = "com.keshgames.powerutility.UnityPlugin";
    public const string TAG = "[PowerUtility] ";
    public const string PowerSaveOff = "Power save\nmode is OFF";
    public const string PowerSaveOn = "Power save\nmodeis ON";
    private const float ButtonSide = 100f;
    /// <summary>
    /// Must match the number of buttons drawn in OnGUI. In a 350-pixel window the side becomes 50,
    /// so the last button spans 300 to 350.
    /// </summary>
    private const float RowWidth = 7 * ButtonSide;

    public string powerSaveStatus = PowerSaveOff;

    private static PowerUtilityState S => EngineRuntime.Current.Instances.GetOrAdd<PowerUtilityState>();

    public static bool DimActive { get => S.DimActive; set => S.DimActive = value; }

    public static void Init()
    {
        PluginClass.Open(PluginClassName);
        S.Initialized = true;
    }

    public static void SetBrightness(int screenBrightness)
    {
        Plugin.CallStatic("setBrightness", screenBrightness);
        // Set for any level, 50 as well as 0, and only once the plugin call has returned;
        // ResetBrightness alone clears it here.
        DimActive = true;
    }

    public static void ResetBrightness()
    {
        Plugin.CallStatic("resetBrightness");
        DimActive = false;
    }

    public static int GetBrightness() => Plugin.CallStatic<int>("getBrightness");
    public static int GetSystemBrightness() => Plugin.CallStatic<int>("getSystemBrightness");
    public static int GetBatteryPercentage() => Plugin.CallStatic<int>("getBatteryPercentage");
    public static bool IsPowerSaveMode() => Plugin.CallStatic<bool>("isPowerSaveMode");

    private static PluginClass Plugin
    {
        get
        {
            // Init sets the flag only after Open returns, so an Open that throws is tried again on
            // the next call.
            if (!S.Initialized) Init();
            return PluginClass.Find(PluginClassName) ?? PluginClass.Open(PluginClassName);
        }
    }

    protected override void Start()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        Init();
    }

    protected override void OnApplicationFocus(bool focused) { if (focused) ResetBrightness(); }

    protected override void OnApplicationPause(bool paused) { if (!paused) ResetBrightness(); }

    protected override void OnGUI()
    {
        if (!DeveloperFlag.Active) return;
        // The row is 700 px wide; a narrower window shrinks it to fit.
        float side = ButtonSide * Math.Min(1f, DevGui.ScreenWidth / RowWidth);
        if (DevGui.Button(new Rect(0f, 0f, side, side), "Set dim\nbrightness")) SetBrightness(0);
        if (DevGui.Button(new Rect(side, 0f, side, side), "Set 50%\nbrightness")) SetBrightness(50);
        if (DevGui.Button(new Rect(2 * side, 0f, side, side), "Set default\nbrightness")) ResetBrightness();
        DevGui.Button(new Rect(3 * side, 0f, side, side), "Get current\nbrightness");
        DevGui.Button(new Rect(4 * side, 0f, side, side), "Get system\nbrightness");
        DevGui.Button(new Rect(5 * side, 0f, side, side), "Get battery\npercentage");
        // Kept and put back after the last button, so the red or green tint does not spill onto
        // GUI drawn later.
        var background = DevGui.BackgroundColor;
        bool saving = IsPowerSaveMode();
        powerSaveStatus = saving ? PowerSaveOn : PowerSaveOff;
        DevGui.BackgroundColor = saving ? Color.Red : Color.Green;
        DevGui.Button(new Rect(6 * side, 0f, side, side), powerSaveStatus);
        DevGui.BackgroundColor = background;
    }
}
