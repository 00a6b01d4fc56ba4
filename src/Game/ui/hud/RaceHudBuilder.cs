/*
 * Assembles the race interface in code and hands the finished pieces to the GameUI it is given.
 * Build runs top to bottom: it stretches the GameUI's own rectangle, creates the widgets through
 * small private helpers, and stores the references that other code drives later in fields of
 * GameUI or ProgressBarController. Several parts are created switched off, so building them does
 * not show them. The progress strip is also kept off while its controller is being filled in,
 * which makes the order inside BuildProgressBar matter. Sprite sheets may be missing; lookups then
 * yield null sprites and the layout is still built.
 */
using System.Numerics;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.Animation;
using Overtake.Engine.UI;
using EngineAnimation = Overtake.Engine.Animation.Animation;
using Overtake.Game.ui.currencies;
using Overtake.Game.race.input;
using Overtake.Game.ui.shell;
using Overtake.Game.race.scene;

namespace Overtake.Game.ui.hud;

/// <summary>
/// Builds the race screen's own widgets onto the race screen root: the progress bar at the top,
/// the nickname, the steering and game-mode buttons above the bottom menu, the overlay and the
/// stage blend.
/// </summary>
public static class RaceHudBuilder
{
    /// <summary>
    /// The vertical layout is chained from here: the strip starts 40 below the cash bar's height
    /// and the nickname starts 10 below the strip, at BarTop + 260. Changing one height moves what
    /// follows it.
    /// </summary>
    public const float BarTop = 40f + CashBarController.Height;
    public const float BarHeight = 250f;
    public const float NicknameTop = BarTop + BarHeight + 10f;
    public const float NicknameHeight = 60f;
    // The steering arrows sit between the bottom bar and the skill buttons' row; the mode
    // button's caption clears the right arrow.
    public const float ControlsBottom = 150f;
    /// <summary>
    /// Height of the mode button's holder, not of the button: the button's centre lies a further
    /// buttonsStartingPositiony above this.
    /// </summary>
    public const float ModeButtonBottom = 540f;
    /// <summary>
    /// Length of one glow, flare or cash effect; the peak comes at 40% of it, 0.24 s.
    /// </summary>
    public const float EffectSeconds = 0.6f;
    /// <summary>
    /// Names the boss button's resting state, its clip and the state ResetAnimatorOnEnable replays,
    /// so all three stay in step.
    /// </summary>
    public const string IdleState = "Idle";

    private static readonly Color Fill = Color.FromBytes(255, 170, 50);
    private static readonly Color BossFill = Color.FromBytes(235, 60, 60);
    private static readonly Color Overlay = new(0.05f, 0.06f, 0.1f, 0.9f);
    private static readonly Color ModeTint = Color.FromBytes(46, 120, 210);

    /// <summary>
    /// Reads gameUi.buttonsStartingPositiony, so that field must hold its value before this call.
    /// The icons sheet only feeds the reward text and the cash effect.
    /// </summary>
    public static void Build(GameUI gameUi, Transform root, SpriteSheet? icons)
    {
        var hud = SpriteSheet.Load(EngineRuntime.Current.Resources, "sprites/hud");
        var rt = gameUi.GameObject.GetComponent<RectTransform>() ?? gameUi.GameObject.AddComponent<RectTransform>();
        rt.Stretch();
        var self = gameUi.Transform;

        gameUi.fullScreenOverlayBG = GuiParts.Layer(self, "FullScreenOverlay", Overlay);
        // Only the image component is disabled here, so the overlay's object stays active; showing
        // it means enabling the component.
        gameUi.fullScreenOverlayBG.Enabled = false;
        BuildProgressBar(self, hud, icons);

        gameUi.nicknameText = Widgets.Label(self, "Nickname", "", 40f, TextAnchor.MiddleLeft, GuiParts.TextColor);
        gameUi.nicknameText.RectTransform.PlaceTopLeft(40f, NicknameTop, 600f, NicknameHeight);

        // A zero-height line across the full width, 150 above the bottom edge. The steering
        // buttons are anchored to its middle, so their offsets count from there: a centre at 190
        // ends up 340 above the bottom.
        var controls = RectTransform.Create("Controls", self);
        controls.AnchorMin = new Vector2(0f, 0f);
        controls.AnchorMax = new Vector2(1f, 0f);
        controls.Pivot = new Vector2(0.5f, 0f);
        controls.AnchoredPosition = new Vector2(0f, ControlsBottom);
        controls.SizeDelta = Vector2.Zero;
        gameUi.leftSteerBtn = SteerButton(controls.Transform, "LeftSteer", hud, -1);
        gameUi.rightSteerBtn = SteerButton(controls.Transform, "RightSteer", hud, 1);
        // The mode button rests at the right edge, clear of the player's car.
        var modeHolder = RectTransform.Create("ModeButtonHolder", self);
        // The holder's right edge is 50 in from the screen's right edge and it is 200 wide, so the
        // 170-wide button centred in it has its middle 150 from that edge.
        modeHolder.AnchorMin = modeHolder.AnchorMax = new Vector2(1f, 0f);
        modeHolder.Pivot = new Vector2(1f, 0f);
        modeHolder.SizeDelta = new Vector2(200f, 0f);
        modeHolder.AnchoredPosition = new Vector2(-50f, ModeButtonBottom);
        gameUi.gameModeButton = ModeButton(modeHolder.Transform, hud, gameUi.buttonsStartingPositiony);
        gameUi.inputController = InputController.Instance;
        gameUi.blend = Blend(self);
    }

