/*
 * Builds the whole box screen in code and wires it to a CardBoxController. Build makes the UI
 * layers, the stage with its camera and light, and the sounds and textures, once. Boxes, carriers
 * and faces come later from factories: the controller calls boxPrefab for each box, and the box's
 * CardsInstantiate calls the carrier and face factories for each card. Child names and start
 * positions must agree with the curves in CardBoxClips, which find their targets by name.
 */
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.Animation;
using Overtake.Engine.Audio;
using Overtake.Engine.UI;
using Color = Overtake.Engine.UI.Color;
using Overtake.Game.collection.cards;
using Overtake.Game.ui.cards;
using Overtake.Game.ui.render;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.ui.boxes;

/// <summary>
/// Builds the box opening screen: the box, its carriers and the card faces from primitives on a
/// stage far below the race, its own camera drawing into a picture over the menu, and the
/// face texts on a layer that follows each face.
/// </summary>
public static class CardBoxViews
{
    /// <summary>
    /// Face sizes are in world units and overlay sizes in layout units, at 100 to 1 on both axes:
    /// 400 / 4 and 560 / 5.6. Change them together, or the texts no longer fit the card's shape.
    /// </summary>
    public const float FaceWidth = 4f;
    public const float FaceHeight = 5.6f;
    public const float OverlayWidth = 400f;
    public const float OverlayHeight = 560f;
    /// <summary>
    /// Has the same 3 to 4 shape as the 1080 by 1440 picture on screen, so the image is doubled in
    /// size but not stretched.
    /// </summary>
    public const int PictureWidth = 540;
    public const int PictureHeight = 720;
    public const string BoxFacesPath = "sprites/box_faces/";
    private static readonly Vector3 StagePlace = new(0f, -1000f, 0f);
    private static readonly Color Sky = Color.FromBytes(16, 20, 34);
    private static readonly Color Dark = Color.FromBytes(20, 24, 36);

