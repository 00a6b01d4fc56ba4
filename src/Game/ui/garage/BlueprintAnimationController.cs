using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.Tween;
using Overtake.Engine.UI;
using Overtake.Game.race;

namespace Overtake.Game.ui.garage;

/// <summary>
/// One blueprint flight: the car's icon pops up at the centre and flies to the garage button,
/// shrinking and fading. Tweened, so it runs on real time like the queue that plays it.
/// </summary>
public class BlueprintAnimationController : Component
{
    public const float FlightSeconds = 1.2f;
    public const float DestroyDelay = 5f;

    public Image? icon;
    public Image? icon2;
    public bool isTutorial;
    public GameObject? particle;
    /// <summary>Where the icon lands, in the parent's units (the garage button's place on the menu).</summary>
    public Vector2 target = new(380f, -820f);
    public bool played;
    public bool ended;

    public void SetIcon(Sprite? newIcon, bool tutorial)
    {
        if (icon is not null) icon.Sprite = newIcon;
        if (icon2 is not null) icon2.Sprite = newIcon;
        isTutorial = tutorial;
    }

    public void Play(bool destroy)
    {
        played = true;
        ended = false;
        GameObject.SetActive(true);
        particle?.SetActive(true);
        Transform.LocalScale = Vector3.One;
        if (GetComponent<RectTransform>() is { } rt)
        {
            rt.AnchoredPosition = Vector2.Zero;
            rt.TweenAnchorPos(target, FlightSeconds).SetEase(Ease.InQuad).SetUpdate(true).OnComplete(End);
        }
        this.TweenScale(0.35f, FlightSeconds).SetEase(Ease.InQuad).SetUpdate(true);
        if (icon is not null)
        {
            icon.Color = icon.Color.WithAlpha(1f);
            icon.TweenAlpha(0f, FlightSeconds).SetDelay(FlightSeconds * 0.6f).SetUpdate(true);
        }
        if (destroy) Invoke(nameof(Destroy), DestroyDelay);
    }

    private void End() => ended = true;

    // A flight under a full-screen window hides for good, unless the tutorial plays it or it has landed.
    protected override void Update()
    {
        if (!played || isTutorial || ended) return;
        if (GameController.Instance.isFullScreenWindowOpen) GameObject.SetActive(false);
    }


    public void Destroy() => GameObject.Destroy(GameObject);
}
