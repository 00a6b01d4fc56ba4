/*
 * Assembles the hiring reveal in code and wires it to HireTheCrewCardsScript. Build makes the
 * stage, holders, camera, light and interface picture, then gives the script two factories, which
 * setCards calls to make the face-down cards and the face. Controller supplies the state machine:
 * its clips move the holders by object name and call the script by method name, so the names in
 * both places must stay in step. Camera and picture start switched off, and the script's OnShow
 * and OnHide switch them together.
 */
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.Animation;
using Overtake.Engine.UI;
using Color = Overtake.Engine.UI.Color;
using Overtake.Game.collection.cards;
using Overtake.Game.ui.boxes;
using Overtake.Game.ui.cards;
using Overtake.Game.ui.shell;

namespace Overtake.Game.ui.crew;

/// <summary>
/// Builds the crew hiring reveal: a fan of 25 face-down cards and the new member's card face
/// from primitives on a stage far below the race, drawn by the reveal's own camera into a
/// picture of the interface, with the face's texts on a layer that follows the face.
/// </summary>
public static class CrewRevealViews
{
    public const float CardLength = 5.6f;
    public const float CardWidth = 4f;
    /// <summary>
    /// Distance from the pivot to the card's near edge. A card reaches from 2 to 2 + 5.6 = 7.6
    /// units out, with its centre at 2 + 5.6 / 2 = 4.8.
    /// </summary>
    public const float Hub = 2f;
    /// <summary>
    /// The overlay has the proportions of the card, 100 overlay units to one stage unit: 4 by 5.6
    /// becomes 400 by 560. Changing one size without the other puts the texts out of proportion
    /// with the face.
    /// </summary>
    public const float OverlayWidth = 400f;
    public const float OverlayHeight = 560f;
    /// <summary>
    /// Seconds for half of the turn: the back closes from 0 to 0.3 and the face opens from 0.3 to
    /// 0.6.
    /// </summary>
    public const float TurnTime = 0.3f;
    public const float RevealLength = 3f;
    private static readonly Vector3 StagePlace = new(0f, -2000f, 0f);
    private static readonly Color Back = Color.FromBytes(150, 40, 50);
    private static readonly Color BackInner = Color.FromBytes(90, 20, 30);
    private static readonly Color FaceColor = Color.FromBytes(170, 120, 255);
    private static readonly Color Dark = Color.FromBytes(20, 24, 36);
    private static readonly Color Sky = Color.FromBytes(16, 20, 34);

    public static HireTheCrewCardsScript Build(EngineRuntime runtime, Transform uiParent)
    {
        var stage = new GameObject(runtime, "CrewRevealStage");
        stage.Transform.Position = StagePlace;
        var reveal = new GameObject(runtime, "HireTheCrewCards");
        reveal.Transform.SetParent(stage.Transform, false);
        // The quarter turn lays the holders' local x axis along the camera's depth. Turning a
        // holder about x therefore fans its cards across the picture, moving along x brings a card
        // nearer, and scaling along z changes a card's width.
        reveal.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        // Added before the script, whose Awake looks for an Animator on the same object when its
        // field is still empty.
        var animator = reveal.AddComponent<Animator>();
        animator.Controller = Controller();
        var script = reveal.AddComponent<HireTheCrewCardsScript>();
        script.anim = animator;
        script.rotHolderTop = Holder(runtime, reveal.Transform, "RotHolderTop");
        script.rotHolderCenter = Holder(runtime, reveal.Transform, "RotHolderCenter");
        script.rotHolderBottom = Holder(runtime, reveal.Transform, "RotHolderBottom");
        script.cardHolder = Holder(runtime, reveal.Transform, "CardHolder");
        script.showCardHolder = Holder(runtime, reveal.Transform, "ShowCardHolder");
        // With 25 cards the last one lies 24 * 0.03 = 0.72 units nearer the camera than the first.
        script.cardDepthStep = 0.03f;

        var camObj = new GameObject(runtime, "RevealCamera");
        camObj.Transform.SetParent(stage.Transform, false);
        camObj.Transform.LocalPosition = new Vector3(2.5f, 3.6f, -19f);
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.BackgroundColor = Sky;
        cam.TargetTexture = new RenderTarget(CardBoxViews.PictureWidth, CardBoxViews.PictureHeight, "CrewRevealPicture", filter: RenderTargetFilter.Bilinear);
        // The camera stays off between reveals, so the stage is drawn into the picture only after
        // OnShow.
        cam.Enabled = false;
        script.cam = cam;
        var light = new GameObject(runtime, "RevealLight");
        light.Transform.SetParent(stage.Transform, false);
        light.Transform.LocalEulerAngles = new Vector3(30f, -20f, 0f);
        light.AddComponent<Light>();

        var picture = RectTransform.Create<RawImage>("CrewRevealPicture", uiParent);
        picture.Texture = cam.TargetTexture.Texture;
        picture.RaycastTarget = true;
        picture.RectTransform.SizeDelta = new Vector2(1080f, 1440f);
        picture.GameObject.SetActive(false);
        script.picture = picture.GameObject;
        var hint = GuiParts.Localized(picture.Transform, "TapHint", "crew_reveal_tap", 1300f, 900f, 90f, 52f, GuiParts.TitleColor);
        // The hint lies over the picture and must not take the pointer hit from it.
        hint.RaycastTarget = false;
        var faces = RectTransform.Create("Faces", picture.Transform);
        faces.Stretch();

        // Both factories run inside setCards, so every reveal gets new cards. They capture the
        // camera and the picture, which the texts need in order to follow the face.
        script.blankCard = parent => Blank(runtime, parent);
        script.showCard = parent => Face(runtime, parent, cam, picture.RectTransform, faces);
        return script;
    }