    /// <summary>
    /// The order in which the layers are created is their stacking order: the picture lies over the
    /// blockers, then comes the tap area, and the skip button lies above that so it gets its own
    /// taps.
    /// </summary>
    public static CardBoxController Build(EngineRuntime runtime, Transform uiParent, GUIController? gui)
    {
        var root = RectTransform.Create("CardBoxScreen", uiParent);
        root.Stretch();
        var box = root.GameObject.AddComponent<CardBoxController>();
        // A fade that the GUI already has is kept, and the controller then switches that one.
        if (gui is not null && gui.fade is null)
        {
            var fade = GuiParts.Layer(root.Transform, "Fade", GuiParts.Dim);
            fade.GameObject.SetActive(false);
            gui.fade = fade.GameObject;
        }
        var block = Widgets.Image(root.Transform, "MenuBlockField", null, Color.Clear);
        block.RectTransform.Stretch();
        // Lets taps through until InstantiateBox turns it on; the object itself stays active.
        block.RaycastTarget = false;
        box.menuBlockField = block;
        // Under the box's own tap area and skip button: it stops taps on the menu's box buttons only.
        var blocker = Widgets.Image(root.Transform, "BoxBlockField", null, Color.Clear);
        blocker.RectTransform.Stretch();
        blocker.GameObject.SetActive(false);
        box.boxBlockField = blocker.GameObject;

        // The stage stands outside the UI tree, as it holds 3D objects. It is also the parent of
        // every box.
        var stage = new GameObject(runtime, "CardBoxStage");
        stage.Transform.Position = StagePlace;
        box.boxParent = stage.Transform;
        var camObj = new GameObject(runtime, "BoxCamera");
        camObj.Transform.SetParent(stage.Transform, false);
        // Boxes stand at z -50, 14 units in front of the camera. Tilted by 6 degrees, the view
        // drops about 1.47 units over that distance, close to the camera's height of 1.5, so it
        // points at the box.
        camObj.Transform.LocalPosition = new Vector3(0f, 1.5f, -64f);
        camObj.Transform.LocalEulerAngles = new Vector3(6f, 0f, 0f);
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.BackgroundColor = Sky;
        cam.TargetTexture = new RenderTarget(PictureWidth, PictureHeight, "CardBoxPicture", filter: RenderTargetFilter.Bilinear);
        cam.Enabled = false;
        box.boxCamera = cam;
        var light = new GameObject(runtime, "BoxLight");
        light.Transform.SetParent(stage.Transform, false);
        light.Transform.LocalEulerAngles = new Vector3(40f, 20f, 0f);
        light.AddComponent<Light>();

        var picture = RectTransform.Create<RawImage>("Picture", root.Transform);
        picture.Texture = cam.TargetTexture.Texture;
        picture.RaycastTarget = false;
        picture.RectTransform.SizeDelta = new Vector2(1080f, 1440f);
        picture.GameObject.SetActive(false);
        box.picture = picture.GameObject;
        // Lies inside the picture, so the face texts are hidden together with it.
        var faces = RectTransform.Create("Faces", picture.Transform);
        faces.Stretch();

        var tap = Widgets.Image(root.Transform, "ActionButton", null, Color.Clear);
        tap.RectTransform.Stretch();
        var tapButton = tap.GameObject.AddComponent<Button>();
        tapButton.TargetGraphic = tap;
        tapButton.OnClick.AddListener(box.MakeActionOnBox);
        tap.GameObject.SetActive(false);
        box.actionButton = tap.GameObject;

        var sprites = SpriteHolder.instance;
        var skip = GuiParts.Button(root.Transform, "SkipButton", "cards_box_skip", 330f, 0f, 340f, sprites?.orangeButtonSprite, GuiParts.Orange, box.ForceDestroyBox);
        var skipRt = skip.GetComponent<RectTransform>()!;
        // Replaces the placement given to the button above: it now hangs 170 units below the top
        // edge, whatever the screen's height.
        skipRt.AnchorMin = skipRt.AnchorMax = skipRt.Pivot = new Vector2(0.5f, 1f);
        skipRt.AnchoredPosition = new Vector2(330f, -170f);
        skip.GameObject.SetActive(false);
        box.skipButton = skip.GameObject;
        var counter = GuiParts.Text(root.Transform, "CardsCounter", 0f, 600f, 110f, 80f, GuiParts.TitleColor);
        counter.FontStyle = FontStyle.Bold;
        var counterRt = counter.RectTransform;
        counterRt.AnchorMin = counterRt.AnchorMax = counterRt.Pivot = new Vector2(0.5f, 0f);
        counterRt.AnchoredPosition = new Vector2(0f, 260f);
        counter.GameObject.SetActive(false);
        box.cardsCounter = counter;

        box.audioSource = root.GameObject.AddComponent<AudioSource>();
        box.audioSource.PlayOnAwake = false;
        // The waiting loop has its own source because its volume is faded and it is stopped alone,
        // while the one-shot sounds share the other.
        box.waitSource = stage.AddComponent<AudioSource>();
        box.waitSource.PlayOnAwake = false;
        box.waitSource.Loop = true;
        box.flyInSound = Sound(runtime, "click", 0.8f);
        box.openSound = Sound(runtime, "reward", 0.6f);
        box.waitSource.Clip = Sound(runtime, "engine_loop", 1f);
        // One texture per box type, in the order of the type's number, because PrintFaces uses
        // that number as the index.
        for (int t = 0; t < 4; t++)
        {
            box.boxTextures[t] = Texture(runtime, BoxFacesPath + "box_" + t + ".png");
            box.boxTexturesRu[t] = Texture(runtime, BoxFacesPath + "box_" + t + "_ru.png");
        }
        var clips = CardBoxClips.Make();
        // All boxes share the same clips, camera and text layer; only the objects are new each
        // time.
        box.boxPrefab = parent => Box(runtime, parent, clips, cam, picture.RectTransform, faces, box.audioSource);
        root.Transform.SetAsLastSibling();
        return box;
    }

    /// <summary>
    /// Gives null when the file isn't found, and the screen then goes without that sound. The
    /// length comes from the caller, and FlyInSound uses it to time its fade.
    /// </summary>
    private static AudioClip? Sound(EngineRuntime runtime, string name, float length) =>
        runtime.Resources.FindFile("sounds/" + name + ".wav") is { } path ? new AudioClip(name, length, path: path) : null;

    private static TextureRef? Texture(EngineRuntime runtime, string path) =>
        runtime.Resources.FindFile(path) is { } file ? new TextureRef(path, 128, 128, TextureSource.File, file) : null;

