using System.Collections;
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.race.cars;
using Overtake.Game.race.scene;

namespace Overtake.Game.race.visuals;

/// <summary>
/// The race's scene effects once the interface exists: the mirror's panel on the race screen
/// (chase view only) and its glass in the cockpit of whichever car is driven, the minimap on the
/// progress bar's map, the sun's angles for the car and view, and the lights the map camera does
/// not see. Each frame it keeps the map camera above the road at the player's place.
/// </summary>
public class RaceVisuals : Component
{
    public const float MinimapHeight = 60f;
    /// <summary>How far ahead of the player the map's centre lies.</summary>
    public const float MinimapAhead = 10f;
    public const float MirrorPanelTop = 560f;
    public static readonly Vector2 MirrorPanelSize = new(400f, 150f);
    /// <summary>The rows of the square mirror texture the mirror camera draws and the panels show.</summary>
    public static readonly ViewportRect MirrorBand = new(0f, 0.3125f, 1f, 0.375f);
    /// <summary>The columns of the square map texture its camera draws and the progress bar's map shows.</summary>
    public static readonly ViewportRect MinimapBand = new(0.25f, 0f, 0.5f, 1f);
    /// <summary>
    /// Frames in one round of the pictures drawn into textures: the mirror in the first, the map
    /// in the second, neither in the third.
    /// </summary>
    public const int PictureRound = 3;
    private const float MapInset = 8f;
    private const float MirrorBorder = 10f;

    public PlayerCarController? player;
    public MirrorRT? mirror;
    public Camera? minimapCam;
    public Minimap? minimap;
    public int minimapSize = 128;
    public LightController? lightController;
    public Light? sun;
    public GameObject? mirrorPanel;
    public RawImage? mirrorImage;
    public int mirrorLayer;
    /// <summary>The race camera, whose sky the mirror shows too.</summary>
    public Camera? view;

    private Car? _mirroredCar;

    private const int SpareQuads = 16;
    // The Grand Prix pin alone first shows a glow's icon at each stage passed.
    private const int SpareMeshes = 16;

    protected override void Start() => StartRoutine(WaitForInterface());

    // The race screen and its progress bar come with the interface scene, which loads beside the road.
    private IEnumerator WaitForInterface()
    {
        var screens = RaceScreens.Current;
        while (screens.Hud is null || screens.MinimapHolder is null || SceneInitializer.instance is null) yield return null;
        BuildMirrorPanel(screens.Hud.Transform);
        BuildMinimap(screens.MinimapHolder);
        if (lightController is not null && screens.ShareLights(lightController)) lightController.Init(sun?.Transform);
        if (sun is not null) SceneInitializer.instance!.SetLights(new[] { sun });
        // Once the interface has been drawn, room is kept for the graphics it first shows mid-race
        // (rewards, the boss bar, the nitro), so that showing them makes no garbage in the race.
        yield return null;
        UiMesh.KeepSpareRoom(SpareQuads, SpareMeshes);
    }

    protected override void LateUpdate()
    {
        if (player is null) return;
        // The mirror and the map take turns, and every third frame draws neither: each picture
        // drawn into a texture costs the software renderer a pass and a wait of its own, and at a
        // third of the frame rate the small mirror and the slow map look the same.
        int slot = (int)(Runtime.Clock.FrameCount % PictureRound);
        bool mapShown = minimap is { initialized: true };
        if (minimapCam is not null)
        {
            minimapCam.Transform.Position = new Vector3(0f, MinimapHeight, player.Transform.Position.Z + MinimapAhead);
            if (mapShown) minimapCam.Enabled = slot == 1;
        }
        if (mirror is { initialized: true, mirrorCam: { } mirrorTurn }) mirrorTurn.Enabled = slot == 0 || (slot == 1 && !mapShown);
        if (view is not null && mirror?.mirrorCam is { } mirrorCam) mirrorCam.BackgroundColor = view.BackgroundColor;
        if (mirrorPanel is not null)
        {
            bool chase = (Kesh.CameraManager.instance?.GetActiveFrame() ?? 0) == 0 && mirror is { initialized: true };
            if (mirrorPanel.ActiveSelf != chase) mirrorPanel.SetActive(chase);
            if (mirrorImage is not null && mirror?.rtMiddle is { } rt && mirrorImage.Texture != rt.Texture) mirrorImage.Texture = rt.Texture;
        }
        if (player.car is { } car && car != _mirroredCar)
        {
            _mirroredCar = car;
            if (mirror?.mirrorMat is { } glass) RaceVisualsBuilder.CockpitMirror(car, glass, mirrorLayer);
        }
    }

    private void BuildMirrorPanel(Transform screen)
    {
        var frame = Widgets.Image(screen, "MirrorPanel", null, new Color(0.06f, 0.06f, 0.08f));
        frame.RaycastTarget = false;
        var rt = frame.RectTransform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.SizeDelta = MirrorPanelSize + new Vector2(MirrorBorder * 2f, MirrorBorder * 2f);
        rt.AnchoredPosition = new Vector2(0f, -MirrorPanelTop);
        // Under the race screen's buttons, popups and blend.
        rt.Transform.SetAsFirstSibling();
        // The mirror's picture changes every few frames: a canvas of its own lets the rest of
        // the race screen be kept as a picture.
        frame.GameObject.AddComponent<Canvas>();
        var image = RectTransform.Create<RawImage>("MirrorImage", rt.Transform);
        image.RaycastTarget = false;
        image.RectTransform.Stretch(MirrorBorder, MirrorBorder, MirrorBorder, MirrorBorder);
        image.UvRect = new Rect(MirrorBand.X, MirrorBand.Y, MirrorBand.Width, MirrorBand.Height);
        image.Texture = mirror?.rtMiddle?.Texture;
        mirrorImage = image;
        mirrorPanel = frame.GameObject;
    }

    private void BuildMinimap(Transform map)
    {
        var image = RectTransform.Create<RawImage>("MinimapImage", map);
        image.RaycastTarget = false;
        image.RectTransform.Stretch(MapInset, MapInset, MapInset, MapInset);
        image.UvRect = new Rect(MinimapBand.X, MinimapBand.Y, MinimapBand.Width, MinimapBand.Height);
        minimap = GameObject.AddComponent<Minimap>();
        minimap.minimapCam = minimapCam;
        minimap.rawimage = image;
        minimap.maxSize = minimapSize;
    }
}
