/*
 * Creates the claim-all popup's objects in code and hands them to a GrandPrixPopup, which fills in
 * texts, sprites and amounts at each showing. Build lays out the panel from top to bottom, using
 * BoxPart for the two box pictures and Amount for the three reward rows, then attaches the
 * animator made by Controller. The finished popup is returned inactive and appears through its own
 * Show. Sheets and sprites may be null; the layout is built all the same.
 */
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.Animation;
using Overtake.Engine.UI;
using Overtake.Game.rewards.daily;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.competition.grandprix;

/// <summary>Builds the Grand Prix claim-all popup: the season's title, the box and the three amounts, and Continue.</summary>
public static class GrandPrixPopupViews
{
    public const float ShowTime = 0.25f;
    /// <summary>
    /// Also the time the popup stays up after Continue, as it waits for the length of the "Hide"
    /// clip: 0.2 seconds.
    /// </summary>
    public const float HideTime = 0.2f;
    public const float BoxSize = 260f;
    public const float RowHeight = 90f;

    public static GrandPrixPopup Build(Transform windows, SpriteSheet? ui, SpriteHolder? sprites, SpriteSheet? icons)
    {
        var root = GuiParts.Layer(windows, "GrandPrixPopup", GuiParts.Dim);
        var panel = GuiParts.Panel(root.Transform, "Panel", new Vector2(900f, 1320f), ui);
        // The popup sits on the dimmed layer and the animator on the panel inside it, so the
        // scaling moves the panel and leaves the dimming still.
        var p = root.GameObject.AddComponent<GrandPrixPopup>();
        var t = panel.Transform;
        p.playerNameText = GuiParts.Text(t, "Player", 40f, 800f, 70f, 44f, GuiParts.TextColor);
        p.gpTitleText = GuiParts.Text(t, "GrandPrix", 120f, 800f, 100f, GuiParts.TitleSize, GuiParts.TitleColor);
        p.stageText = GuiParts.Text(t, "Season", 220f, 800f, 70f, 50f, GuiParts.TextColor);
        p.winText = GuiParts.Text(t, "Win", 300f, 800f, 70f, 44f, GuiParts.Green);

        var group = RectTransform.Create("Box", t);
        // Heights inside the group derive from BoxSize 260: the cap takes 0 to 104, the box 117 to
        // 377, and the name starts at 387.
        GuiParts.FromTop(group, 380f, 800f, BoxSize * 1.45f + 80f);
        p.groupBox = group.GameObject;
        p.boxCapImage = BoxPart(group.Transform, "BoxCap", 0f, BoxSize * 0.4f);
        p.boxImage = BoxPart(group.Transform, "BoxImage", BoxSize * 0.45f, BoxSize);
        p.boxNameText = GuiParts.Text(group.Transform, "BoxName", BoxSize * 1.45f + 10f, 800f, 60f, 40f, GuiParts.TextColor);

        // Running top edge of the reward rows; each Amount call moves it down by 100, so the rows
        // start at 820, 920 and 1020.
        float top = 820f;
        p.blueprintReward = Amount(t, "Blueprint", sprites?.blueprintSprite, ref top);
        // The icon sheet comes first and the shared sprite steps in when the sheet or its entry is
        // missing.
        p.hardReward = Amount(t, "Premium", icons?.Get("Premium") ?? sprites?.iconPremium, ref top);
        p.collectReward = Amount(t, "Collect", icons?.Get("Collect") ?? sprites?.iconCollect, ref top);
        GuiParts.Button(t, "Continue", "gp_popup_continue", 0f, 40f, 480f, sprites?.greenButtonSprite, GuiParts.Green, p.Continue);

        var animator = panel.GameObject.AddComponent<Animator>();
        // The popup stops the game's time while it is open; an animator on that time would freeze
        // on its first frame.
        animator.IgnoreTimeScale = true;
        animator.Controller = Controller();
        p.animator = animator;
        root.GameObject.SetActive(false);
        return p;
    }

    /// <summary>A pop in on "Show", a shrink on "Hide"; the popup waits out the "Hide" clip before it goes.</summary>
    public static AnimatorController Controller()
    {
        var c = new AnimatorController("GrandPrixPopup");
        // A state without a clip, made the default so that nothing moves until the popup plays
        // "Show".
        var idle = c.AddState("Idle");
        c.AddState(GrandPrixPopup.ShowState, new AnimationClip(GrandPrixPopup.ShowState)
            .SetCurve("", AnimatedProperty.LocalScaleX, AnimationCurve.EaseInOut(0f, 0.6f, ShowTime, 1f))
            .SetCurve("", AnimatedProperty.LocalScaleY, AnimationCurve.EaseInOut(0f, 0.6f, ShowTime, 1f)));
        // Starts at scale 1, where "Show" ends, so the panel doesn't jump. The clip carries the
        // state's name because the popup looks its length up by HideState.
        c.AddState(GrandPrixPopup.HideState, new AnimationClip(GrandPrixPopup.HideState)
            .SetCurve("", AnimatedProperty.LocalScaleX, AnimationCurve.EaseInOut(0f, 1f, HideTime, 0.6f))
            .SetCurve("", AnimatedProperty.LocalScaleY, AnimationCurve.EaseInOut(0f, 1f, HideTime, 0.6f)));
        c.DefaultState = idle;
        return c;
    }

    /// <summary>
    /// Makes a picture without a sprite; SetRewardObjects supplies one when the reward has a box.
    /// The aspect is kept, as the cap's slot is 260 by 104 and the box's 260 by 260.
    /// </summary>
    private static Image BoxPart(Transform group, string name, float top, float height)
    {
        var image = Widgets.Image(group, name, null, Color.White);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        GuiParts.FromTop(image.RectTransform, top, BoxSize, height);
        return image;
    }

    /// <summary>
    /// Builds one icon and number row at the given top and moves top on by the row's height plus a
    /// gap of 10. The returned component has its text wired and gets its amount through SetReward.
    /// </summary>
    private static StageRewardUI Amount(Transform panel, string name, Sprite? icon, ref float top)
    {
        var row = RectTransform.Create(name, panel);
        GuiParts.FromTop(row, top, 500f, RowHeight);
        var image = Widgets.Image(row.Transform, "Icon", icon, Color.White);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.RectTransform.PlaceTopLeft(60f, 5f, 80f, 80f);
        var ui = row.GameObject.AddComponent<StageRewardUI>();
        ui.rewardText = GuiParts.TextAt(row.Transform, "Amount", 170f, 0f, 300f, RowHeight, 60f, GuiParts.TextColor, TextAnchor.MiddleLeft);
        top += RowHeight + 10f;
        return ui;
    }
}
