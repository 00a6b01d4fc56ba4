/*
 * Builds the driving overlay from code and wires it up once; nothing here runs per frame, as the
 * attached components do the later work. Build makes one canvas, puts GameHud and NitroPanel on
 * it, then has BuildCombo and BuildNitroGauge create the widgets and hand them to the controllers'
 * fields. The crash effect sits on the GUIController's object instead, with only its flash on this
 * canvas. Player, rig parts and sprites are read at the moment of the call, so they have to exist
 * before Build, and one replaced later is not picked up here.
 */
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.Animation;
using Overtake.Engine.Audio;
using Overtake.Engine.UI;
using Overtake.Game.economy.currencies;
using Overtake.Game.race;
using Overtake.Game.ui.currencies;
using Overtake.Game.race.cars;
using Overtake.Game.race.input;
using Overtake.Game.race.nearmiss;
using Overtake.Game.race.nitro;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.sound;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.ui.hud;

/// <summary>
/// The driving part of the race interface: the nitro panel and its gauge, the near-miss combo
/// with its bars and rewards, and the crash effect with its flash and sounds.
/// </summary>
public static class DrivingHudBuilder
{
    public const string CanvasName = "DrivingHud";
    /// <summary>
    /// ComboY hangs below the cash bar, so a change of its height moves the whole combo block.
    /// SectionWidth is 780 / 4 = 195 and fills the bar exactly when ComboController.MAX_COMBO_PARTS
    /// is 4; change the divisor together with that constant.
    /// </summary>
    private const float ComboX = 250f, ComboY = 400f + CashBarController.Height, ComboWidth = 780f, ComboBarHeight = 34f, SectionWidth = ComboWidth / 4f;
    /// <summary>
    /// Positions are written from the top of the reference resolution, y growing downwards;
    /// FromBottom later turns them into distances from the bottom edge. The multiplier text starts
    /// GearTextRise above the button, at 1180 - 80 = 1100.
    /// </summary>
    private const float NitroX = 40f, NitroY = 1180f, NitroWidth = 260f, NitroHeight = 110f, GearTextRise = 80f;

    /// <summary>How far above the window's bottom the gauge's multiplier reaches, whatever the window's height.</summary>
    public static float GaugeTopAboveBottom => Canvas.DefaultReferenceResolution.Y - (NitroY - GearTextRise);
    private static readonly Color Back = new(0.08f, 0.1f, 0.16f, 0.78f);
    private static readonly Color ComboFill = new(0.2f, 0.8f, 1f);
    private static readonly Color TimerFill = new(1f, 0.86f, 0.3f);
    private static readonly Color NitroFill = new(0.15f, 0.65f, 1f);
    private static readonly Color CriticalFill = new(1f, 0.42f, 0.1f);
    private static readonly Color SpeedFill = new(0.55f, 0.95f, 0.45f);
    /// <summary>
    /// The position of a name here becomes the sprite's index in combo.rewardSpritesHolder, so
    /// reordering the list changes which picture an index gives.
    /// </summary>
    private static readonly string[] RewardSprites =
        { "iconCash", "iconPremium", "blueprintSprite", "randomBlueprintSprite", "checkWheel", "boxIcons/0", "boxIcons/1", "boxIcons/2", "boxIcons/3" };

    public static void Build(EngineRuntime runtime, GUIController gui)
    {
        var canvas = Canvas.Create(CanvasName);
        var ui = SpriteSheet.Load(runtime.Resources, "sprites/ui");
        var holder = SpriteHolder.instance;

        var hud = canvas.GameObject.AddComponent<GameHud>();
        var combo = BuildCombo(canvas.Transform, ui, holder);
        hud.nearMissCombo = combo;

        var nitro = canvas.GameObject.AddComponent<NitroPanel>();
        nitro.gameHud = hud;
        // Without a player car the detector and the parent are simply left null; the panel is
        // still built.
        var player = PlayerCarController.instance;
        nitro.doubleNearMiss = player?.doubleNearMissDetector;
        nitro.nearMissParent = player?.logicHolder;
        nitro.nearMissSpawn = DrivingRig.TextSpawnPoint;
        nitro.fire = DrivingRig.Parts.Fire;
        nitro.nitroSound = canvas.GameObject.AddComponent<AudioFade>();
        // The panel must exist by now, because the gauge's button binds its tap to this very
        // instance.
        BuildNitroGauge(canvas.Transform, ui, nitro);

        // An effect or sound source already present is kept and only its clips, camera animation
        // and flash are assigned anew, so no second component is added to the object.
        var crash = gui.crashEffect ??= gui.GameObject.AddComponent<CrashEffect>();
        crash.soundSource ??= gui.GameObject.AddComponent<AudioSource>();
        crash.soundSource.PlayOnAwake = false;
        crash.crashSounds = new[] { AudioClip.Load(runtime.Resources, "sounds/crash.wav") };
        crash.rollSound = AudioClip.Load(runtime.Resources, "sounds/roll.wav");
        crash.camAnim = DrivingRig.Parts.CameraAnimation;
        crash.anim = Flash(canvas.Transform);
    }

