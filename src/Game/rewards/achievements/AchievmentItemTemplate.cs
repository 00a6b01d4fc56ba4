/*
 * Builds an achievement row from images and labels and wires them into an AchievmentItem, whose
 * methods later fill in the figures. Create lays out a fixed 570 by 120 panel with cups,
 * description and bar on the left and the button on the right; Cup, Text and Pulse make the
 * repeated pieces. The row is returned with id, achieType and controller unset, so a click does
 * nothing until a type is given. The pulses wait for AchievmentItem.PlayAnim.
 */
using System.Numerics;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.Animation;
using Overtake.Engine.UI;
using EngineAnimation = Overtake.Engine.Animation.Animation;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.rewards.achievements;

/// <summary>The achievement row as drawn: ten cups built from shapes, the description, the progress bar and the collect button.</summary>
public static class AchievmentItemTemplate
{
    public const float Width = 570f;
    public const float Height = 120f;
    /// <summary>
    /// Sizes both cup arrays; SetStarts ignores a count above it.
    /// </summary>
    public const int Cups = 10;
    private const float CupWidth = 30f, CupGap = 6f;
    private const float BarWidth = 390f, BarTop = 86f, BarHeight = 26f;
    private const float ButtonWidth = 150f, ButtonHeight = 92f;
    private static readonly Color RowColor = Color.FromBytes(44, 54, 82);
    private static readonly Color BarBack = Color.FromBytes(20, 24, 36);
    private static readonly Color BarFill = Color.FromBytes(80, 170, 250);
    private static readonly Color Glow = new(1f, 0.85f, 0.3f, 0.35f);

    public static AchievmentItem Create(Transform parent)
    {
        var sprites = SpriteHolder.instance;
        var bg = Widgets.Image(parent, "AchievmentItem", sprites?.sheet?.Get("panel"), RowColor);
        bg.Type = ImageType.Sliced;
        bg.RectTransform.SizeDelta = new Vector2(Width, Height);
        // The row's size is repeated as its preferred size, for a parent layout that sizes its
        // children by preference.
        var layout = bg.GameObject.AddComponent<LayoutElement>();
        layout.PreferredHeight = Height;
        layout.PreferredWidth = Width;
        var it = bg.GameObject.AddComponent<AchievmentItem>();
        var t = bg.Transform;
        // Cup reads hideCup, so the sprites must be set before the loop that draws the cups.
        it.hideCup = sprites?.starGray;
        it.goldCup = sprites?.starGold;

        var glow = Widgets.Image(t, "Glow", null, Glow);
        glow.RectTransform.Stretch();
        glow.RaycastTarget = false;
        it.glows = glow.GameObject;
        glow.GameObject.SetActive(false);

        it.stars = new Image[Cups];
        it.starParts = new Image[Cups][];
        for (int i = 0; i < Cups; i++) Cup(it, t, i);

        it.description = Text(t, "Description", 14, 44, BarWidth, 38, 28, GuiParts.TextColor, TextAnchor.MiddleLeft);
        var back = Widgets.Image(t, "ProgressBar", null, BarBack);
        back.RectTransform.PlaceTopLeft(14, BarTop, BarWidth, BarHeight);
        back.RaycastTarget = false;
        var fill = Widgets.Image(back.Transform, "Fill", null, BarFill);
        fill.RectTransform.Stretch();
        // UpdateProgressBar scales the fill in X; the pivot on the left edge keeps its start
        // fixed, so a progress of 0.25 covers the first 97.5 of 390 units.
        fill.RectTransform.Pivot = new Vector2(0f, 0.5f);
        fill.RaycastTarget = false;
        it.progressBar = fill.RectTransform;
        var full = Widgets.Image(back.Transform, "Full", null, new Color(1f, 1f, 1f, 0.25f));
        full.RectTransform.Stretch();
        full.RaycastTarget = false;
        it.fullBarAnim = full.GameObject;
        it.progressText = Text(back.Transform, "Progress", 0, 0, BarWidth, BarHeight, 22, Color.White, TextAnchor.MiddleCenter);

        it.button = Widgets.Image(t, "Collect", sprites?.grayButtonSprite, Color.White);
        it.button.Type = ImageType.Sliced;
        // The left edge is 570 - 150 - 14 = 406, just right of the bar's end at 14 + 390 = 404;
        // the top edge (120 - 92) / 2 = 14 centres the button in height.
        it.button.RectTransform.PlaceTopLeft(Width - ButtonWidth - 14, (Height - ButtonHeight) / 2, ButtonWidth, ButtonHeight);
        var press = it.button.GameObject.AddComponent<Button>();
        press.TargetGraphic = it.button;
        press.OnClick.AddListener(it.Click);
        it.buttonAnim = Pulse(it.button.GameObject, 0.3f);
        // As a child of the button, the reward is hidden and scaled together with it.
        var reward = GuiParts.TextAt(it.button.Transform, "Reward", 6, 0, ButtonWidth - 12, ButtonHeight, 40, Color.White, TextAnchor.MiddleCenter);
        reward.FontStyle = FontStyle.Bold;
        reward.RichText = true;
        reward.RaycastTarget = false;
        reward.GameObject.AddComponent<TMProLocalizedLabel>();
        it.reward = reward.GameObject.AddComponent<TextManager>();
        it.reward.text = reward;
        // This clip also times the glow: PlayAnim waits for its 0.6 seconds.
        it.cashAnim = Pulse(reward.GameObject, 0.6f);
        return it;
    }