    /// <summary>
    /// The side is -1 or 1 and sets both the position and the steering direction. The centre lands
    /// at x = -360 or 360, so a 200-wide button covers 260 to 460 on its side of the middle.
    /// </summary>
    private static GameObject SteerButton(Transform parent, string name, SpriteSheet? hud, int side)
    {
        var image = Widgets.Image(parent, name, hud?.Get("steer"), Color.White);
        var rt = image.RectTransform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(200f, 200f);
        rt.AnchoredPosition = new Vector2(side * 360f, 190f);
        // The right button is the left one mirrored.
        if (side > 0) rt.LocalScale = new Vector3(-1f, 1f, 1f);
        // SteerButton copies this value into InputController.heldSteer on press, and on release
        // clears it only if it still equals the same value, so the two buttons must have different
        // sides.
        image.GameObject.AddComponent<SteerButton>().side = side;
        // Starts hidden; the returned object is what GameUI keeps, so the button is shown by
        // activating that object.
        image.GameObject.SetActive(false);
        return image.GameObject;
    }

    /// <summary>
    /// The height is the button centre's distance above its parent's bottom edge. The circle comes
    /// from the general interface sheet, while the mode pictures come from the race sheet.
    /// </summary>
    private static GameModeButton ModeButton(Transform parent, SpriteSheet? hud, float height)
    {
        var back = Widgets.Image(parent, "GameModeButton", SpriteSheet.Load(EngineRuntime.Current.Resources, "sprites/ui")?.Get("circle"), ModeTint);
        var rt = back.RectTransform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(170f, 170f);
        rt.AnchoredPosition = new Vector2(0f, height);
        var icon = Widgets.Image(back.Transform, "Icon", hud?.Get("wheel"), Color.White);
        // The icon lies over the circle but takes no touches, so presses land on the circle, whose
        // object carries the Button.
        icon.RaycastTarget = false;
        // Insets of 25 on each side leave a 120 by 120 picture inside the 170 circle.
        icon.RectTransform.Stretch(25f, 25f, 25f, 25f);
        var mode = back.GameObject.AddComponent<GameModeButton>();
        var button = back.GameObject.AddComponent<Button>();
        // The icon is the button's picture: it shows the mode that is on.
        button.TargetGraphic = icon;
        button.OnClick.AddListener(mode.ChangeGameMode);
        mode.gameModeButton = button;
        // The order is part of the contract with GameModeButton: index 0 is the automatic picture,
        // index 1 the wheel. The icon above is created with the wheel, the picture at index 1.
        mode.buttonSprites = new[] { hud?.Get("auto"), hud?.Get("wheel") };
        mode.gameModeText = Widgets.Label(back.Transform, "Caption", "", 32f, TextAnchor.MiddleCenter, Color.White);
        mode.gameModeText.FontStyle = FontStyle.Bold;
        var caption = mode.gameModeText.RectTransform;
        caption.AnchorMin = caption.AnchorMax = new Vector2(0.5f, 0f);
        // With the pivot on its top edge and the anchor on the button's bottom edge, the caption
        // hangs from 8 to 58 below the circle.
        caption.Pivot = new Vector2(0.5f, 1f);
        caption.SizeDelta = new Vector2(200f, 50f);
        caption.AnchoredPosition = new Vector2(0f, -8f);
        return mode;
    }

    /// <summary>
    /// The controller sits on the holder, which stays active, and only its image child is switched
    /// off. Putting both on one object would switch the controller off along with the picture.
    /// </summary>
    private static BlendController Blend(Transform parent)
    {
        var holder = RectTransform.Create("Blend", parent);
        holder.Stretch();
        var blend = holder.GameObject.AddComponent<BlendController>();
        blend.blend = GuiParts.Layer(holder.Transform, "BlendImage", Color.White);
        // A full-screen image that took touches would block the buttons under it while the blend
        // shows.
        blend.blend.RaycastTarget = false;
        blend.blend.GameObject.SetActive(false);
        return blend;
    }