    private static ComboController BuildCombo(Transform parent, SpriteSheet? ui, SpriteHolder? holder)
    {
        var root = RectTransform.Create("Combo", parent);
        root.Stretch();
        var combo = root.GameObject.AddComponent<ComboController>();

        combo.comboCounterText = Widgets.Label(root.Transform, "Counter", "x0", 64f, TextAnchor.MiddleCenter, Color.White);
        combo.comboCounterText.FontStyle = FontStyle.Bold;
        combo.comboCounterText.RectTransform.PlaceTopLeft(40f, ComboY - 18f, 190f, 90f);

        var barBack = Plain(root.Transform, "ComboBar", ui, Back, ComboX, ComboY, ComboWidth, ComboBarHeight);
        var fill = Filled(barBack.Transform, "Fill", ui, ComboFill, 4f, 4f, ComboWidth - 8f, ComboBarHeight - 8f);
        var bar = fill.GameObject.AddComponent<FillArcBar>();
        // Drawn straight: the image fills, nothing turns.
        bar.tr = null;
        bar.damp = 0.15f;
        // The bar component and the image are separate; this one holds both, and is what ties the
        // bar to the picture.
        var mirror = fill.GameObject.AddComponent<FillBarImage>();
        mirror.bar = bar;
        mirror.image = fill;
        combo.comboBar = bar;

        var timerBack = Plain(root.Transform, "ComboTimer", ui, Back, ComboX, ComboY + ComboBarHeight + 4f, ComboWidth, 12f);
        var timer = timerBack.GameObject.AddComponent<ComboScoreAnimation>();
        timer.fillImage = Filled(timerBack.Transform, "Fill", ui, TimerFill, 2f, 2f, ComboWidth - 4f, 8f);
        combo.scoreTimer = timer;

        var rewards = RectTransform.Create("Rewards", root.Transform);
        rewards.Stretch();
        combo.comboRewards = rewards.GameObject;
        // This array is allocated here, one slot per part, whereas rewardImages and rewardTexts
        // are written straight into and must already have room for MAX_COMBO_PARTS entries.
        combo.sectionComboText = new Label?[ComboController.MAX_COMBO_PARTS];
        var sprites = new Sprite?[RewardSprites.Length];
        // A missing holder gives null entries, but the array keeps its full length, so indices
        // stay valid.
        for (int i = 0; i < sprites.Length; i++) sprites[i] = holder?.Find(RewardSprites[i]);
        combo.rewardSpritesHolder = sprites;
        for (int j = 0; j < ComboController.MAX_COMBO_PARTS; j++)
        {
            // Right edge of section j: 250 + 195 = 445 for the first, 1030 for the fourth, which
            // is also the bar's right end. Everything in the section is placed back from this
            // edge.
            float right = ComboX + SectionWidth * (j + 1);
            var mark = Plain(root.Transform, "Mark", ui, Color.White, right - 3f, ComboY, 3f, ComboBarHeight);
            mark.RaycastTarget = false;
            var section = Widgets.Label(root.Transform, "Section", "", 30f, TextAnchor.MiddleRight, Color.White);
            section.RectTransform.PlaceTopLeft(right - 120f, ComboY + ComboBarHeight + 18f, 114f, 40f);
            combo.sectionComboText[j] = section;
            // Icons and amounts hang under the rewards object, so they can be switched as one
            // group; the marks and section texts stay under the root, outside it.
            var icon = Widgets.Image(rewards.Transform, "RewardIcon", null, Color.White);
            icon.RaycastTarget = false;
            icon.PreserveAspect = true;
            icon.RectTransform.PlaceTopLeft(right - SectionWidth + 14f, ComboY + ComboBarHeight + 62f, 56f, 56f);
            combo.rewardImages[j] = icon;
            var amount = Widgets.Label(rewards.Transform, "RewardAmount", "", 30f, TextAnchor.MiddleLeft, new Color(1f, 0.86f, 0.3f));
            // Starts 4 units after the icon, which spans 14 to 70 from the section's left edge,
            // and ends at 189 of 195, clear of the next section.
            amount.RectTransform.PlaceTopLeft(right - SectionWidth + 74f, ComboY + ComboBarHeight + 62f, SectionWidth - 80f, 56f);
            combo.rewardTexts[j] = amount;
        }
        return combo;
    }

