/*
 * Builds the Grand Prix pane in code and wires its controllers to each other. Build makes three
 * levels in order, Tabs, Seasons and Pins, and a later one is drawn over an earlier one. A tab's
 * button calls EnterSeason on the tabs controller, a season's button calls OpenMap on the seasons
 * controller, and the pins level holds one prebuilt map for each season of each Grand Prix.
 * Seasons, maps, lockers, stars, reward dots and the claim button start hidden, for the
 * controllers to turn on. The small helpers at the end place and style the parts that rows and
 * pins share.
 */
using System.Globalization;
using System.Numerics;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.competition.leagues;
using Overtake.Game.ui.panes;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.competition.grandprix;

/// <summary>
/// Builds the Grand Prix pane: the four Grand Prix tabs, the season list laid over them, and the
/// twenty pin maps in a sideways scroll laid over both, each level covering the one below.
/// </summary>
public static class GrandPrixViews
{
    /// <summary>
    /// Inset of the see-through tab level, which leaves the pane's title free; the opaque levels
    /// use 0 and cover the title as well.
    /// </summary>
    public const float LevelTop = 130f;
    public const float Margin = 30f;
    /// <summary>
    /// With TabGap this sets a step of 320 per tab, so four tabs start at 10, 330, 650 and 970.
    /// </summary>
    public const float TabHeight = 300f;
    public const float TabGap = 20f;
    /// <summary>
    /// With SeasonGap this sets a step of 229 per row; the first row starts at SeasonsTop, below
    /// the trophy and the title.
    /// </summary>
    public const float SeasonHeight = 215f;
    public const float SeasonGap = 14f;
    public const float SeasonsTop = 230f;
    public const float ShieldSize = 200f;
    public const float TabButtonWidth = 330f;
    public const float IndicatorSize = 44f;
    /// <summary>Map units to canvas units: the maps are drawn slightly smaller than their own size.</summary>
    public const float MapScale = 0.85f;
    public const float MapTop = 120f;
    public const float ClaimBottom = 30f;
    public const float RoadHeight = 16f;
    public const float RewardSize = 96f;
    /// <summary>
    /// Larger than the active dot's 50, so the marker shows as a rim around the dot drawn over it.
    /// </summary>
    public const float MarkerSize = 84f;

    public static readonly Color TabColor = Color.FromBytes(48, 58, 88);
    public static readonly Color LockerColor = new(0.04f, 0.05f, 0.09f, 0.7f);
    public static readonly Color IndicatorColor = Color.FromBytes(230, 50, 50);
    public static readonly Color MapColor = Color.FromBytes(64, 112, 78);
    public static readonly Color RoadColor = Color.FromBytes(236, 226, 190);
    public static readonly Color MarkerColor = Color.FromBytes(255, 190, 40);
    public static readonly Color BeltColor = Color.FromBytes(110, 80, 40);
    public static readonly Color RewardBack = Color.FromBytes(30, 38, 60);
    public static readonly Color StarColor = Color.FromBytes(255, 206, 60);

    /// <summary>
    /// Expects MenuPane to have put a GrandPrixController on the pane. The three levels are created
    /// from bottom to top, so changing the order of the calls changes which one covers which. The
    /// host receives the same seasons and pins controllers as gp.
    /// </summary>
    public static GrandPrixController Build(RightMenuPanelController host, SpriteSheet? ui)
    {
        var pane = RightPanelBuilder.MenuPane<GrandPrixController>(host, "GrandPrix", "gp_title", ui);
        var gp = pane.GetComponent<GrandPrixController>()!;
        gp.tr = pane.GetComponent<RectTransform>();
        var sprites = SpriteHolder.instance;
        var emblems = LeagueEmblems.Load(pane.Runtime);
        var padlock = SpriteSheet.Load(pane.Runtime.Resources, "sprites/menu")?.Get("lock");
        gp.tabsController = Tabs(pane.Transform, gp, ui, sprites, emblems, padlock);
        gp.seasonsController = Seasons(pane.Transform, gp, ui, sprites, padlock);
        gp.pinsController = Pins(pane.Transform, ui, sprites, emblems);
        host.seasonsController = gp.seasonsController;
        host.pinsController = gp.pinsController;
        return gp;
    }

