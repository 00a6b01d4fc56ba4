/*
 * Creates the garage's objects in code and hands them to the controllers through their public
 * fields; the controllers fill in the contents later. Build is the entry point and its order
 * matters: the stage comes before the picture that shows its camera, the picture creates the
 * locker and notification controllers that later steps use, and the shrinking wrapper goes on once
 * the pane's contents exist. Places are given from a parent's top left corner, with y growing
 * downwards, except where anchors are set by hand. Windows, flights and the menu button hang on
 * the interface root, not in the pane.
 */
using System.Numerics;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.collection.cars;
using Overtake.Game.economy.currencies;
using Overtake.Game.economy.stages;
using Overtake.Game.economy.upgrades;
using Overtake.Game.race.cars;
using Overtake.Game.race;
using Overtake.Game.ui.render;
using Overtake.Game.ui.hud;
using Overtake.Game.ui.panes;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;
using Overtake.Game.ui.currencies;
using Overtake.Game.ui.hud;
using Overtake.Game.ui.upgrades;

namespace Overtake.Game.ui.garage;

/// <summary>
/// Builds the garage: the pane in the right-hand panel (picture of the stage, browse arrows,
/// tier, stars, blueprint button, change-car button, bonus rows and card strip), the 3D stage
/// on layer 14 far below the race, the info window and popup, and the blueprint flights.
/// </summary>
public static class GarageViews
{
    public const float PaneWidth = 1080f;
    public const float PictureTop = 110f;
    public const float PictureHeight = 390f;
    public const int PictureTextureWidth = 640;
    public const int PictureTextureHeight = 272;
    /// <summary>
    /// Leaves a gap under the bonus rows, the last of which ends at 1084.
    /// </summary>
    public const float StripTop = 1110f;
    public const float StripHeight = GarageCardsController.StripHeight;
    /// <summary>
    /// The step from one card to the next, not the card's own width: a card is 168 wide and the
    /// strip's spacing adds 12.
    /// </summary>
    public const float CardWidth = 180f;
    public const float RowHeight = 70f;
    public const float MenuButtonSize = 170f;
    public const float MenuButtonBottom = 1010f;
    /// <summary>The menu button's top edge on a window too short for its own place.</summary>
    public const float ShortWindowTop = CashBarController.Height + 10f;
    /// <summary>The height of the pane's contents, from its title to below the card strip.</summary>
    public const float ContentHeight = StripTop + StripHeight + 20f;
    /// <summary>
    /// Names the wrapper made by Fit; Build uses the same name to find the picture again inside it.
    /// </summary>
    public const string BodyName = "Body";
    public static readonly Vector3 StagePlace = new(0f, -800f, 0f);
    /// <summary>The colour behind the open garage's rims: the window's own clear colour.</summary>
    public static readonly Color RimBackdrop = Color.FromBytes(24, 26, 32);
    public static readonly Color StageSky = Color.FromBytes(46, 54, 78);
    public static readonly Color Bar = Color.FromBytes(24, 30, 46);
    public static readonly Color Fill = Color.FromBytes(70, 150, 240);

    /// <summary>
    /// Expects the right menu panel and the interface camera to be set on gui already. It registers
    /// the pane on gui and returns it with its parts wired.
    /// </summary>
    public static GarageController Build(EngineRuntime runtime, GUIController gui, SpriteSheet? ui)
    {
        var host = gui.rightMenuPanelController!;
        var sprites = SpriteHolder.instance;
        // An existing car holder is kept, so building the garage does not make a second one.
        if (CarHolder.instance is null) CarHolder.Create(runtime);
        var paneObj = RightPanelBuilder.MenuPane<GarageController>(host, "Garage", "garage_title", ui);
        var t = paneObj.Transform;
        var prt = paneObj.GetComponent<RectTransform>()!;
        // The width becomes the garage's own, while the height the panel gave is kept.
        prt.SizeDelta = new Vector2(PaneWidth, prt.SizeDelta.Y);
        // The pane's own title comes from the window's redraw.
        var title = t.Find("Title")!.GameObject.GetComponent<Label>()!;
        title.RectTransform.PlaceTopLeft(30f, 20f, 420f, 70f);
        title.Alignment = TextAnchor.MiddleLeft;
        var pane = paneObj.GetComponent<GarageController>()!;
        // Registered before the parts are built, so gui already knows the pane while the steps
        // below run.
        gui.garage = pane;
        pane.garageTitle = title;
        pane.TitleBarInfo = TitleBar(t, pane, ui);
        // Has to be set before Picture, which reads the stage camera's texture through it.
        pane.garage = Stage(runtime);
        Picture(t, pane, sprites);
        BlueprintButton(t, pane, sprites);
        ChangeCar(t, pane, sprites);
        Bonuses(t, pane);
        pane.cardStrip = Strip(t, sprites);
        // Runs after all the contents are in, so that they go into the wrapper, and before
        // Backdrop, whose rims must stay full size with the pane.
        Fit(t);
        // Nothing else in the pane lies over the picture: drawn last, the rest of the pane is one
        // run of the interface, kept as one picture while it stands still.
        t.Find(BodyName)?.Find("StagePicture")?.SetAsLastSibling();
        // Panel types count from 1 and the array from 0, so the type's value less one is the
        // index: a value of 4 would need at least 4 entries and read index 3. A shorter array
        // gives no header, and Backdrop then covers the pane alone.
        pane.backdrop = Backdrop(prt, host.panelTypes.Length >= (int)RightPanelTypes.GARAGE ? host.panelTypes[(int)RightPanelTypes.GARAGE - 1] : null);
        pane.garageInfoWindow = Info(gui, pane, ui);
        // The game controller's car comes first; the static instance is used when that one is
        // null.
        pane.player = GameController.Instance.playerCar ?? PlayerCarController.instance;
        var notes = pane.carNotification!;
        // Picture has given this controller both of its badges by now, which is why it is started
        // here and not where it is created.
        notes.Init();
        FlightQueue(gui, sprites);
        MenuButton(gui, pane, sprites);
        return pane;
    }

