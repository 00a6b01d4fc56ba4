using System.Collections;
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.Tween;
using Overtake.Engine.UI;
using Overtake.Game.competition.grandprix;
using Overtake.Game.ui.garage;

namespace Overtake.Game.ui.tutorial;

/// <summary>
/// The pointing finger of the tutorials: an interface image that glides to the control the
/// player should press next, waits there, follows the control if it moves, and hides once the
/// tutorial marks the step as <see cref="clicked"/>.
/// </summary>
public partial class FingerMover : Component
{
    public const float GlideSeconds = 0.5f;
    public const float SettleSeconds = 0.5f;
    public const string GlideRoutine = nameof(MoveFinger);
    /// <summary>How far each request for the popup target moves it.</summary>
    public static readonly Vector2 PopupStep = new(100f, -100f);
    /// <summary>Where a glide to the album's close button starts and ends.</summary>
    public static readonly Vector2 CloseAlbumStart = new(-500f, -300f);
    public static readonly Vector2 CloseAlbumEnd = new(-45f, -35f);
    public static readonly Vector3 MirroredScale = new(-50f, 50f, 1f);

    private RectTransform? _finger;
    private Routine? _glide;

    /// <summary>The rectangle the finger goes to; a rectangle of its own beside the finger until a target is asked for.</summary>
    public RectTransform? target;
    public Transform? positionTarget;
    public RectTransform?[] targets = Array.Empty<RectTransform?>();
    public RectTransform? popupTarget;
    public bool clicked;
    public bool canUpdatePos;
    public Vector2 lastPos;
    public Vector2 screenCenter;
    public bool canBeCovered;
    public GameObject? background;

    public RectTransform Finger => _finger ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    protected override void Awake()
    {
        screenCenter = new Vector2(Runtime.App.ScreenWidth / 2, Runtime.App.ScreenHeight / 2);
        if (target is null)
        {
            // A rectangle beside the finger, so a target given by position shares the finger's anchors.
            target = RectTransform.Create("FingerTarget", Transform.Parent);
            target.AnchorMin = Finger.AnchorMin;
            target.AnchorMax = Finger.AnchorMax;
            target.SizeDelta = Vector2.Zero;
        }
    }

    public void setTarget(FingerTarget which)
    {
        if (which == FingerTarget.PopupClick)
        {
            target = popupTarget;
            if (popupTarget is not null) popupTarget.AnchoredPosition += PopupStep;
        }
        else
        {
            int i = (int)which;
            if (i < 0 || i >= targets.Length || targets[i] is null)
            {
                // Tutorial data asked for a control this finger has no target for.
                Log.Warning("The tutorial finger has no target " + which + " (" + targets.Length + " targets); hiding it");
                Hide();
                return;
            }
            target = targets[i];
        }
        Move();
    }

    public void setTarget(Vector2 anchoredPosition)
    {
        if (target is not null) target.AnchoredPosition = anchoredPosition;
        Move();
    }

    public void setTarget(Vector3 worldPosition)
    {
        GameObject.SetActive(true);
        if (positionTarget is not null) Place(positionTarget, worldPosition);
        if (target is not null) target.Position = worldPosition;
        Move();
    }

    public void setTarget(RectTransform follow, bool canInfoBeCovered)
    {
        canBeCovered = canInfoBeCovered;
        GameObject.SetActive(true);
        positionTarget = follow.Transform;
        if (target is not null) target.Position = follow.Position;
        Move();
    }

    public void Move()
    {
        if (target is null) return;
        // A new glide replaces the one under way, which would otherwise snap the finger mid-glide.
        StopRoutine(_glide);
        Finger.KillTweens();
        GameObject.SetActive(true);
        _glide = StartRoutine(MoveFinger());
    }

    public void UpdatePos()
    {
        if (!canUpdatePos || target is null) return;
        if (positionTarget is not null) target.Position = FollowedPosition();
        Finger.AnchoredPosition = target.AnchoredPosition;
    }

    public void SetFingerInCenter()
    {
        if (IsTarget(target, FingerTarget.OpenParts) || IsTarget(target, FingerTarget.OpenSkills)
            || IsTarget(target, FingerTarget.OpenBooster) || IsTarget(target, FingerTarget.OpenBoss))
            lastPos = screenCenter;
        if (IsTarget(target, FingerTarget.CloseAlbum))
        {
            Finger.LocalScale = MirroredScale;
            lastPos = CloseAlbumStart;
        }
        Finger.AnchoredPosition = lastPos;
    }

    private IEnumerator MoveFinger()
    {
        canUpdatePos = false;
        clicked = false;
        GameObject.SetActive(true);
        var goal = target!;
        var finger = Finger;
        finger.AnchorMin = goal.AnchorMin;
        finger.AnchorMax = goal.AnchorMax;
        SetFingerInCenter();
        var end = IsTarget(goal, FingerTarget.CloseAlbum) ? CloseAlbumEnd : goal.AnchoredPosition;
        finger.TweenAnchorPos(end, GlideSeconds);
        lastPos = goal.AnchoredPosition;
        yield return new WaitForRealSeconds(SettleSeconds);
        canUpdatePos = true;
        while (!clicked) yield return null;
        _glide = null;
        Hide();
    }

    protected override void Update()
    {
        if (!canBeCovered || background is null) return;
        bool covered = GarageController.instance is { isOpened: true } || GrandPrixController.instance is { isOpened: true };
        if (background.ActiveSelf == covered) background.SetActive(!covered);
    }

    private void Hide()
    {
        Finger.KillTweens();
        GameObject.SetActive(false);
    }

    // A rectangle's pivot, laid out first; any other object's own position.
    private Vector3 FollowedPosition()
    {
        var follow = positionTarget!;
        return follow.GameObject.GetComponent<RectTransform>() is { } rt ? rt.Position : follow.Position;
    }

    private static void Place(Transform t, Vector3 position)
    {
        if (t.GameObject.GetComponent<RectTransform>() is { } rt) rt.Position = position;
        else t.Position = position;
    }

    private bool IsTarget(RectTransform? rt, FingerTarget which)
    {
        int i = (int)which;
        return rt is not null && i < targets.Length && targets[i] == rt;
    }
}