    private static Transform Holder(EngineRuntime runtime, Transform parent, string name)
    {
        var h = new GameObject(runtime, name);
        h.Transform.SetParent(parent, false);
        return h.Transform;
    }

    // Laid along the card's own x axis from a hub at its pivot, so turning about the pivot fans the cards.
    private static GameObject Blank(EngineRuntime runtime, Transform parent)
    {
        var card = new GameObject(runtime, "BlankCard");
        card.Transform.SetParent(parent, false);
        float centre = Hub + CardLength * 0.5f;
        // The long side runs along x here; setCards then turns the card 90 degrees about z to
        // stand it up.
        Primitive.Create(runtime, PrimitiveType.Box, "Back", new Material("CardBack", Back), new Vector3(centre, 0f, 0f), new Vector3(CardLength, CardWidth, 0.04f), card.Transform);
        // The back fills z from -0.02 to 0.02 and this panel from -0.03 to -0.02, so it lies on
        // the side of negative z, the side the camera looks from.
        Primitive.Create(runtime, PrimitiveType.Box, "Inner", new Material("CardBackInner", BackInner), new Vector3(centre, 0f, -0.025f), new Vector3(CardLength - 0.5f, CardWidth - 0.5f, 0.01f), card.Transform);
        return card;
    }

    private static NewCrewMemberWindow Face(EngineRuntime runtime, Transform parent, Camera cam, RectTransform picture, RectTransform faces)
    {
        var obj = new GameObject(runtime, "CrewCard");
        obj.Transform.SetParent(parent, false);
        // The face is built upright along y, unlike the blank cards, because setCards gives it no
        // turn about z.
        float centre = Hub + CardLength * 0.5f;
        var face = Primitive.Create(runtime, PrimitiveType.Box, "Face", new Material("CrewFace", FaceColor), new Vector3(0f, centre, 0f), new Vector3(CardWidth, CardLength, 0.06f), obj.Transform);
        // The panel is at positive z, from 0.035 to 0.045, just clear of the face's surface at
        // 0.03. setCards turns the face 180 degrees about y, which brings this side to the camera.
        Primitive.Create(runtime, PrimitiveType.Box, "Inner", new Material("CrewFaceInner", Dark), new Vector3(0f, centre, 0.04f), new Vector3(CardWidth - 0.4f, CardLength - 0.4f, 0.01f), obj.Transform);
        var window = obj.AddComponent<NewCrewMemberWindow>();
        var anchor = face.GameObject.AddComponent<FaceTextsAnchor>();
        anchor.viewCamera = cam;
        anchor.picture = picture;
        anchor.halfWidth = 0.5f;
        anchor.overlayWidth = OverlayWidth;
        // Texts fills the window's label fields as it builds them, so it has to run before the
        // window's Init writes to them.
        anchor.overlay = Texts(faces.Transform, window);
        return window;
    }