    // The header's and the pane's panels are opaque only inside their soft rims; strips of the
    // window's own colour behind the rims, moving with their panels, make the open garage cover
    // the panel's part of the window whole, so the race's interface, mirror and map under it are
    // known hidden and left undrawn. A player sees the rims as before, where the window's colour
    // showed through them.
    private static GameObject[] Backdrop(RectTransform pane, RectTransform? header)
    {
        // Twice the inset, so a strip reaches past the soft edge and well under the opaque part,
        // leaving no gap between the two.
        const float rim = GuiParts.PanelOpaqueInset * 2f;
        // The pane's first child, before its background; it fades in with the pane.
        var behindPane = RectTransform.Create("GarageBackdrop", pane.Transform);
        behindPane.Stretch();
        behindPane.Transform.SetAsFirstSibling();
        Rims(behindPane, rim);
        behindPane.GameObject.SetActive(false);
        // Without a header, or with one that has no parent, the result holds one object instead of
        // two; users of the array must not count on a second.
        if (header?.Transform.Parent is not { } slider) return new[] { behindPane.GameObject };
        // Drawn just before the header, in its place.
        var behindHeader = RectTransform.Create("GarageHeaderBackdrop", slider);
        // Finds the header's place among its siblings. Inserting there pushes the header one
        // further: with the header at 2, the backdrop becomes 2 and the header 3, so the header
        // draws over it.
        int index = 0;
        while (index < slider.ChildCount && slider.GetChild(index) != header.Transform) index++;
        behindHeader.Transform.SetSiblingIndex(index);
        // The header's rectangle is copied once, here. Code that later resizes or moves the header
        // itself, rather than their common parent, has to move this one too.
        behindHeader.AnchorMin = header.AnchorMin;
        behindHeader.AnchorMax = header.AnchorMax;
        behindHeader.Pivot = header.Pivot;
        behindHeader.SizeDelta = header.SizeDelta;
        behindHeader.AnchoredPosition = header.AnchoredPosition;
        Rims(behindHeader, rim);
        behindHeader.GameObject.SetActive(false);
        return new[] { behindPane.GameObject, behindHeader.GameObject };
    }

    /// <summary>
    /// Each strip is anchored along one whole edge, so it follows the panel's size, and the offsets
    /// give it thickness inwards. The right strip, for example, has both x anchors at 1 and runs
    /// from -rim to 0. Here y grows upwards, so 1 is the top edge.
    /// </summary>
    private static void Rims(RectTransform panel, float rim)
    {
        Strip(panel, "Left", new Vector2(0f, 0f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(rim, 0f));
        Strip(panel, "Right", new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(-rim, 0f), Vector2.Zero);
        Strip(panel, "Top", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -rim), Vector2.Zero);
        Strip(panel, "Bottom", new Vector2(0f, 0f), new Vector2(1f, 0f), Vector2.Zero, new Vector2(0f, rim));
    }

    /// <summary>
    /// One flat strip of the backdrop, not to be confused with the overload that builds the card
    /// strip.
    /// </summary>
    private static void Strip(RectTransform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        var strip = Widgets.Image(parent.Transform, name, null, RimBackdrop);
        // The strips are only paint, so touches pass through to what lies below.
        strip.RaycastTarget = false;
        var rt = strip.RectTransform;
        // Offsets are measured from the anchors, so the anchors are set first.
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.OffsetMin = offsetMin;
        rt.OffsetMax = offsetMax;
    }

    // A squarer screen leaves the pane shorter than its contents: they shrink evenly to fit under
    // its top, over the background, which still fills the pane.
    private static void Fit(Transform pane) => ShrinkToFitHeight.Wrap(pane, BodyName, PaneWidth, ContentHeight);

