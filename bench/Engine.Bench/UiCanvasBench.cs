/*
 * Builds one canvas tree and measures stepping it and collecting its meshes, either untouched or
 * with one caption altered before the step. Setup sets the screen size and icon sheet before
 * creating widgets, then runs ten frames and one mesh fetch, so first-time layout and mesh
 * building fall outside the measurements. Both benchmarks step the same runtime and end in
 * FetchMeshes, whose triangle total is returned so that the work can't be discarded.
 */
using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Overtake.Engine.UI;

namespace Overtake.Engine.Bench;

/// <summary>
/// The headless half of a UI frame at 540x960: a canvas of 500 widgets (200 of them texts, in
/// a grid and a vertical list with a mask) laid out, its draw list built and every mesh fetched,
/// as the renderer does before sending vertices.
/// </summary>
[MemoryDiagnoser]
public class UiCanvasBench
{
    private EngineRuntime _runtime = null!;
    private UiSystem _ui = null!;
    private Label _changing = null!;
    private int _counter;
    private readonly string[] _texts = new string[2];

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new EngineRuntime(new EngineOptions { Settings = new MemorySettingsStore(), DataPath = Path.GetTempPath() });
        _runtime.App.ScreenWidth = 540;
        _runtime.App.ScreenHeight = 960;
        _ui = _runtime.GetService<UiSystem>();
        var icons = new SpriteSheet(new TextureRef("icons", 384, 192));
        // Integer division gives six 64-unit cells to a line: i = 16 lands at x 256, y 128, the
        // fifth cell of the third line.
        for (int i = 0; i < 17; i++) icons.Add("i" + i, new Rect(i % 6 * 64, i / 6 * 64, 64, 64));
        _ui.DefaultSpriteSet = icons;
        var canvas = Canvas.Create("Bench");
        var grid = RectTransform.Create<Image>("Grid", canvas.Transform);
        grid.RectTransform.Stretch(0, 700, 0, 0);
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(200f, 90f);
        for (int i = 0; i < 75; i++)
        {
            var cell = RectTransform.Create<Image>("Cell", grid.Transform);
            var icon = RectTransform.Create<Image>("Icon", cell.Transform);
            icon.Sprite = icons[i % 17];
            icon.RectTransform.Stretch(6, 20, 134, 20);
            var name = RectTransform.Create<Label>("Name", cell.Transform);
            name.Text = "Item " + i.ToString(CultureInfo.InvariantCulture);
            name.RectTransform.Stretch(70, 40, 6, 6);
            var price = RectTransform.Create<Label>("Price", cell.Transform);
            price.Text = "<sprite=0> " + (i * 37).ToString(CultureInfo.InvariantCulture);
            price.RectTransform.Stretch(70, 6, 6, 40);
        }
        var view = RectTransform.Create<Image>("View", canvas.Transform);
        view.RectTransform.Stretch(0, 0, 0, 1220);
        view.GameObject.AddComponent<RectMask>();
        var content = RectTransform.Create("Content", view.Transform);
        // Both anchors lie on the view's top edge and the pivot on the content's, so the content
        // spans the view's width and grows downwards as its height is fitted.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        // Rows keep their preferred 80 units instead of sharing out spare height, and the fitter
        // sums them: 50 rows need at least 4000.
        content.GameObject.AddComponent<VerticalLayoutGroup>().ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 50; i++)
        {
            var row = RectTransform.Create<Image>("Row", content.Transform);
            row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 80f;
            row.GameObject.AddComponent<Button>();
            var label = RectTransform.Create<Label>("Text", row.Transform);
            label.Text = "Row " + i.ToString(CultureInfo.InvariantCulture) + " with a longer caption that wraps";
            label.RectTransform.Stretch(10, 0, 10, 0);
            _changing = label;
        }
        // The grid holds 1 + 75 * 4 = 301 widgets and the list 1 + 50 * 2 = 101, so 98 dots bring
        // the total to 500. The tree is recounted before each dot.
        var extra = RectTransform.Create("Extra", canvas.Transform);
        while (CountWidgets(canvas.Transform) < 500) RectTransform.Create<Image>("Dot", extra.Transform).RectTransform.SizeDelta = new Vector2(8f, 8f);
        _texts[0] = "changed text number one";
        _texts[1] = "changed text number two";
        _runtime.StepFrames(10);
        FetchMeshes();
    }

    /// <summary>A frame in which nothing changed: layout, events, draw list and mesh fetch.</summary>
    [Benchmark]
    public int SteadyFrame()
    {
        _runtime.Step(1f / 60f);
        return FetchMeshes();
    }

    /// <summary>A frame in which one wrapped text changes, so layout and that text's mesh are redone.</summary>
    [Benchmark]
    public int FrameWithTextChange()
    {
        // The low bit alternates between 0 and 1, even once the counter wraps to negative, so each
        // call sets a text that differs from the last.
        _changing.Text = _texts[_counter++ & 1];
        _runtime.Step(1f / 60f);
        return FetchMeshes();
    }

    private int FetchMeshes()
    {
        // Comes before DrawItems is read, so that the list reflects the settled layout.
        _ui.EnsureLayout();
        int triangles = 0;
        foreach (var item in _ui.DrawItems)
            if (item.Kind == UiDrawKind.Graphic) triangles += ((Graphic)item.Source!).GetMesh().TriangleCount;
        return triangles;
    }

    private static int CountWidgets(Transform t)
    {
        // An object counts once however many graphics it carries; one with none, such as Content,
        // still passes on its children's count.
        int n = t.GameObject.GetComponent<Graphic>() is null ? 0 : 1;
        for (int i = 0; i < t.ChildCount; i++) n += CountWidgets(t.GetChild(i));
        return n;
    }
}
