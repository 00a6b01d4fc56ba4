using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;

/// <summary>
/// Builds the Grand Prix pane as a side pane: a stand-in with the current season's card and a
/// map of stage pins, each shown on request.
/// </summary>
public static class GrandPrixViews
{
    public const float ViewTop = 150f;
    public const float ViewHeight = 700f;
    public const int PinCount = 5;
    public const float PinSize = 70f;
    public static readonly Color SeasonColor = Color.FromBytes(60, 84, 140);
    public static readonly Color MapColor = Color.FromBytes(52, 110, 80);
    public static readonly Color PinColor = Color.FromBytes(255, 200, 40);

    public static GrandPrixController Build(RightMenuPanelController host, SpriteSheet? ui)
    {
        var pane = RightPanelBuilder.MenuPane<GrandPrixController>(host, "GrandPrix", "gp_title", ui);
        var gp = pane.GetComponent<GrandPrixController>()!;
        float width = RightPanelBuilder.PanelWidth - 60f;

        var seasons = View(pane.Transform, "Seasons", SeasonColor, width, ui);
        GuiParts.Localized(seasons.Transform, "Text", "gp_season_current", 40f, width - 40f, 120f, GuiParts.BodySize, GuiParts.TextColor);
        gp.seasonsView = seasons.GameObject;

        var map = View(pane.Transform, "Map", MapColor, width, ui);
        for (int i = 0; i < PinCount; i++)
        {
            var pin = Widgets.Image(map.Transform, "Pin" + i, null, PinColor);
            pin.RaycastTarget = false;
            var rt = pin.RectTransform;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0f);
            rt.SizeDelta = new Vector2(PinSize, PinSize);
            rt.AnchoredPosition = new Vector2((i % 2 == 0 ? -1f : 1f) * width * 0.2f, 90f + i * (ViewHeight - 160f) / (PinCount - 1));
        }
        gp.pinsController = map.GameObject;
        map.GameObject.SetActive(false);
        return gp;
    }

    private static Image View(Transform pane, string name, Color color, float width, SpriteSheet? ui)
    {
        var view = Widgets.Image(pane, name, ui?.Get("panel"), color);
        view.Type = ImageType.Sliced;
        GuiParts.FromTop(view.RectTransform, ViewTop, width, ViewHeight);
        return view;
    }
}