    private static void BuildNitroGauge(Transform parent, SpriteSheet? ui, NitroPanel nitro)
    {
        var back = Plain(parent, "NitroButton", ui, Back, NitroX, NitroY, NitroWidth, NitroHeight);
        FromBottom(back.RectTransform);
        // Plain switches raycasts off, so they are turned on again here or the button would get no
        // taps.
        back.RaycastTarget = true;
        back.GameObject.AddComponent<Button>().OnClick.AddListener(nitro.NitroTapForce);
        var gauge = back.GameObject.AddComponent<NitroHud>();
        var fill = Filled(back.Transform, "Charge", ui, NitroFill, 6f, 6f, NitroWidth - 12f, NitroHeight - 30f);
        var bar = fill.GameObject.AddComponent<FillArcBar>();
        bar.tr = null;
        var mirror = fill.GameObject.AddComponent<FillBarImage>();
        mirror.bar = bar;
        mirror.image = fill;
        gauge.nitroBar = bar;
        // The strips stack without overlapping inside the 110 high button: charge from 6 to 86,
        // critical from 90 to 104, speed from 104 to 110.
        gauge.criticalFill = Filled(back.Transform, "Critical", ui, CriticalFill, 6f, NitroHeight - 20f, NitroWidth - 12f, 14f);
        var caption = Widgets.Label(back.Transform, "Caption", LocalizationManager.GetText("race_nitro"), 44f, TextAnchor.MiddleCenter, Color.White);
        caption.FontStyle = FontStyle.Bold;
        // The caption covers the charge area and would otherwise take the taps meant for the
        // button.
        caption.RaycastTarget = false;
        caption.RectTransform.PlaceTopLeft(0f, 6f, NitroWidth, NitroHeight - 30f);
        // The speed gauge runs along the button's bottom edge.
        var speed = Filled(back.Transform, "SpeedGauge", ui, SpeedFill, 6f, NitroHeight - 6f, NitroWidth - 12f, 6f);
        speed.GameObject.AddComponent<SoftBar>();
        gauge.softBar = speed.GameObject;
        gauge.useSoftBar = true;
        // A child of the canvas rather than of the button, so it needs its own FromBottom call to
        // keep its distance from the button.
        gauge.gearText = Widgets.Label(parent, "Gear", "x1.0", 56f, TextAnchor.MiddleCenter, new Color(1f, 0.86f, 0.3f));
        gauge.gearText.FontStyle = FontStyle.Bold;
        gauge.gearText.RectTransform.PlaceTopLeft(NitroX, NitroY - GearTextRise, NitroWidth, 76f);
        FromBottom(gauge.gearText.RectTransform);
    }

    // The nitro gauge belongs with the controls at the bottom: on a window less tall than the
    // reference, a place from the top would drop it onto the steering arrows.
    private static void FromBottom(RectTransform rt)
    {
        // Has to follow PlaceTopLeft, whose position and size it reads, and be computed before the
        // anchors change. For the button this gives the reference height - 1180 - 110, the gap
        // under its lower edge; the x offset is kept as it was.
        float bottom = Canvas.DefaultReferenceResolution.Y + rt.AnchoredPosition.Y - rt.SizeDelta.Y;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new System.Numerics.Vector2(0f, 0f);
        rt.AnchoredPosition = new System.Numerics.Vector2(rt.AnchoredPosition.X, bottom);
    }

    private static Overtake.Engine.Animation.Animation Flash(Transform parent)
    {
        // Covers the whole canvas but starts with alpha 0 and ignores raycasts, so it neither
        // shows before a crash nor blocks the controls.
        var flash = Widgets.Image(parent, "CrashFlash", null, new Color(1f, 0.15f, 0.1f, 0f));
        flash.RaycastTarget = false;
        flash.RectTransform.Stretch();
        var anim = flash.GameObject.AddComponent<Overtake.Engine.Animation.Animation>();
        anim.PlayAutomatically = false;
        // Alpha jumps to 0.45 within 0.06 seconds and fades back to 0 by 0.6, so a finished flash
        // leaves the screen clear.
        var clip = new AnimationClip("CrashFlash").SetCurve("", AnimatedProperty.GraphicAlpha,
            new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.06f, 0.45f), new Keyframe(0.6f, 0f)));
        anim.AddClip(clip);
        anim.Clip = clip;
        return anim;
    }

    private static Image Plain(Transform parent, string name, SpriteSheet? ui, Color color, float x, float y, float w, float h)
    {
        var image = Widgets.Image(parent, name, ui?.Get("white"), color);
        image.RaycastTarget = false;
        image.RectTransform.PlaceTopLeft(x, y, w, h);
        return image;
    }

    private static Image Filled(Transform parent, string name, SpriteSheet? ui, Color color, float x, float y, float w, float h)
    {
        var image = Plain(parent, name, ui, color, x, y, w, h);
        // FillAmount takes effect through the Filled type; starting at 0, the bar stays empty
        // until a component sets it.
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0f;
        return image;
    }
}