    // A cup: a bowl (the star the row tints), its stem and foot, all tinted together.
    private static void Cup(AchievmentItem it, Transform row, int i)
    {
        // Cups are 36 apart: cup 0 starts at 14 and cup 9 at 338, ending at 368, within the
        // description's width.
        float x = 14 + i * (CupWidth + CupGap);
        var bowl = Widgets.Image(row, "Cup" + i, it.hideCup, AchievmentItem.HiddenTint);
        bowl.RectTransform.PlaceTopLeft(x, 8, CupWidth, 18);
        bowl.RaycastTarget = false;
        var stem = Widgets.Image(row, "Stem" + i, it.hideCup, AchievmentItem.HiddenTint);
        stem.RectTransform.PlaceTopLeft(x + CupWidth / 2 - 3, 26, 6, 7);
        stem.RaycastTarget = false;
        var foot = Widgets.Image(row, "Foot" + i, it.hideCup, AchievmentItem.HiddenTint);
        foot.RectTransform.PlaceTopLeft(x + 6, 33, CupWidth - 12, 5);
        foot.RaycastTarget = false;
        // Stem and foot are siblings of the bowl, so this pulse scales the bowl alone.
        Pulse(bowl.GameObject, 0.4f);
        it.stars[i] = bowl;
        it.starParts[i] = new[] { stem, foot };
    }

    private static TMProLocalizedLabel Text(Transform parent, string name, float x, float y, float w, float h, float size, Color color, TextAnchor anchor)
    {
        var label = GuiParts.TextAt(parent, name, x, y, w, h, size, color, anchor);
        label.RaycastTarget = false;
        return label.GameObject.AddComponent<TMProLocalizedLabel>();
    }

    private static EngineAnimation Pulse(GameObject target, float seconds)
    {
        var anim = target.AddComponent<EngineAnimation>();
        // The pulse belongs to collecting, so it must not run when the row appears.
        anim.PlayAutomatically = false;
        // The scale grows to 1.15 at 40% of the time and is back at 1 at the end: for 0.3 seconds
        // the peak is at 0.12. X and Y share the curve, which keeps the proportions.
        var curve = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(seconds * 0.4f, 1.15f), new Keyframe(seconds, 1f));
        var clip = new AnimationClip("Collect").SetCurve("", AnimatedProperty.LocalScaleX, curve).SetCurve("", AnimatedProperty.LocalScaleY, curve);
        anim.AddClip(clip);
        anim.Clip = clip;
        return anim;
    }
}