    /// <summary>
    /// The box object carries the position and its "Parts" child carries the animation. The
    /// controller can so place the box at z -50 while the clips move the parts around zero.
    /// </summary>
    private static GameObject Box(EngineRuntime runtime, Transform parent, CardBoxClips clips, Camera cam, RectTransform picture, RectTransform faces, AudioSource? sound)
    {
        var box = new GameObject(runtime, "CardBox");
        box.Transform.SetParent(parent, false);
        var spawner = box.AddComponent<CardsInstantiate>();
        var parts = new GameObject(runtime, "Parts");
        parts.Transform.SetParent(box.Transform, false);
        // The body reaches up to 0.7 and the lid starts at 0.65, so the two overlap a little and
        // no gap shows while the box is shut.
        var body = Primitive.Create(runtime, PrimitiveType.Box, "Body", new Material("BoxBody", Color.White), new Vector3(0f, -0.6f, 0f), new Vector3(4f, 2.6f, 3f), parts.Transform);
        body.Material.RenderQueue = Material.OpaqueQueue;
        Primitive.Create(runtime, PrimitiveType.Box, "Lid", new Material("BoxLid", Color.White), new Vector3(0f, 1.05f, 0f), new Vector3(4.3f, 0.8f, 3.3f), parts.Transform);
        // Must be added before the two hooks, which look for an animator on their object only when
        // they are enabled.
        var animator = parts.AddComponent<Animator>();
        animator.Controller = clips.Box;
        parts.AddComponent<CardAppearBehaviour>();
        parts.AddComponent<CardOpenBehaviour>();
        spawner.boxAnimator = animator;
        spawner.audioSource = sound;
        spawner.cardPrefab = p => Carrier(runtime, p, clips);
        spawner.common = h => Face(runtime, h, CardType.Normal, cam, picture, faces);
        spawner.rare = h => Face(runtime, h, CardType.Rare, cam, picture, faces);
        spawner.epic = h => Face(runtime, h, CardType.Epic, cam, picture, faces);
        spawner.legendary = h => Face(runtime, h, CardType.Legendary, cam, picture, faces);
        return box;
    }

    /// <summary>
    /// The animator sits on the carrier and moves only the "Holder" child, so the spawner can place
    /// the carrier itself without the clips overwriting it.
    /// </summary>
    private static CardInstantiatePath Carrier(EngineRuntime runtime, Transform parent, CardBoxClips clips)
    {
        var obj = new GameObject(runtime, "CardCarrier");
        obj.Transform.SetParent(parent, false);
        var holder = new GameObject(runtime, "Holder");
        holder.Transform.SetParent(obj.Transform, false);
        var path = obj.AddComponent<CardInstantiatePath>();
        path.cardHolder = holder.Transform;
        path.animatorComponent = obj.AddComponent<Animator>();
        path.animatorComponent.Controller = clips.Carrier;
        return path;
    }

    /// <summary>
    /// Makes one card face: a coloured slab, a dark one on top and the texts on the UI layer.
    /// </summary>
    private static CardViewer Face(EngineRuntime runtime, Transform holder, CardType type, Camera cam, RectTransform picture, RectTransform faces)
    {
        var obj = new GameObject(runtime, "CardFace_" + type);
        obj.Transform.SetParent(holder, false);
        Primitive.Create(runtime, PrimitiveType.Box, "Face", new Material("CardFace", CardTexts.Colour(type)), Vector3.Zero, new Vector3(FaceWidth, FaceHeight, 0.12f), obj.Transform);
        // Being 0.4 smaller, it leaves a coloured frame 0.2 wide on each side. At z -0.07 it
        // begins where the face's front ends, at -0.06, and so lies on the camera's side.
        Primitive.Create(runtime, PrimitiveType.Box, "Inner", new Material("CardInner", Dark), new Vector3(0f, 0f, -0.07f), new Vector3(FaceWidth - 0.4f, FaceHeight - 0.4f, 0.02f), obj.Transform);
        var viewer = obj.AddComponent<CardViewer>();
        var anchor = obj.AddComponent<FaceTextsAnchor>();
        anchor.viewCamera = cam;
        anchor.picture = picture;
        anchor.halfWidth = FaceWidth * 0.5f;
        anchor.overlayWidth = OverlayWidth;
        anchor.overlay = CardFaceOverlay.Build(faces.Transform, viewer, type);
        return viewer;
    }
}