    /// <summary>
    /// Lays the labels out in overlay units from the top left corner. The portrait takes x from 20
    /// to 130 and the level rows start at 140 beside it; each bonus shows its present value from 15
    /// to 185 and the next one from 210 to 380. The root is returned inactive and handed to the
    /// anchor.
    /// </summary>
    private static RectTransform Texts(Transform faces, NewCrewMemberWindow w)
    {
        var root = RectTransform.Create("CrewCardTexts", faces);
        root.AnchorMin = root.AnchorMax = root.Pivot = new Vector2(0.5f, 0.5f);
        root.SizeDelta = new Vector2(OverlayWidth, OverlayHeight);
        var t = root.Transform;
        w.nameText = Text(t, "Name", 14f, 360f, 52f, 34f, GuiParts.TitleColor);
        w.portait = Widgets.Image(t, "Portrait", null, Color.White);
        w.portait.PreserveAspect = true;
        w.portait.RectTransform.PlaceTopLeft(20f, 74f, 110f, 110f);
        w.level = Text(t, "Level", 74f, 240f, 44f, 30f, GuiParts.TextColor, 140f);
        w.maxLevel = Text(t, "MaxLevel", 118f, 240f, 36f, 24f, GuiParts.Gray, 140f);
        w.cardLevel = Text(t, "CardLevel", 152f, 240f, 36f, 24f, CardTexts.TextColour(CardType.Epic), 140f);
        w.description = Text(t, "Description", 196f, 370f, 120f, 22f, GuiParts.TextColor);
        w.description.WordWrap = true;
        w.bonusName1 = Text(t, "BonusName1", 322f, 370f, 56f, 24f, GuiParts.Gray);
        w.bonusValue1 = Text(t, "BonusValue1", 380f, 170f, 46f, 32f, GuiParts.TextColor);
        w.bonusNext1 = Text(t, "BonusNext1", 380f, 170f, 46f, 32f, GuiParts.Green, 210f);
        w.bonusName2 = Text(t, "BonusName2", 434f, 370f, 40f, 24f, GuiParts.Gray);
        w.bonusValue2 = Text(t, "BonusValue2", 476f, 170f, 46f, 32f, GuiParts.TextColor);
        w.bonusNext2 = Text(t, "BonusNext2", 476f, 170f, 46f, 32f, GuiParts.Green, 210f);
        root.GameObject.SetActive(false);
        return root;
    }

    /// <summary>
    /// The default x of 15 centres a label 370 wide on the 400 wide overlay, leaving 15 on either
    /// side.
    /// </summary>
    private static Label Text(Transform parent, string name, float y, float w, float h, float size, Color color, float x = 15f)
    {
        var label = GuiParts.TextAt(parent, name, x, y, w, h, size, color, TextAnchor.MiddleCenter);
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>Waits for the fan, turns the middle card over on the tap and ends the reveal.</summary>
    public static AnimatorController Controller()
    {
        var c = new AnimatorController("CrewReveal");
        c.AddParameter(HireTheCrewCardsScript.TapParameter, AnimatorParameterType.Bool);
        c.AddParameter(HireTheCrewCardsScript.CanStartParameter, AnimatorParameterType.Bool);
        // Puts back what the last Reveal left behind: the fan's middle card at full width, the
        // face closed to zero width and moved back to x = 0.
        var ready = new AnimationClip("Ready")
            .SetCurve("CardHolder", AnimatedProperty.LocalScaleZ, AnimationCurve.Constant(0f, 0.1f, 1f))
            .SetCurve("ShowCardHolder", AnimatedProperty.LocalScaleZ, AnimationCurve.Constant(0f, 0.1f, 0f))
            .SetCurve("ShowCardHolder", AnimatedProperty.LocalPositionX, AnimationCurve.Constant(0f, 0.1f, 0f));
        // Holds still until the back has closed at 0.3, then brings the face 3 units nearer by
        // 0.9.
        var rise = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(TurnTime, 0f), new Keyframe(3f * TurnTime, 3f));
        var open = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(TurnTime, 0f), new Keyframe(2f * TurnTime, 1f));
        // The turn is made by width, not by rotation: the back narrows to nothing, ShowCardRot
        // swaps the two objects at 0.3 while neither has any width, and the face widens. The
        // constant scale curve has keys out to 3 seconds, long after the last movement at 0.9, so
        // the face stays on view until EndAnim.
        var turn = new AnimationClip("Reveal")
            .SetCurve("CardHolder", AnimatedProperty.LocalScaleZ, AnimationCurve.Linear(0f, 1f, TurnTime, 0f))
            .SetCurve("ShowCardHolder", AnimatedProperty.LocalScaleZ, open)
            .SetCurve("ShowCardHolder", AnimatedProperty.LocalPositionX, rise)
            .SetCurve("ShowCardHolder", AnimatedProperty.LocalScaleY, AnimationCurve.Constant(0f, RevealLength, 1f))
            .AddEvent(TurnTime, nameof(HireTheCrewCardsScript.ShowCardRot))
            .AddEvent(RevealLength, nameof(HireTheCrewCardsScript.EndAnim));
        var idle = c.AddState("Idle");
        var sReady = c.AddState("Ready", ready);
        var sTurn = c.AddState("Reveal", turn);
        // Tap clears the start flag as it sets the tap flag, so a return to Idle does not lead
        // straight into Ready again. The tap flag stays set until the next setCards clears it.
        idle.AddTransition(sReady).When(HireTheCrewCardsScript.CanStartParameter);
        sReady.AddTransition(sTurn).When(HireTheCrewCardsScript.TapParameter);
        sTurn.AddTransition(idle).AfterExitTime();
        return c;
    }
}