    /// <summary>
    /// Builds the strip inactive, fills in the controller's references and only then activates it.
    /// New parts belong before that last step.
    /// </summary>
    private static void BuildProgressBar(Transform parent, SpriteSheet? hud, SpriteSheet? icons)
    {
        var strip = RectTransform.Create("ProgressBar", parent);
        GuiParts.FromTop(strip, BarTop, 1020f, BarHeight);
        strip.GameObject.SetActive(false);
        // Its fills move every frame of a race: a canvas of its own keeps that from laying out
        // and redrawing the whole interface.
        strip.GameObject.AddComponent<Canvas>();
        var bar = strip.GameObject.AddComponent<ProgressBarController>();

        bar.enemyInStage = Widgets.Label(strip.Transform, "EnemyInStage", "", 60f, TextAnchor.MiddleCenter, Color.White);
        bar.enemyInStage.FontStyle = FontStyle.Bold;
        bar.enemyInStage.RectTransform.PlaceTopLeft(0f, 10f, 180f, 80f);

        var bg = Widgets.Image(strip.Transform, "ProgressBarBg", hud?.Get("bar_frame"), Color.White);
        bg.Type = ImageType.Sliced;
        bg.RaycastTarget = false;
        // The size must be set before FillImage runs, because the fill copies its width, 620, from
        // this rectangle.
        bg.RectTransform.PlaceTopLeft(190f, 20f, 620f, 64f);
        bar.progressBarBg = bg.RectTransform;
        bar.progressBarTime = FillImage(bg.Transform, "ProgressBarTime", hud, Fill);
        // At 640 by 84 the glow is 20 larger than the 620 by 64 frame in both directions, so it
        // shows around the frame's edge.
        bar.glow = Effect(bg.Transform, "Glow", hud?.Get("bar_fill"), new Color(1f, 1f, 0.8f, 0.6f), 640f, 84f, 0f);
        bar.flare = Effect(bg.Transform, "Flare", hud?.Get("band"), Color.White, 60f, 120f, 290f);

        var timeBg = Widgets.Image(strip.Transform, "ProgressBarTimeBackground", hud?.Get("bar_frame"), Color.White);
        timeBg.Type = ImageType.Sliced;
        timeBg.RaycastTarget = false;
        timeBg.RectTransform.PlaceTopLeft(190f, 96f, 620f, 34f);
        // The whole object is kept rather than the image, so hiding the background also hides the
        // boss fill parented to it.
        bar.progressBarTimeBackground = timeBg.GameObject;
        bar.progressBarTimeBoss = FillImage(timeBg.Transform, "ProgressBarTimeBoss", hud, BossFill);

        bar.reward = Widgets.Label(strip.Transform, "Reward", "", 48f, TextAnchor.MiddleCenter, Color.White);
        bar.reward.RichText = true;
        // Rich text together with this sprite set lets the reward string show icons inline with
        // its numbers.
        bar.reward.SpriteSet = icons;
        // The left part of the row: the pin's stage rings take its right part.
        bar.reward.RectTransform.PlaceTopLeft(190f, 140f, 400f, 70f);
        bar.cashCollect = Effect(strip.Transform, "CashCollect", icons?.Get(0), Color.White, 90f, 90f, 0f);
        // Effect places its image by an offset from its anchor; this replaces that with a top-left
        // placement in the strip, at the same 90 by 90 size.
        bar.cashCollect.GameObject.GetComponent<RectTransform>()!.PlaceTopLeft(45f, 100f, 90f, 90f);

        bar.minimap = Widgets.Image(strip.Transform, "Minimap", hud?.Get("minimap"), Color.White).GameObject;
        bar.minimap.GetComponent<RectTransform>()!.PlaceTopLeft(870f, 0f, 100f, 200f);
        // Needs the controller to exist already, since the button's click is bound to its
        // InitBossBattle method.
        BossButton(strip.Transform, bar, hud);

        // Switched on last: the bar wakes with every part in place.
        strip.GameObject.SetActive(true);
    }

    /// <summary>
    /// The fill hangs from its parent's left edge, so changing its width moves only the right end.
    /// The parent needs a fixed width, because SizeDelta is a true width only when the anchors do
    /// not stretch.
    /// </summary>
    private static Image FillImage(Transform parent, string name, SpriteSheet? hud, Color color)
    {
        var fill = Widgets.Image(parent, name, hud?.Get("bar_fill"), color);
        fill.Type = ImageType.Sliced;
        fill.RaycastTarget = false;
        var rt = fill.RectTransform;
        rt.AnchorMin = new Vector2(0f, 0f);
        rt.AnchorMax = new Vector2(0f, 1f);
        rt.Pivot = new Vector2(0f, 0.5f);
        // Authored full: the boss fill's width at creation is the full width of its bar.
        rt.SizeDelta = new Vector2(parent.GameObject.GetComponent<RectTransform>()!.SizeDelta.X, -12f);
        return fill;
    }