    /// <summary>
    /// Lays out one line inside a bar 600 wide: level 0 to 170, bonus 170 to 290, pool bar 290 to
    /// 500 and info button 515 to 585. Widening one part means moving those after it. The
    /// controller's fields are arrays, so each gets an array of one.
    /// </summary>
    private static GameObject TitleBar(Transform pane, GarageController p, SpriteSheet? ui)
    {
        var bar = RectTransform.Create("TitleBarInfo", pane);
        bar.PlaceTopLeft(460f, 20f, 600f, 80f);
        p.garageLvl = new[] { Text(bar.Transform, "Level", 0f, 0f, 170f, 80f, 44f, GuiParts.TitleColor, TextAnchor.MiddleLeft) };
        p.garageLvlBonus = new[] { Text(bar.Transform, "LevelBonus", 170f, 0f, 120f, 80f, 40f, GuiParts.Green, TextAnchor.MiddleLeft) };
        var back = Widgets.Image(bar.Transform, "PoolBar", null, Bar);
        back.RectTransform.PlaceTopLeft(290f, 18f, 210f, 44f);
        var fill = Widgets.Image(back.Transform, "Fill", null, Fill);
        fill.RectTransform.Stretch();
        // A filled image shows the share given by its fill amount, which GarageProgressBar sets;
        // without this type the bar would look full at any value.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var info = Text(back.Transform, "Info", 0f, 0f, 210f, 44f, 32f, Color.White, TextAnchor.MiddleCenter);
        var progress = back.GameObject.AddComponent<GarageProgressBar>();
        progress.progressBar = fill;
        progress.progressInfo = info;
        p.progressBar = new[] { progress };
        // This line hangs on the pane and not on the bar, so hiding the returned bar object does
        // not hide it.
        p.garageBonusInfo = new[] { Text(pane, "Cumulative", 30f, 86f, 1020f, 30f, 26f, GuiParts.Gray, TextAnchor.MiddleRight) };
        // The window is looked up at the moment of the click, because Build creates it only after
        // this bar. Passing its Show method directly would fail here on a null field.
        var infoButton = GuiParts.Button(bar.Transform, "InfoButton", "", 0f, 0f, 80f, SpriteHolder.instance?.buttonSquareOrange, GuiParts.Orange, () => p.garageInfoWindow?.Show());
        var irt = infoButton.GetComponent<RectTransform>()!;
        irt.PlaceTopLeft(515f, 5f, 70f, 70f);
        infoButton.GetComponentInChildren<Label>(true)!.Text = "i";
        return bar.GameObject;
    }

    /// <summary>
    /// Builds the stage as a root with the car holder, floor, camera pivot and light beneath it.
    /// Moving the root moves the whole set, and the car has to be put under the holder to go with
    /// it.
    /// </summary>
    private static Garage Stage(EngineRuntime runtime)
    {
        var root = new GameObject(runtime, "GarageStage");
        root.Transform.LocalPosition = StagePlace;
        var garage = root.AddComponent<Garage>();
        var holder = new GameObject(runtime, "CarHolder");
        holder.Transform.SetParent(root.Transform, false);
        garage.carHolder = holder.Transform;
        var floorPaint = new Material("GarageFloor", Color.FromBytes(70, 76, 96));
        floorPaint.EnableKeyword(Material.RemoveCurvedKeyword);
        var floor = Primitive.Create(runtime, PrimitiveType.Cylinder, "Floor", floorPaint, new Vector3(0f, -0.05f, 0f), new Vector3(9f, 0.1f, 9f), root.Transform);
        // The stage camera draws this one layer, so an object left on another layer would be
        // missing from the picture.
        floor.GameObject.Layer = Garage.GARAGE_LAYER;
        var pivot = new GameObject(runtime, "GarageCamera");
        pivot.Transform.SetParent(root.Transform, false);
        garage.garageCamera = pivot.Transform;
        var camObj = new GameObject(runtime, "Camera");
        camObj.Transform.SetParent(pivot.Transform, false);
        // The camera hangs off a pivot in the middle of the stage, so turning the pivot swings it
        // round the car. At 2.4 up, 7.2 back and tilted 14 degrees down, it looks at a point about
        // 0.6 above the centre.
        camObj.Transform.LocalPosition = new Vector3(0f, 2.4f, -7.2f);
        camObj.Transform.LocalEulerAngles = new Vector3(14f, 0f, 0f);
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 38f;
        cam.BackgroundColor = StageSky;
        // A mask with a single bit set, the garage layer's, which leaves the race out of the
        // picture.
        cam.CullingMask = 1 << Garage.GARAGE_LAYER;
        // The camera draws into this texture instead of the window, and Picture shows the texture
        // in the pane.
        cam.TargetTexture = new RenderTarget(PictureTextureWidth, PictureTextureHeight, "GaragePicture", filter: RenderTargetFilter.Bilinear);
        var light = new GameObject(runtime, "GarageLight");
        light.Transform.SetParent(root.Transform, false);
        light.Transform.LocalEulerAngles = new Vector3(50f, 30f, 0f);
        light.AddComponent<Light>();
        // The camera under the pivot stays idle until the pivot is switched on, so a closed garage
        // costs no drawing. The light hangs on the root and is not switched with it.
        pivot.SetActive(false);
        return garage;
    }

