#if DEVELOPER_TOOLS
using System.Numerics;
using Kesh.AssetBundles;
using Overtake.Engine;
using Overtake.Engine.UI;
using Color = Overtake.Engine.UI.Color;

namespace Overtake.Scenes;

/// <summary>The bundle list and its row, as templates the bundle library makes on request.</summary>
public static class BundleListTemplates
{
    private const float RowHeight = 110f, ListTop = 1180f;
    private static readonly Color RowColor = Color.FromBytes(40, 52, 78);
    private static readonly Color TextColor = Color.FromBytes(235, 238, 245);
    private static readonly Color FillColor = Color.FromBytes(70, 160, 230);

    public static void Register(EngineRuntime runtime)
    {
        runtime.Resources.RegisterTemplate(DebugBundleItemList.TemplatePath, static rt => BuildList());
        runtime.Resources.RegisterTemplate(DebugBundleItemList.ItemTemplatePath, static rt => BuildRow());
    }

    private static GameObject BuildList()
    {
        var canvas = Canvas.Create("DebugBundleItemList", 10);
        var list = canvas.GameObject.AddComponent<DebugBundleItemList>();
        list.readyDisplay = Widgets.Label(canvas.Transform, "Ready", "", 36f, TextAnchor.MiddleLeft, TextColor);
        list.readyDisplay.RectTransform.PlaceTopLeft(40f, ListTop - 70f, 400f, 60f);
        list.spaceDisplay = Widgets.Label(canvas.Transform, "Space", "", 36f, TextAnchor.MiddleRight, TextColor);
        list.spaceDisplay.RectTransform.PlaceTopLeft(440f, ListTop - 70f, 600f, 60f);
        var rows = RectTransform.Create("Rows", canvas.Transform);
        rows.PlaceTopLeft(40f, ListTop, 1000f, 700f);
        var layout = rows.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 10f;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandHeight = false;
        list.tf = rows;
        return canvas.GameObject;
    }

    private static GameObject BuildRow()
    {
        var row = RectTransform.Create<Image>("BundleItem", null);
        row.Color = RowColor;
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        var item = row.GameObject.AddComponent<DebugBundleItem>();
        item.downloadingStatus = Widgets.Image(row.Transform, "Status", null, Color.White);
        item.downloadingStatus.RectTransform.PlaceTopLeft(20f, 15f, 30f, 30f);
        item.nameDisplay = Widgets.Label(row.Transform, "Name", "", 38f, TextAnchor.MiddleLeft, TextColor);
        item.nameDisplay.RectTransform.PlaceTopLeft(70f, 5f, 400f, 50f);
        item.downloadedDisplay = Widgets.Label(row.Transform, "Downloaded", "", 34f, TextAnchor.MiddleRight, TextColor);
        item.downloadedDisplay.RectTransform.PlaceTopLeft(560f, 5f, 240f, 50f);
        item.progressDisplay = Widgets.Label(row.Transform, "Progress", "", 34f, TextAnchor.MiddleRight, TextColor);
        item.progressDisplay.RectTransform.PlaceTopLeft(820f, 5f, 160f, 50f);
        var track = Widgets.Image(row.Transform, "Slider", null, Color.FromBytes(20, 24, 36));
        track.RectTransform.PlaceTopLeft(20f, 65f, 960f, 30f);
        var fill = Widgets.Image(track.Transform, "Fill", null, FillColor);
        fill.RectTransform.Stretch();
        fill.RaycastTarget = false;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.Interactable = false;
        item.progressSlider = slider;
        return row.GameObject;
    }
}
#endif