    /// <summary>
    /// Makes a one-shot flash that is both inactive and not self-starting, so whoever uses it must
    /// activate the object and then play the animation.
    /// </summary>
    private static EngineAnimation Effect(Transform parent, string name, Sprite? sprite, Color color, float width, float height, float x)
    {
        var image = Widgets.Image(parent, name, sprite, color);
        image.RaycastTarget = false;
        image.RectTransform.SizeDelta = new Vector2(width, height);
        image.RectTransform.AnchoredPosition = new Vector2(x, 0f);
        var clip = new AnimationClip(name);
        // Alpha goes from 0 to the colour's own alpha and back to 0. The glow, with alpha 0.6,
        // reaches 0.6 at 0.24 s and is gone at 0.6 s. The empty path targets the animated object
        // itself.
        clip.SetCurve("", AnimatedProperty.GraphicAlpha, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(EffectSeconds * 0.4f, color.A), new Keyframe(EffectSeconds, 0f)));
        var animation = image.GameObject.AddComponent<EngineAnimation>();
        animation.PlayAutomatically = false;
        animation.Clip = clip;
        animation.AddClip(clip);
        image.GameObject.SetActive(false);
        return animation;
    }

    /// <summary>
    /// Builds the button with two captions in the same place and a two-state animator, then hands
    /// the parts to the progress bar controller.
    /// </summary>
    private static void BossButton(Transform parent, ProgressBarController bar, SpriteSheet? hud)
    {
        var image = Widgets.Image(parent, "BossBattleButton", hud?.Get("boss"), Color.White);
        image.Type = ImageType.Sliced;
        image.RectTransform.PlaceTopLeft(830f, 20f, 190f, 120f);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(bar.InitBossBattle);
        // No key is passed because LocalizedBossBattleText, added next, is given this label to
        // fill in.
        bar.bossBattleText = Caption(image.Transform, "BossBattleText", null);
        var caption = bar.bossBattleText.AddComponent<LocalizedBossBattleText>();
        caption.icon = image;
        caption.textBoss = bar.bossBattleText.GetComponent<Label>();
        bar.quitBossText = Caption(image.Transform, "QuitBossText", "hud_quit_boss");
        // Both captions fill the same rectangle, so only one should be active at a time; the
        // battle caption is the one that starts visible.
        bar.quitBossText.SetActive(false);

        var hide = new AnimationClip(ProgressBarController.HideState);
        // Shrinks the button from full size to nothing in a quarter of a second. The state name is
        // the controller's constant, so both sides agree on it.
        hide.SetCurve("", AnimatedProperty.LocalScaleX, AnimationCurve.Linear(0f, 1f, 0.25f, 0f));
        hide.SetCurve("", AnimatedProperty.LocalScaleY, AnimationCurve.Linear(0f, 1f, 0.25f, 0f));
        var idle = new AnimationClip(IdleState);
        // Holding the scale at 1 is not idle work: after the hide clip has left it at 0, playing
        // this state is what brings the button back to full size.
        idle.SetCurve("", AnimatedProperty.LocalScaleX, AnimationCurve.Constant(0f, 0.1f, 1f));
        idle.SetCurve("", AnimatedProperty.LocalScaleY, AnimationCurve.Constant(0f, 0.1f, 1f));
        var controller = new AnimatorController("BossBattleButton");
        controller.DefaultState = controller.AddState(IdleState, idle);
        controller.AddState(ProgressBarController.HideState, hide);
        var animator = image.GameObject.AddComponent<Animator>();
        animator.Controller = controller;
        // Lets the hide animation run at normal speed even when game time is slowed or stopped.
        animator.IgnoreTimeScale = true;
        // The strip is still inactive here, so the animator and state name are set before OnEnable
        // first runs; with either missing, OnEnable would do nothing.
        var reset = image.GameObject.AddComponent<ResetAnimatorOnEnable>();
        reset.animator = animator;
        reset.defaultState = IdleState;
        bar.bossBattleButton = image.GameObject;
        bar.bossBattleBtn = button;
        bar.bossBattleAnimator = animator;
    }

    /// <summary>
    /// With a key the text comes from a LocalizedLabel; with null the label stays empty until the
    /// caller supplies its text. Long translations wrap and shrink from size 40 down to 24.
    /// </summary>
    private static GameObject Caption(Transform parent, string name, string? key)
    {
        var label = Widgets.Label(parent, name, "", 40f, TextAnchor.MiddleCenter, Color.White);
        label.FontStyle = FontStyle.Bold;
        label.BestFit = true;
        label.MinSize = 24;
        label.MaxSize = 40;
        label.WordWrap = true;
        label.RectTransform.Stretch(10f, 6f, 10f, 6f);
        if (key is not null) label.GameObject.AddComponent<LocalizedLabel>().localizationId = key;
        return label.GameObject;
    }
}