    /// <summary>
    /// Fills the picture and what lies over it, and also creates the notification and locker
    /// controllers. Positions here are relative to the picture, which is 1040 wide (PaneWidth less
    /// 20 on each side) and 390 high.
    /// </summary>
    private static void Picture(Transform pane, GarageController p, SpriteHolder? sprites)
    {
        var picture = RectTransform.Create<RawImage>("StagePicture", pane);
        picture.RectTransform.PlaceTopLeft(20f, PictureTop + 10f, PaneWidth - 40f, PictureHeight);
        // The pivot is inactive at this point, so the search has to include inactive objects or it
        // would find no camera.
        var stageCamera = p.garage!.garageCamera!.GameObject.GetComponentInChildren<Camera>(true)!;
        picture.Texture = stageCamera.TargetTexture!.Texture;
        picture.GameObject.AddComponent<GarageTouchArea>().garage = p.garage;
        // The turning car changes the picture every frame: a canvas of its own keeps the rest of
        // the interface from being rebuilt with it.
        var pictureCanvas = picture.GameObject.AddComponent<Canvas>();
        // Drawn pixel for pixel as shown once the pane is first laid out (the stage's own picture until then).
        var sizer = picture.GameObject.AddComponent<SetRenderTextureSize>();
        sizer.garageCamera = stageCamera;
        sizer.garageCanvas = pictureCanvas;
        var pt = picture.Transform;
        p.carName = Text(pt, "CarName", 30f, 16f, 560f, 70f, 56f, Color.White, TextAnchor.MiddleLeft);
        p.carName.FontStyle = FontStyle.Bold;
        p.starsImg = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            var star = Widgets.Image(pt, "Star" + i, sprites?.starGray, Color.White);
            // Steps of 62 with stars 56 wide leave gaps of 6: the stars start at 150, 212 and 274.
            star.RectTransform.PlaceTopLeft(150f + i * 62f, 92f, 56f, 56f);
            p.starsImg[i] = star;
        }
        var tier = Widgets.Image(pt, "Tier", null, Color.White);
        // Starts at 790 and ends at 1020, which leaves 20 to the picture's right edge.
        tier.RectTransform.PlaceTopLeft(PaneWidth - 40f - 250f, 16f, 230f, 70f);
        p.tierImg = Widgets.Image(tier.Transform, "TierIcon", null, Color.White);
        p.tierImg.RectTransform.PlaceTopLeft(0f, 7f, 56f, 56f);
        // The dark plate behind the tier's icon and text is itself the tier button's image, so its
        // colour is what a change to the button would replace.
        p.tierButtons = new[] { tier };
        tier.Color = new Color(0f, 0f, 0f, 0.35f);
        p.tierTxt = Text(tier.Transform, "TierText", 64f, 0f, 160f, 70f, 46f, GuiParts.TitleColor, TextAnchor.MiddleLeft);
        // Centred by its place: half of 1040 less half its own width of 200 puts it at 420.
        p.countText = Text(pt, "Count", (PaneWidth - 40f) * 0.5f - 100f, PictureHeight - 70f, 200f, 60f, 44f, Color.White, TextAnchor.MiddleCenter);
        Arrow(pt, "Before", "<", 10f, p.BeforeCar);
        // At 910 with a width of 120 it ends 10 short of the right edge, matching the left arrow.
        // The button is kept because the browse badge hangs on it and moves with it.
        var next = Arrow(pt, "Next", ">", PaneWidth - 40f - 130f, p.NextCar);
        var notes = picture.GameObject.AddComponent<CarNotificationController>();
        notes.iconNotification = Badge(pt, "CarBadge", 600f, 24f);
        // With a badge 40 wide on a button 120 wide, this lets it stick out by 4 at the top and at
        // the right.
        notes.buttonNotification = Badge(next.Transform, "BrowseBadge", 84f, -4f);
        p.carNotification = notes;
        var locker = Widgets.Image(pt, "Locker", null, new Color(0f, 0f, 0f, 0.55f));
        // The bar covers 240 to 320 in height and so ends just where the count text starts.
        locker.RectTransform.PlaceTopLeft(0f, PictureHeight - 150f, PaneWidth - 40f, 80f);
        // A drag that starts on the bar still reaches the picture and turns the car.
        locker.RaycastTarget = false;
        p.specialCarDuplicatedLocker = Text(locker.Transform, "LockerText", 20f, 0f, PaneWidth - 80f, 80f, 36f, GuiParts.TitleColor, TextAnchor.MiddleCenter);
        // Half wired here: ChangeCar adds the button and the cover that replaces it, so that step
        // has to follow this one.
        var lockers = picture.GameObject.AddComponent<GarageLockerController>();
        lockers.lockerBar = locker.GameObject;
        p.lockerController = lockers;
    }

    /// <summary>
    /// The button's first size and place are provisional and are replaced here. The tall arrow, 140
    /// high, is centred on the picture: from 125 to 265, with the middle at 195.
    /// </summary>
    private static Button Arrow(Transform parent, string name, string text, float x, Action click)
    {
        var b = GuiParts.Button(parent, name, "", 0f, 0f, 120f, SpriteHolder.instance?.buttonSquareGray, GuiParts.Gray, click);
        b.GetComponent<RectTransform>()!.PlaceTopLeft(x, PictureHeight * 0.5f - 70f, 120f, 140f);
        var caption = b.GetComponentInChildren<Label>(true)!;
        caption.Text = text;
        caption.FontSize = 80f;
        return b;
    }

    /// <summary>
    /// Builds a hidden red mark and returns its object; whoever holds it switches it on and off. It
    /// takes no touches, so a press on it goes to the button or picture below.
    /// </summary>
    private static GameObject Badge(Transform parent, string name, float x, float y)
    {
        var badge = Widgets.Image(parent, name, null, Color.FromBytes(230, 50, 50));
        badge.RectTransform.PlaceTopLeft(x, y, 40f, 40f);
        badge.RaycastTarget = false;
        Text(badge.Transform, "Mark", 0f, 0f, 40f, 40f, 32f, Color.White, TextAnchor.MiddleCenter).Text = "!";
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }

    /// <summary>
    /// Builds the wide buy button and the row of next stars below it, both driven by one
    /// BlueprintButtonController. Inside the button, 1000 wide, the parts run left to right: car
    /// icon 16 to 136, blueprint 150 to 210, progress 225 to 625 and cost 645 to 985.
    /// </summary>
    private static void BlueprintButton(Transform pane, GarageController p, SpriteHolder? sprites)
    {
        var image = Widgets.Image(pane, "BlueprintButton", sprites?.greenButtonSprite, Color.White);
        image.Type = ImageType.Sliced;
        image.RectTransform.PlaceTopLeft(40f, 515f, PaneWidth - 80f, 140f);
        var button = image.GameObject.AddComponent<Button>();
        // The whole image is the press area, and the button's own states tint this same image.
        button.TargetGraphic = image;
        button.OnClick.AddListener(p.BuyBlueprints);
        var c = image.GameObject.AddComponent<BlueprintButtonController>();
        c.buyBlueprintButton = image;
        c.buyButton = button;
        var it = image.Transform;
        c.carIcon = Widgets.Image(it, "CarIcon", null, Color.White);
        c.carIcon.RectTransform.PlaceTopLeft(16f, 10f, 120f, 120f);
        c.blueprintIcon = Widgets.Image(it, "BlueprintIcon", sprites?.blueprintSprite, Color.White);
        c.blueprintIcon.RectTransform.PlaceTopLeft(150f, 40f, 60f, 60f);
        var back = Widgets.Image(it, "Progress", null, Bar);
        back.RectTransform.PlaceTopLeft(225f, 35f, 400f, 70f);
        var fill = Widgets.Image(back.Transform, "Fill", null, Fill);
        fill.RectTransform.Stretch();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        c.progressBar = fill;
        c.blueprintsText = Text(back.Transform, "Count", 0f, 0f, 400f, 70f, 48f, Color.White, TextAnchor.MiddleCenter);
        c.blueprintsText.FontStyle = FontStyle.Bold;
        var costBox = Widgets.Image(it, "CostBox", null, new Color(0f, 0f, 0f, 0.25f));
        costBox.RectTransform.PlaceTopLeft(645f, 20f, 340f, 100f);
        costBox.RaycastTarget = false;
        var cost = Text(costBox.Transform, "Cost", 0f, 0f, 340f, 100f, 50f, Color.White, TextAnchor.MiddleCenter);
        // The cost can carry markup, so rich text has to be on or the tags would be shown as
        // letters.
        cost.RichText = true;
        cost.GameObject.AddComponent<TMProLocalizedLabel>();
        // The controller writes the cost through this TextManager and not to the label itself, so
        // it must be given the label before it is used.
        var costText = cost.GameObject.AddComponent<TextManager>();
        costText.text = cost;
        c.cost = costText;
        // The overlay is created after the button's other parts and so lies over them. It starts
        // fully transparent and switched off, and takes no touches, since otherwise it would
        // swallow the very press it asks for.
        var pulse = Widgets.Image(it, "WaitingForPress", sprites?.orangeButtonSprite, new Color(1f, 1f, 1f, 0f));
        pulse.RectTransform.Stretch();
        pulse.RaycastTarget = false;
        pulse.GameObject.SetActive(false);
        c.waitingForPressAnim = pulse;
        // Slots 0 and 1 hold the plain blueprint picture, 2 and 3 the random one. The array is
        // read by position, so the order has to be kept.
        c.blueprintIcons = new Sprite?[] { sprites?.blueprintSprite, sprites?.blueprintSprite, sprites?.randomBlueprintSprite, sprites?.randomBlueprintSprite };
        // The row is a child of the pane, not of the button: the button ends at 655 and the row
        // starts at 658.
        var starsRow = RectTransform.Create("NextStars", pane);
        starsRow.PlaceTopLeft(40f, 658f, PaneWidth - 80f, 40f);
        c.toUnlockStarsText = Text(starsRow.Transform, "ToUnlockStars", 0f, 0f, 700f, 40f, 30f, GuiParts.Gray, TextAnchor.MiddleLeft).GameObject;
        c.toUnlockStarsText.GetComponent<Label>()!.Text = LocalizationManager.GetText("garage_to_unlock_stars");
        c.nextLvlStar = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            var s = Widgets.Image(starsRow.Transform, "NextStar" + i, sprites?.starGold, Color.White);
            // The stars start at 720, 764 and 808, to the right of the text, which ends at 700.
            s.RectTransform.PlaceTopLeft(720f + i * 44f, 2f, 36f, 36f);
            c.nextLvlStar[i] = s.GameObject;
        }
        p.blueprintButtonController = c;
    }

    /// <summary>
    /// Places the change-car button and the locked cover in the same spot, from 220 to 860 across
    /// and 705 to 805 down. GarageLockerController shows one and hides the other, so both have to
    /// be wired to it and kept at equal size.
    /// </summary>
    private static void ChangeCar(Transform pane, GarageController p, SpriteHolder? sprites)
    {
        var button = GuiParts.Button(pane, "ChangeCar", "", 0f, 0f, 640f, sprites?.grayButtonSprite, GuiParts.Gray, p.ChangeCar);
        var rt = button.GetComponent<RectTransform>()!;
        rt.PlaceTopLeft((PaneWidth - 640f) * 0.5f, 705f, 640f, 100f);
        var caption = button.GetComponentInChildren<Label>(true)!;
        // The margin of 170 on the right ends the caption at 470, before the key at 480 and the
        // cost at 555.
        caption.RectTransform.Stretch(20f, 0f, 170f, 0f);
        caption.Alignment = TextAnchor.MiddleLeft;
        p.changeCarText = caption;
        p.changeCarButton = button.GetComponent<Image>();
        // The controller gets the button twice, as an image for its look and as a button for its
        // clicks.
        p.changeCarClick = button;
        var key = Widgets.Image(button.Transform, "Key", sprites?.perkKey, Color.White);
        key.RectTransform.PlaceTopLeft(480f, 15f, 70f, 70f);
        key.RaycastTarget = false;
        p.keyIcon = key.GameObject;
        var cost = Text(button.Transform, "Cost", 555f, 0f, 70f, 100f, 48f, Color.White, TextAnchor.MiddleCenter);
        cost.Text = "1";
        p.changeCost = cost.GameObject;
        // Relies on Picture having created the locker controller; run earlier, this would fail on
        // null.
        p.lockerController!.changeCarButton = button.GameObject;
        var locker = Widgets.Image(pane, "SpecialLocker", sprites?.buttonSquareGray, GuiParts.Gray);
        locker.Type = ImageType.Sliced;
        locker.RectTransform.PlaceTopLeft((PaneWidth - 640f) * 0.5f, 705f, 640f, 100f);
        Text(locker.Transform, "Lock", 0f, 0f, 640f, 100f, 44f, Color.White, TextAnchor.MiddleCenter).Text = LocalizationManager.GetText("garage_special_car_lock");
        p.lockerController.locker = locker.GameObject;
    }

    /// <summary>
    /// Two columns of three rows, the car's own bonuses on the left and the star bonuses on the
    /// right. Each column is 490 wide, so they cover 40 to 530 and 550 to 1040. The rows start at
    /// 862, 938 and 1014.
    /// </summary>
    private static void Bonuses(Transform pane, GarageController p)
    {
        float half = (PaneWidth - 100f) * 0.5f;
        Text(pane, "CarBonusTitle", 40f, 815f, half, 46f, 38f, GuiParts.TitleColor, TextAnchor.MiddleLeft).Text = LocalizationManager.GetText("garage_bonus_title");
        Text(pane, "StarBonusTitle", 60f + half, 815f, half, 46f, 38f, GuiParts.TitleColor, TextAnchor.MiddleLeft).Text = LocalizationManager.GetText("garage_star_bonus_title");
        p.carBonuses = new CarBonusView[3];
        p.starBonuses = new CarBonusView[3];
        for (int i = 0; i < 3; i++)
        {
            p.carBonuses[i] = UpgradeViews.CarBonusRow(pane, 40f, 862f + i * (RowHeight + 6f), half, RowHeight, 32f);
            p.starBonuses[i] = UpgradeViews.CarBonusRow(pane, 60f + half, 862f + i * (RowHeight + 6f), half, RowHeight, 32f);
        }
    }

    /// <summary>
    /// Builds the scrolling strip without any cards. The controller makes those through the two
    /// functions it is given, each of which creates a new object under the parent passed to it.
    /// </summary>
    private static GarageCardsController Strip(Transform pane, SpriteHolder? sprites)
    {
        var view = RectTransform.Create("CardStrip", pane);
        view.PlaceTopLeft(0f, StripTop, PaneWidth, StripHeight);
        var back = Widgets.Image(view.Transform, "Back", null, Color.FromBytes(26, 32, 50));
        back.RectTransform.Stretch();
        // Switched off before the components go on, so the strip stays hidden while it is half
        // wired; it is still off when returned.
        view.GameObject.SetActive(false);
        // Cuts off the cards that are scrolled past the strip's edges, which would otherwise be
        // drawn beyond the pane.
        view.GameObject.AddComponent<RectMask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        var content = RectTransform.Create("Content", view.Transform);
        // Pinned by its top left corner, so the content grows to the right as cards are added and
        // the first card keeps its place.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 1f);
        var layout = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        // The layout sets positions and leaves sizes alone, so each card keeps the size given in
        // Card.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = TextAnchor.UpperLeft;
        // Together with a card's 168 this makes the step of 180 that the controller is told as
        // cardWidth; change the spacing and CardWidth together, or scrolling to a card would drift
        // further with each one.
        layout.Spacing = 12f;
        // Cards are 30 lower than the strip, so 15 above leaves 15 below.
        layout.Padding = new RectOffset(0, 0, 15, 0);
        scroll.Content = content;
        var ensure = view.GameObject.AddComponent<ScrollRectEnsureVisible>();
        ensure.centerPoint = view.Transform;
        ensure.maskTransform = view;

        var strip = view.GameObject.AddComponent<GarageCardsController>();
        strip.cardPrefab = parent => Card(parent, sprites);
        // A margin is an empty rectangle, and its size is not set here.
        strip.marginPrefab = parent => Top(RectTransform.Create("Margin", parent));
        strip.scrollView = scroll;
        strip.rectEnsure = ensure;
        strip.cardWidth = CardWidth;
        return strip;
    }

    /// <summary>
    /// Builds one card and hands its parts to GarageCarCard, which fills in the car. The parts over
    /// the background take no touches, so a press anywhere on the card lands on the background.
    /// </summary>
    private static GarageCarCard Card(Transform parent, SpriteHolder? sprites)
    {
        var bg = Widgets.Image(parent, "CarCard", null, Color.FromBytes(52, 64, 96));
        Top(bg.RectTransform).SizeDelta = new Vector2(CardWidth - 12f, StripHeight - 30f);
        var card = bg.GameObject.AddComponent<GarageCarCard>();
        // Made first, so this tint of the active card lies under the icon and the name; the lock
        // below is made last and dims everything.
        var frame = Widgets.Image(bg.Transform, "Active", null, new Color(1f, 0.67f, 0.2f, 0.35f));
        frame.RectTransform.Stretch();
        frame.RaycastTarget = false;
        frame.GameObject.SetActive(false);
        card.activeFrame = frame.GameObject;
        card.carImage = Widgets.Image(bg.Transform, "Icon", null, Color.White);
        // An icon of 140 with 14 on either side fills the card's 168 exactly.
        card.carImage.RectTransform.PlaceTopLeft(14f, 14f, CardWidth - 40f, CardWidth - 40f);
        card.carImage.RaycastTarget = false;
        card.carName = Text(bg.Transform, "Name", 4f, CardWidth + 10f, CardWidth - 20f, 50f, 32f, Color.White, TextAnchor.MiddleCenter);
        var star = Widgets.Image(bg.Transform, "Star", sprites?.starGold, Color.White);
        star.RectTransform.PlaceTopLeft(4f, 4f, 36f, 36f);
        star.RaycastTarget = false;
        card.stars = new[] { star.GameObject };
        var lockImage = Widgets.Image(bg.Transform, "Lock", null, new Color(0f, 0f, 0f, 0.5f));
        lockImage.RectTransform.Stretch();
        lockImage.RaycastTarget = false;
        Text(lockImage.Transform, "LockMark", 0f, CardWidth - 70f, CardWidth - 12f, 50f, 34f, GuiParts.TextColor, TextAnchor.MiddleCenter).Text = LocalizationManager.GetText("garage_card_locked");
        card.lockImage = lockImage.GameObject;
        return card;
    }

    /// <summary>
    /// Builds the info window and the description popup on the interface root, so they are neither
    /// clipped nor shrunk with the pane. The popup is made second and therefore draws over the
    /// window. Both are returned to the hidden state at the end and appear when their Show is
    /// called.
    /// </summary>
    private static GarageInfoController Info(GUIController gui, GarageController pane, SpriteSheet? ui)
    {
        var windows = gui.canvasCamera!.Transform;
        var layer = GuiParts.Layer(windows, "GarageInfo", GuiParts.Dim);
        var panel = GuiParts.Panel(layer.Transform, "Panel", new Vector2(900f, 900f), ui).Transform;
        GuiParts.Localized(panel, "Title", "garage_info_title", 40f, 820f, 100f, GuiParts.TitleSize, GuiParts.TitleColor);
        var info = layer.GameObject.AddComponent<GarageInfoController>();
        // The shortcuts close the garage pane along with this window, and this is the pane they
        // close.
        info.garageWindow = pane;
        var sprites = SpriteHolder.instance;
        float y = 170f;
        info.challengesTimer = InfoRow(panel, "garage_info_challenges", ref y, sprites, info.ChallengesButton);
        // This row has no countdown to show, so its timer label is not kept.
        InfoRow(panel, "garage_info_swipe", ref y, sprites, info.SwipeButton);
        info.specialOfferTimer = InfoRow(panel, "garage_info_offers", ref y, sprites, info.SpecialOffersButton);
        // After three rows y stands at 590, and the three descriptions and the general text all
        // take that same place. They would overlap if shown together, so the three are hidden
        // below.
        info.challengeInfo = GuiParts.Localized(panel, "ChallengeInfo", "garage_info_challenges", y, 820f, 60f, 34f, GuiParts.Gray).GameObject;
        info.guildInfo = GuiParts.Localized(panel, "GuildInfo", "garage_info_guilds", y, 820f, 60f, 34f, GuiParts.Gray).GameObject;
        info.tournamentsInfo = GuiParts.Localized(panel, "TournamentInfo", "garage_info_tournaments", y, 820f, 60f, 34f, GuiParts.Gray).GameObject;
        // Has to follow the three assignments: hiding skips a field that is null, so an earlier
        // call would do nothing and leave the texts on screen.
        info.HideInfos();
        var text = GuiParts.Localized(panel, "About", "garage_info_text", y, 820f, 300f, 36f, GuiParts.TextColor);
        text.Alignment = TextAnchor.UpperLeft;
        GuiParts.Button(panel, "Close", "garage_info_close", 0f, 40f, 400f, sprites?.orangeButtonSprite, GuiParts.Orange, info.Close);

        var popupLayer = GuiParts.Layer(windows, "GarageInfoPopup", GuiParts.Dim);
        var popupPanel = GuiParts.Panel(popupLayer.Transform, "Panel", new Vector2(860f, 600f), ui).Transform;
        var popup = popupLayer.GameObject.AddComponent<GarageInfoPopup>();
        popup.description = GuiParts.Text(popupPanel, "Description", 60f, 780f, 330f, 40f, GuiParts.TextColor);
        GuiParts.Button(popupPanel, "Close", "garage_info_close", 0f, 40f, 400f, sprites?.orangeButtonSprite, GuiParts.Orange, popup.Close);
        info.popup = popup;
        popupLayer.GameObject.SetActive(false);
        layer.GameObject.SetActive(false);
        return info;
    }

    /// <summary>
    /// Adds one shortcut row and moves y on by 140, its height of 120 and a gap of 20, so the calls
    /// stack in the order they are made: 170, 310, 450. The returned timer label starts empty.
    /// </summary>
    private static Label InfoRow(Transform panel, string key, ref float y, SpriteHolder? sprites, Action click)
    {
        var b = GuiParts.Button(panel, "Row_" + key, key, 0f, 0f, 820f, sprites?.greenButtonSprite, GuiParts.Green, click);
        b.GetComponent<RectTransform>()!.PlaceTopLeft(40f, y, 820f, 120f);
        var caption = b.GetComponentInChildren<Label>(true)!;
        caption.Alignment = TextAnchor.MiddleLeft;
        // The right margin of 220 ends the caption at 600, clear of the timer at 610.
        caption.RectTransform.Stretch(30f, 0f, 220f, 0f);
        var timer = Text(b.Transform, "Timer", 610f, 0f, 190f, 120f, 36f, Color.White, TextAnchor.MiddleRight);
        y += 140f;
        return timer;
    }

    /// <summary>The menu's garage button, left above the bar: the current car's icon and the badge of a car ready to unlock.</summary>
    private static void MenuButton(GUIController gui, GarageController pane, SpriteHolder? sprites)
    {
        var back = Widgets.Image(gui.canvasCamera!.Transform, "GarageButton", sprites?.buttonSquareOrange, GuiParts.Orange);
        back.Type = ImageType.Sliced;
        var rt = back.RectTransform;
        // Anchored to the bottom left corner of the window, so y grows upwards here and the button
        // covers 1010 to 1180 above the lower edge.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        // Above the nitro gauge and the skill buttons of automatic play; the steering arrows take the corner below.
        rt.AnchoredPosition = new Vector2(24f, MenuButtonBottom);
        rt.SizeDelta = new Vector2(MenuButtonSize, MenuButtonSize);
        // A squarer window brings that place up onto the nickname: the button goes up under the currency bar.
        var place = back.GameObject.AddComponent<ShortWindowPlace>();
        // The least window height at which the button and the nickname do not overlap: the
        // button's upper edge at 1180 plus the nickname's distance from the top and its height.
        place.minHeight = MenuButtonBottom + MenuButtonSize + RaceHudBuilder.NicknameTop + RaceHudBuilder.NicknameHeight;
        place.topLeft = new Vector2(24f, ShortWindowTop);
        var button = back.GameObject.AddComponent<Button>();
        button.TargetGraphic = back;
        button.OnClick.AddListener(pane.Show);
        var view = back.GameObject.AddComponent<GarageButtonView>();
        view.carIcon = Widgets.Image(back.Transform, "CarIcon", null, Color.White);
        view.carIcon.RectTransform.Stretch(14f, 14f, 14f, 14f);
        view.carIcon.RaycastTarget = false;
        gui.garageButtonView = view;
        // At 130 with a width of 40, the badge ends flush with the button's right edge at 170.
        gui.garageNotification = Badge(back.Transform, "Badge", 130f, 0f);
        // Sets the first icon at once, so the button is not blank before the player changes cars.
        view.SetCarIcon(CarManager.Instance.GetCurrentCarID());
    }

    /// <summary>The flight queue on the interface root, with its template and the single flight the tutorial plays.</summary>
    private static void FlightQueue(GUIController gui, SpriteHolder? sprites)
    {
        var root = gui.canvasCamera!.Transform;
        // A queue that already exists is reused, but its template and parent are set again below
        // either way.
        if (gui.blueprintContainer is null)
        {
            var q = RectTransform.Create("BlueprintFlights", root);
            q.Stretch();
            gui.blueprintContainer = q.GameObject.AddComponent<BlueprintAnimationContainer>();
        }
        gui.blueprintContainer.blueprintPrefab = parent => Flight(parent, sprites);
        gui.blueprintContainer.flightParent = gui.blueprintContainer.Transform;
        // The tutorial's flight is separate from the queue: one object, hidden until played, and
        // kept if gui already has one.
        if (gui.blueprintAnimation is null)
        {
            var single = Flight(root, sprites);
            single.GameObject.SetActive(false);
            gui.blueprintAnimation = single;
        }
    }

    /// <summary>
    /// Makes one flying blueprint, for the queue and for the tutorial alike. Its size is set but
    /// not its place, and the car's picture is supplied later through the controller.
    /// </summary>
    private static BlueprintAnimationController Flight(Transform parent, SpriteHolder? sprites)
    {
        var back = Widgets.Image(parent, "BlueprintFlight", sprites?.blueprintBox, Color.White);
        back.RectTransform.SizeDelta = new Vector2(200f, 200f);
        back.RaycastTarget = false;
        var flight = back.GameObject.AddComponent<BlueprintAnimationController>();
        flight.icon2 = Widgets.Image(back.Transform, "Shadow", null, new Color(0f, 0f, 0f, 0.4f));
        // The same 160 square as the icon, moved by 8 across and 8 in height, so its edge shows as
        // a shadow beneath the icon, which is made after it.
        flight.icon2.RectTransform.Stretch(28f, 12f, 12f, 28f);
        flight.icon2.RaycastTarget = false;
        flight.icon = Widgets.Image(back.Transform, "Icon", null, Color.White);
        flight.icon.RectTransform.Stretch(20f, 20f, 20f, 20f);
        flight.icon.RaycastTarget = false;
        return flight;
    }

    /// <summary>
    /// Pins a rectangle to its parent's top left corner. With both anchors on one point, the size
    /// delta is the real size, which is why Card can set it straight on the returned value.
    /// </summary>
    private static RectTransform Top(RectTransform rt)
    {
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0f, 1f);
        return rt;
    }

    /// <summary>
    /// The labels here lie on buttons and on the picture that turns the car; taking no touches,
    /// they let presses and drags through to those.
    /// </summary>
    private static Label Text(Transform parent, string name, float x, float y, float w, float h, float size, Color color, TextAnchor anchor)
    {
        var label = GuiParts.TextAt(parent, name, x, y, w, h, size, color, anchor);
        label.RaycastTarget = false;
        return label;
    }
}