    /// <summary>A level of the pane: it covers the pane below the title.</summary>
    private static RectTransform Level(Transform pane, string name, SpriteSheet? ui, bool opaque)
    {
        // An opaque level paints the pane's colour and takes the pointer, so a press beside its
        // buttons doesn't reach the level underneath. The tab level is clear and lets the pointer
        // through.
        var back = Widgets.Image(pane, name, ui?.Get("panel"), opaque ? RightPanelBuilder.PaneColor : Color.Clear);
        back.Type = ImageType.Sliced;
        back.RaycastTarget = opaque;
        back.RectTransform.Stretch(0f, 0f, 0f, opaque ? 0f : LevelTop);
        return back.RectTransform;
    }

    // A squarer window leaves the pane shorter than a level's rows: they shrink evenly under its top.
    private static void Fit(RectTransform level, float height) => ShrinkToFitHeight.Wrap(level.Transform, "Body", RightPanelBuilder.PanelWidth, height);

    /// <summary>A row across its parent, <paramref name="top"/> below its top edge.</summary>
    private static Image Row(Transform parent, string name, float top, float height, SpriteSheet? ui)
    {
        var row = Widgets.Image(parent, name, ui?.Get("panel"), TabColor);
        row.Type = ImageType.Sliced;
        var rt = row.RectTransform;
        // Anchored to both top corners, so the row follows its parent's width; the size of -2 *
        // Margin then leaves it 60 narrower, 30 on each side.
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = new Vector2(1f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.SizeDelta = new Vector2(-2f * Margin, height);
        // Positions grow upwards, so a distance down from the top edge is negative.
        rt.AnchoredPosition = new Vector2(0f, -top);
        return row;
    }

    /// <summary>
    /// Makes one row per Grand Prix. The row's index is also its Grand Prix number: it picks the
    /// shield, the headline key, the reward dot's slot and the argument of EnterSeason, so these
    /// must keep the same order.
    /// </summary>
    private static GPTabsController Tabs(Transform pane, GrandPrixController gp, SpriteSheet? ui, SpriteHolder? sprites, SpriteSheet? emblems, Sprite? padlock)
    {
        var level = Level(pane, "Tabs", ui, opaque: false);
        var tabs = level.GameObject.AddComponent<GPTabsController>();
        tabs.tabs = new GrandPrixTab[GrandPrixController.GrandPrixCount];
        for (int g = 0; g < tabs.tabs.Length; g++)
        {
            var row = Row(level.Transform, "Tab" + g, 10f + g * (TabHeight + TabGap), TabHeight, ui);
            // A Grand Prix spans the five leagues of one type: its tab shows that type's shield.
            var icon = Widgets.Image(row.Transform, "Shield", LeagueEmblems.Shield(emblems, g), Color.White);
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            LeftMiddle(icon.RectTransform, 30f, ShieldSize, ShieldSize);
            var title = GuiParts.TextAt(row.Transform, "Title", 260f, 34f, 420f, 80f, 56f, GuiParts.TitleColor, TextAnchor.MiddleLeft);
            title.Text = LocalizationManager.GetText(GPSeasonsController.HeadlineKeys[g]) ?? "";
            var tab = row.GameObject.AddComponent<GrandPrixTab>();
            tab.gpCounter = GuiParts.TextAt(row.Transform, "Counter", 260f, 120f, 420f, 70f, 46f, GuiParts.TextColor, TextAnchor.MiddleLeft);
            tab.stars = Stars(row.Transform, 260f, 200f);
            // Each button needs its own copy: the lambda would otherwise share the loop variable
            // g, and after the loop every tab would enter index 4.
            int index = g;
            tab.gpButton = TabButton(row.Transform, ui, sprites, () => tabs.EnterSeason(index), out tab.buttonText);
            // Created after the button, so the cover is drawn over it, and before the reward dot,
            // which stays visible on top.
            tab.locker = Locker(row.Transform, ui, padlock);
            // Reward dots are kept by the main controller under the row's index, not by the tab,
            // so its array needs a slot for each Grand Prix.
            gp.gpRewardIndicators[g] = Indicator(row.Transform, ui);
            tab.buttonAnimator = row.GameObject.AddComponent<UIButtonAnimator>();
            tabs.tabs[g] = tab;
        }
        // The height the rows need, first offset included: 10 + 4 * 320 = 1290. Adding a tab or
        // changing its size carries over from here by itself.
        Fit(level, 10f + tabs.tabs.Length * (TabHeight + TabGap));
        return tabs;
    }

    /// <summary>
    /// Builds a single list of season rows that serves whichever Grand Prix is entered. The trophy
    /// and the title therefore start empty, and row s stands for season s of the Grand Prix being
    /// shown, its reward dot included.
    /// </summary>
    private static GPSeasonsController Seasons(Transform pane, GrandPrixController gp, SpriteSheet? ui, SpriteHolder? sprites, Sprite? padlock)
    {
        var level = Level(pane, "Seasons", ui, opaque: true);
        var seasons = level.GameObject.AddComponent<GPSeasonsController>();
        seasons.trophyImage = Widgets.Image(level.Transform, "Trophy", null, Color.White);
        seasons.trophyImage.PreserveAspect = true;
        seasons.trophyImage.RaycastTarget = false;
        seasons.trophyImage.RectTransform.PlaceTopLeft(Margin + 10f, 30f, 180f, 180f);
        seasons.gpTitle = GuiParts.TextAt(level.Transform, "Title", 240f, 70f, 600f, 100f, GuiParts.TitleSize, GuiParts.TitleColor, TextAnchor.MiddleLeft);
        seasons.seasons = new SeasonTab[GrandPrixController.SeasonsPerGrandPrix];
        for (int s = 0; s < seasons.seasons.Length; s++)
        {
            var row = Row(level.Transform, "Season" + s, SeasonsTop + s * (SeasonHeight + SeasonGap), SeasonHeight, ui);
            var belt = Widgets.Image(row.Transform, "PatternBelt", ui?.Get("rounded"), BeltColor);
            belt.Type = ImageType.Sliced;
            belt.RaycastTarget = false;
            // Anchored to the row's left edge over its full height, then made 20 shorter, so the
            // belt is 24 wide and ends 10 short of the top and the bottom.
            belt.RectTransform.AnchorMin = Vector2.Zero;
            belt.RectTransform.AnchorMax = new Vector2(0f, 1f);
            belt.RectTransform.Pivot = new Vector2(0f, 0.5f);
            belt.RectTransform.SizeDelta = new Vector2(24f, -20f);
            belt.RectTransform.AnchoredPosition = new Vector2(10f, 0f);
            var name = GuiParts.TextAt(row.Transform, "Name", 60f, 30f, 420f, 80f, 52f, GuiParts.TitleColor, TextAnchor.MiddleLeft);
            // The name counts from 1 and seasonNo from 0: the row named with 1 opens map index 0.
            name.Text = LocalizationManager.GetText("season_id", (s + 1).ToString(CultureInfo.InvariantCulture));
            var tab = row.GameObject.AddComponent<SeasonTab>();
            tab.seasonNo = s;
            tab.patternBelt = belt;
            tab.seasonCounter = GuiParts.TextAt(row.Transform, "Counter", 60f, 115f, 420f, 70f, 44f, GuiParts.TextColor, TextAnchor.MiddleLeft);
            // Copied for the same reason as in Tabs: the shared loop variable would send the final
            // count to OpenMap from every row.
            int index = s;
            tab.startButton = TabButton(row.Transform, ui, sprites, () => seasons.OpenMap(index), out tab.buttonText);
            tab.locker = Locker(row.Transform, ui, padlock);
            gp.seasonRewardIndicators[s] = Indicator(row.Transform, ui);
            tab.buttonAnimator = row.GameObject.AddComponent<UIButtonAnimator>();
            seasons.seasons[s] = tab;
        }
        // Five rows come to 230 + 5 * 229 + 10 = 1385.
        Fit(level, SeasonsTop + seasons.seasons.Length * (SeasonHeight + SeasonGap) + 10f);
        level.GameObject.SetActive(false);
        return seasons;
    }

    /// <summary>
    /// Builds the scrolling window, every map and the claim button. The maps lie on top of each
    /// other in one scroll content and start inactive, so showing a season means activating its
    /// group rather than building it.
    /// </summary>
    private static GPPinsController Pins(Transform pane, SpriteSheet? ui, SpriteHolder? sprites, SpriteSheet? emblems)
    {
        var level = Level(pane, "Pins", ui, opaque: true);
        var pins = level.GameObject.AddComponent<GPPinsController>();
        GuiParts.Localized(level.Transform, "Title", "gp_map_title", 30f, 900f, 80f, GuiParts.TitleSize, GuiParts.TitleColor);

        var viewport = RectTransform.Create("Viewport", level.Transform);
        viewport.AnchorMin = new Vector2(0f, 1f);
        viewport.AnchorMax = new Vector2(1f, 1f);
        viewport.Pivot = new Vector2(0.5f, 1f);
        // As high as the scaled map, 1024 * 0.85 = 870.4, and as wide as the level; the mask below
        // cuts off what scrolls past the sides.
        viewport.SizeDelta = new Vector2(0f, GrandPrixPin.MapHeight * MapScale);
        viewport.AnchoredPosition = new Vector2(0f, -MapTop);
        viewport.GameObject.AddComponent<RectMask>();
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        var content = RectTransform.Create("Maps", viewport.Transform);
        // The content is 2731 * 0.85 = 2321.35 wide. Its height equals the viewport's, which is
        // why vertical scrolling can be off.
        content.PlaceTopLeft(0f, 0f, GrandPrixPin.MapWidth * MapScale, GrandPrixPin.MapHeight * MapScale);
        scroll.Content = content;
        pins.scroll = scroll;

        var asset = pane.GameObject.Runtime.Resources.LoadJson<GpMapsAsset>(GpMapsAsset.AssetPath);
        // Fills the flat list Grand Prix by Grand Prix, so with five seasons each, season 3 of
        // Grand Prix 2 is entry 2 * 5 + 3 = 13. Both numbers count from 0.
        for (int g = 0; g < GrandPrixController.GrandPrixCount; g++)
            for (int s = 0; s < GrandPrixController.SeasonsPerGrandPrix; s++)
                pins.pinsGroups.Add(Map(content.Transform, g, s, GpMapsAsset.PinsOf(asset, g, s), ui, sprites, emblems));

        var claim = GuiParts.Button(level.Transform, "ClaimAll", "gp_claim_all", 0f, ClaimBottom, 520f, sprites?.greenButtonSprite, GuiParts.Green, pins.ClaimAll);
        pins.claimButton = claim.GameObject;
        claim.GameObject.SetActive(false);
        // Map, a gap of 20, the claim button and its bottom margin, stacked below MapTop.
        Fit(level, MapTop + GrandPrixPin.MapHeight * MapScale + 20f + GuiParts.ButtonHeight + ClaimBottom);
        level.GameObject.SetActive(false);
        return pins;
    }

    /// <summary>
    /// Makes one season's map with a pin for each place, in driving order; an empty list gives a
    /// map without pins. The group keeps its Grand Prix and season numbers, so a map can be told
    /// apart without its list position.
    /// </summary>
    private static GpPinsGroup Map(Transform content, int gp, int season, GpMapsAsset.Pin[] places, SpriteSheet? ui, SpriteHolder? sprites, SpriteSheet? emblems)
    {
        // The emblem sheet's field keeps its own colours under a white tint; without the sheet a
        // plain shape is tinted with MapColor.
        var field = Widgets.Image(content, "Map" + gp + "_" + season, emblems?.Get(LeagueEmblems.FieldSprite) ?? ui?.Get("rounded"), emblems is null ? MapColor : Color.White);
        field.Type = ImageType.Sliced;
        field.RectTransform.Stretch();
        var map = RectTransform.Create("Pins", field.Transform);
        // The pins' anchors are fractions of the map's own size, drawn here at the map's scale.
        map.Stretch();
        var pins = new GrandPrixPin[places.Length];
        for (int i = 0; i < pins.Length; i++) pins[i] = Pin(map.Transform, i, places[i], ui, sprites);
        // A second pass, since a pin can point to the next one after that one exists. The last pin
        // keeps a null nextPin, and SetPosAndRot then returns without laying a road.
        for (int i = 0; i + 1 < pins.Length; i++) pins[i].nextPin = pins[i + 1];
        var group = field.GameObject.AddComponent<GpPinsGroup>();
        group.gpNr = gp;
        group.seasonNr = season;
        group.pins = pins;
        group.HidePins();
        field.GameObject.SetActive(false);
        return group;
    }

    /// <summary>
    /// Builds a pin from back to front: road, marker, dot, then reward, each drawn over the ones
    /// before. The pin is anchored at its place as a fraction of the map, so (1365.5, 512) becomes
    /// (0.5, 0.5) and holds at any scale.
    /// </summary>
    private static GrandPrixPin Pin(Transform map, int index, GpMapsAsset.Pin place, SpriteSheet? ui, SpriteHolder? sprites)
    {
        var rt = RectTransform.Create("Pin" + index, map);
        // The same point DotPlace anchors to, so the dot lies exactly on the pin's map place, a
        // quarter of the pin's height above its lower edge.
        rt.Pivot = new Vector2(0.5f, 0.25f);
        var pin = rt.GameObject.AddComponent<GrandPrixPin>();
        // Must come before SetAnchorAt, which does nothing while rectTransform is null.
        pin.rectTransform = rt;
        pin.roadShowTime = place.road;
        pin.SetAnchorAt(new Vector2(place.x, place.y));

        var road = Widgets.Image(rt.Transform, "Road", ui?.Get("white"), RoadColor);
        road.RaycastTarget = false;
        // Pivot at the middle of the left end: the road starts at this pin's dot and turns about
        // it when SetPosAndRot sets the angle.
        road.RectTransform.Pivot = new Vector2(0f, 0.5f);
        // No length yet; SetPosAndRot sets the distance to the next dot as width and keeps this
        // height.
        road.RectTransform.SizeDelta = new Vector2(0f, RoadHeight);
        pin.roadParent = road.RectTransform;

        var marker = RectTransform.Create<RawImage>("Marker", rt.Transform);
        marker.Color = MarkerColor;
        marker.RaycastTarget = false;
        DotPlace(marker.RectTransform, MarkerSize);
        pin.marker = marker;

        var dot = Widgets.Image(rt.Transform, "Dot", sprites?.gpPinOff, Color.White);
        dot.RaycastTarget = false;
        DotPlace(dot.RectTransform, GrandPrixPin.DotSize);
        pin.pin = dot;
        pin.pinTransform = dot.RectTransform;

        var back = Widgets.Image(rt.Transform, "Reward", ui?.Get("circle"), RewardBack);
        back.RectTransform.AnchorMin = back.RectTransform.AnchorMax = new Vector2(0.5f, 0.25f);
        back.RectTransform.SizeDelta = new Vector2(RewardSize, RewardSize);
        // Centred 95 above the dot, the 96 high button reaches down to 47, which clears the
        // marker's upper edge at 42.
        back.RectTransform.AnchoredPosition = new Vector2(0f, 95f);
        // Until a draw gives something, and after one that gives nothing, the reward shows an empty ring.
        var icon = Widgets.Image(back.Transform, "Icon", ui?.Get("ring"), Color.White);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.RectTransform.Stretch(10f, 10f, 10f, 10f);
        var reward = back.GameObject.AddComponent<GpPinReward>();
        reward.icon = icon;
        var button = back.GameObject.AddComponent<Button>();
        button.TargetGraphic = back;
        // The press goes to the pin's own reward, which also holds the button and the icon.
        button.OnClick.AddListener(reward.ClaimReward);
        reward.btn = button;
        pin.reward = reward;
        return pin;
    }

    /// <summary>
    /// Puts a part on the pin's pivot point, which keeps the marker and the dot centred on each
    /// other whatever their sizes; Look can resize the dot without moving it.
    /// </summary>
    private static void DotPlace(RectTransform rt, float size)
    {
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.25f);
        rt.SizeDelta = new Vector2(size, size);
        rt.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// Places a part x to the right of its parent's left edge, centred on the parent's height.
    /// </summary>
    private static void LeftMiddle(RectTransform rt, float x, float w, float h)
    {
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 0.5f);
        rt.Pivot = new Vector2(0f, 0.5f);
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, 0f);
    }

    /// <summary>
    /// Makes the button of a tab or season row without a caption and hands its label back, for the
    /// tab to set the text later. The label may be null if the button has none.
    /// </summary>
    private static Button TabButton(Transform row, SpriteSheet? ui, SpriteHolder? sprites, Action onClick, out Label? caption)
    {
        var button = GuiParts.Button(row, "Button", "", 0f, 0f, TabButtonWidth, sprites?.greenButtonSprite, GuiParts.Green, onClick);
        var rt = button.GetComponent<RectTransform>()!;
        // Replaces the position GuiParts.Button gave: the button now sits at the row's right,
        // centred on its height and 30 from the edge.
        rt.AnchorMin = rt.AnchorMax = new Vector2(1f, 0.5f);
        rt.Pivot = new Vector2(1f, 0.5f);
        rt.AnchoredPosition = new Vector2(-30f, 0f);
        caption = button.GetComponentInChildren<Label>(true);
        if (caption is not null)
        {
            // Captions differ in length by state and language, so the text may shrink from the
            // normal button size down to 26 to fit.
            caption.BestFit = true;
            caption.MinSize = 26;
            caption.MaxSize = (int)GuiParts.ButtonSize;
        }
        return button;
    }

    /// <summary>
    /// Three stars in steps of 66, at 0, 66 and 132; the last ends at 188, inside the 200 wide
    /// holder. Showing or hiding the holder switches all three.
    /// </summary>
    private static GameObject Stars(Transform row, float x, float y)
    {
        var stars = RectTransform.Create("Stars", row);
        stars.PlaceTopLeft(x, y, 200f, 60f);
        for (int i = 0; i < 3; i++)
        {
            var star = Widgets.Image(stars.Transform, "Star" + i, SpriteHolder.instance?.starGold, StarColor);
            star.RaycastTarget = false;
            star.PreserveAspect = true;
            star.RectTransform.PlaceTopLeft(i * 66f, 0f, 56f, 56f);
        }
        stars.GameObject.SetActive(false);
        return stars.GameObject;
    }

    /// <summary>
    /// Makes the dark cover with its padlock as one object, so switching the cover switches both.
    /// Neither takes the pointer: the cover alone doesn't stop a press on the button beneath it.
    /// </summary>
    private static Image Locker(Transform row, SpriteSheet? ui, Sprite? padlockSprite)
    {
        var cover = Widgets.Image(row, "Locker", ui?.Get("rounded"), LockerColor);
        cover.Type = ImageType.Sliced;
        cover.RaycastTarget = false;
        cover.RectTransform.Stretch(6f, 6f, 6f, 6f);
        var padlock = Widgets.Image(cover.Transform, "Padlock", padlockSprite, Color.White);
        padlock.PreserveAspect = true;
        padlock.RaycastTarget = false;
        padlock.RectTransform.AnchorMin = padlock.RectTransform.AnchorMax = new Vector2(1f, 0.5f);
        padlock.RectTransform.SizeDelta = new Vector2(110f, 110f);
        // Half a button's width plus the button's 30 margin, 195 in from the cover's right edge,
        // which brings the padlock over the button.
        padlock.RectTransform.AnchoredPosition = new Vector2(-TabButtonWidth * 0.5f - 30f, 0f);
        cover.GameObject.SetActive(false);
        return cover;
    }

    /// <summary>A red dot at the row's top right corner: a reward waits below it.</summary>
    public static GameObject Indicator(Transform parent, SpriteSheet? ui)
    {
        var dot = Widgets.Image(parent, "NewReward", ui?.Get("circle"), IndicatorColor);
        dot.RaycastTarget = false;
        dot.RectTransform.AnchorMin = dot.RectTransform.AnchorMax = new Vector2(1f, 1f);
        dot.RectTransform.SizeDelta = new Vector2(IndicatorSize, IndicatorSize);
        dot.RectTransform.AnchoredPosition = new Vector2(-14f, -14f);
        dot.GameObject.SetActive(false);
        return dot.GameObject;
    }
}
