using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.core.settings;
using Overtake.Game.rewards.daily;

namespace Overtake.Game.debug;

/// <summary>
/// The developer flag and the scene's switch of the debug tools. While the flag is set the
/// developer aids show (log console, build label, tap markers, power panel, debug panel) and a
/// "Trophy" button sits at the screen centre. Release builds never set it; the state belongs to
/// the running game.
/// </summary>
public class GlobalDebugController : Component
{
    private const float TrophyButtonSize = 100f;

    public static bool active
    {
        get => DeveloperFlag.Active;
        set => DeveloperFlag.Active = value;
    }

    public static GlobalDebugController? instance
    {
        get => RuntimeInstance<GlobalDebugController>.Value is { IsDestroyed: false } g ? g : null;
        private set => RuntimeInstance<GlobalDebugController>.Value = value;
    }

    /// <summary>The objects of the debug tools, shown exactly while the flag is set.</summary>
    public readonly List<GameObject> debugObjects = new();

    protected override void Awake() => instance = this;

    protected override void Start() => Apply();

    public void ActiveOrDeactive()
    {
        active = !active;
        Apply();
    }

    private void Apply()
    {
        bool on = active;
        foreach (var o in debugObjects) o.SetActive(on);
    }

    protected override void OnGUI()
    {
        if (!active) return;
        var gui = Overtake.Engine.Gui.DevGui.Context;
        var r = new Rect(gui.ScreenWidth / 2f - TrophyButtonSize / 2f, gui.ScreenHeight / 2f - TrophyButtonSize / 2f, TrophyButtonSize, TrophyButtonSize);
        if (Overtake.Engine.Gui.DevGui.Button(r, "Trophy")) Trophy.instance?.Show(false);
    }
}
