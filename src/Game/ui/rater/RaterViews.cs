/*
 * Builds the rating window, inactive, with three stacked answers that pass their number to
 * RaterWindow.RateOption. The dim layer itself is the root and carries the window component, so
 * deactivating it hides everything.
 */
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.ui.rater;

/// <summary>The rating window as drawn: a question and its three answers.</summary>
public static class RaterViews
{
    private const float Width = 900f;
    private const float Height = 980f;
    private const float ButtonWidth = 600f;

    public static RaterWindow Window(Transform parent, SpriteSheet? ui, SpriteHolder sprites)
    {
        var root = GuiParts.Layer(parent, "RaterWindow", GuiParts.Dim).GameObject;
        var panel = GuiParts.Panel(root.Transform, "Panel", new Vector2(Width, Height), ui).Transform;
        var w = root.AddComponent<RaterWindow>();
        GuiParts.Localized(panel, "Title", "rater_title", 50f, Width - 80f, 110f, GuiParts.TitleSize, GuiParts.TitleColor);
        GuiParts.Localized(panel, "Text", "rater_text", 180f, Width - 120f, 220f, GuiParts.BodySize, GuiParts.TextColor);
        // The last number must match the switch in RateOption: 2 is high, 1 low and 0 not now.
        // Bottoms of 400, 230 and 60 stack the answers 170 units apart.
        Answer(panel, w, "High", "rater_high", 400f, sprites.greenButtonSprite, GuiParts.Green, 2);
        Answer(panel, w, "Low", "rater_low", 230f, sprites.orangeButtonSprite, GuiParts.Orange, 1);
        Answer(panel, w, "Later", "rater_later", 60f, sprites.grayButtonSprite, GuiParts.Gray, 0);
        root.SetActive(false);
        return w;
    }

    private static void Answer(Transform panel, RaterWindow w, string name, string key, float bottom, Sprite? sprite, Color tint, int option)
    {
        GuiParts.Button(panel, name, key, 0f, bottom, ButtonWidth, sprite, tint, () =>
        {
            // Checked at the tap, not when the window is built, so answers start working once the
            // 1.5 seconds set by PopIn have passed. Close calls RateOption(0) directly and skips
            // this wait.
            if (!w.IsBlocked) w.RateOption(option);
        });
    }
}
