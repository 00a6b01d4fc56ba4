#if DEVELOPER_TOOLS
using Overtake.Engine;
using Overtake.Engine.Gui;
using Overtake.Engine.UI;
using Overtake.Game.economy.rater;

namespace Kesh.Rater.Example;

/// <summary>The example's rating window: high, low or later, each then hides the window.</summary>
public sealed class RaterWindow : Component
{
    private const float Width = 420f, Height = 230f;

    public void RateAction(int action)
    {
        var rater = StandardRater.Instance;
        switch (action)
        {
            case 2: rater.HighAction(); break;
            case 1: rater.LowAction(); break;
            case 0: rater.NoAction(); break;
            default: return;
        }
        GameObject.SetActive(false);
    }

    protected override void OnGUI()
    {
        float x = (DevGui.ScreenWidth - Width) / 2f, y = (DevGui.ScreenHeight - Height) / 2f;
        DevGui.Box(new Rect(x, y, Width, Height), "Do you like the game?");
        if (DevGui.Button(new Rect(x + 20f, y + 50f, Width - 40f, 50f), "Love it (high)")) RateAction(2);
        if (DevGui.Button(new Rect(x + 20f, y + 110f, Width - 40f, 50f), "Not really (low)")) RateAction(1);
        if (DevGui.Button(new Rect(x + 20f, y + 170f, Width - 40f, 50f), "Later")) RateAction(0);
    }
}
#endif
