/*
 * Runs one hiring reveal at a time, from StartAnim to EndAnim. StartAnim shows the picture, lays
 * out the cards and starts a delay; after it, Update passes the first press to Tap, which sets the
 * animator going. The animation then calls ShowCardRot and EndAnim, and EndAnim undoes what
 * StartAnim switched on and runs the waiting callback. The waitForTap flag decides whether a tap
 * counts, and bottomCards marks the card that turns over.
 */
using System.Collections;
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.Animation;
using Overtake.Game.core.time;
using Overtake.Game.economy.ascend;
using Overtake.Game.race;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.ascend;

namespace Overtake.Game.ui.crew;

/// <summary>
/// The card reveal of a hired crew member: a fan of face-down cards is laid out, and after a
/// tap one card turns over to show the new member. The reveal's animation calls
/// <see cref="ShowCardRot"/> at the turn and <see cref="EndAnim"/> at its end.
/// </summary>
public class HireTheCrewCardsScript : Component
{
    /// <summary>
    /// Seconds in which presses are ignored, counted from the moment the fan is laid out.
    /// </summary>
    public const float TapDelay = 2.5f;
    public const string TapParameter = "tap";
    public const string CanStartParameter = "canStart";

    /// <summary>
    /// Holds the callback among the current runtime's instances instead of in a static field, so
    /// actionOnHide reads and writes whichever runtime is current.
    /// </summary>
    private sealed class HideState
    {
        public Action? OnHide;
    }

    public Transform? rotHolderTop, rotHolderCenter, rotHolderBottom, cardHolder, showCardHolder;
    public Func<Transform, GameObject>? blankCard;
    public Func<Transform, NewCrewMemberWindow>? showCard;
    public Animator? anim;
    public Camera? cam;
    public GameObject? particle;
    /// <summary>The interface's picture of what <see cref="cam"/> draws, shown with it.</summary>
    public GameObject? picture;
    /// <summary>Each card lies this much nearer the camera than the one before, so the fan overlaps cleanly.</summary>
    public float cardDepthStep;
    public int cardQuantity = 25;
    public int bottomCards;
    public float cardAngle = 3f;
    public GameObject?[] blankCards = Array.Empty<GameObject?>();
    public GameObject? showCardGameObject;
    public bool waitForTap;

    /// <summary>Run once when the next reveal ends, then cleared.</summary>
    public static Action? actionOnHide
    {
        get => EngineRuntime.Current.Instances.GetOrAdd<HideState>().OnHide;
        set => EngineRuntime.Current.Instances.GetOrAdd<HideState>().OnHide = value;
    }

    protected override void Awake()
    {
        // The turning card has three cards after it: with 25 cards it is index 21, followed by 22
        // to 24. The index is worked out only here, so a later change of cardQuantity does not
        // move it.
        bottomCards = cardQuantity - 4;
        anim ??= GetComponent<Animator>();
        // The animator rests between reveals; setCards enables it and EndAnim disables it again.
        if (anim is not null) anim.Enabled = false;
        OnHide();
    }

    public void StartAnim(int index)
    {
        OnShow();
        if (GUIController.Instance is { } gui) gui.crewHiring = true;
        GameController.addBlurOnWindow();
        AscendTeamMemberItemsController.instance?.unlockFade?.SetActive(true);
        // Cleared before the delay starts, so a press during the layout or the delay cannot turn
        // the card.
        waitForTap = false;
        setCards(index);
        StartRoutine(WaitForTap());
    }

    private IEnumerator WaitForTap()
    {
        yield return new WaitForSeconds(TapDelay);
        setWaitForTap();
    }

    public void setCards(int index)
    {
        if (anim is not null)
        {
            anim.Enabled = true;
            // The last reveal left the tap flag set; without this the animator would pass through
            // Ready without waiting for a tap.
            anim.SetBool(TapParameter, false);
        }
        RemoveCards();
        blankCards = new GameObject?[cardQuantity];
        // Starts at -21 * 3 = -63 degrees and grows by 3 per card, so the turning card is placed
        // at exactly 0 and the last one at 9.
        float angle = -bottomCards * cardAngle;
        var q = Transform.Rotation;
        var cardRotation = EulerMath.FromEuler(new Vector3(q.X, q.Y, 90f));
        for (int i = 0; i < cardQuantity; i++)
        {
            // All three holders turn before each card is placed. The card gets the same world
            // rotation every time, so its rotation within the holder differs by one step from its
            // neighbour's. When the holders return to zero, card 0 stands 63 degrees to one side
            // and card 24 stands 9 degrees to the other.
            var parent = TurnHolders(rotHolderTop, rotHolderCenter, rotHolderBottom, EulerMath.FromEuler(new Vector3(angle, 0f, 0f)), i, bottomCards, cardHolder);
            if (blankCard is not null && parent is not null)
            {
                var card = blankCard(parent);
                card.Transform.SetPositionAndRotation(Transform.Position + Transform.Right * (i * cardDepthStep), cardRotation);
                blankCards[i] = card;
            }
            if (i == bottomCards && showCard is not null && showCardHolder is not null)
            {
                var face = showCard(showCardHolder);
                face.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
                face.Init(index);
                face.Transform.Rotation = EulerMath.FromEuler(new Vector3(0f, 180f, 0f));
                // Init has filled the texts by now; the face stays inactive until ShowCardRot.
                face.GameObject.SetActive(false);
                showCardGameObject = face.GameObject;
            }
            angle += cardAngle;
        }
        // The cards keep their places in the holders' space: turning the holders back spreads them.
        TurnHolders(rotHolderTop, rotHolderCenter, rotHolderBottom, Quaternion.Identity, 0, 0, null);
        if (cardHolder is not null) cardHolder.LocalRotation = Quaternion.Identity;
        // Set last, so the animator leaves Idle only once the cards are in place.
        anim?.SetBool(CanStartParameter, true);
    }

    protected override void Update()
    {
        if (!waitForTap || !Runtime.Input.PointerPressed) return;
        Tap();
    }

    /// <summary>The closing tap: the card turns over.</summary>
    public void Tap()
    {
        if (!waitForTap) return;
        // Cleared at once, so further presses do nothing until the next reveal's delay has passed.
        waitForTap = false;
        anim?.SetBool(TapParameter, true);
        anim?.SetBool(CanStartParameter, false);
    }

    /// <summary>
    /// Called by the clip at 0.3 seconds, when the back and the face both have zero width, so the
    /// swap is not seen.
    /// </summary>
    public void ShowCardRot()
    {
        showCardGameObject?.SetActive(true);
        Blank(bottomCards)?.SetActive(false);
    }

    public void HideCardRot()
    {
        showCardGameObject?.SetActive(false);
        Blank(bottomCards)?.SetActive(true);
    }

    public void EndAnim()
    {
        OnHide();
        if (GUIController.Instance is { } gui) gui.crewHiring = false;
        GameController.removeBlurOnWindow();
        AscendTeamMemberItemsController.instance?.unlockFade?.SetActive(false);
        RemoveCards();
        // The callback is taken out and cleared before it runs, so it runs once, and one that it
        // sets itself is kept for a later reveal.
        var after = actionOnHide;
        actionOnHide = null;
        after?.Invoke();
        if (showCardGameObject is not null) GameObject.Destroy(showCardGameObject);
        showCardGameObject = null;
        if (anim is not null) anim.Enabled = false;
    }

    public void OnShow()
    {
        if (cam is not null) cam.Enabled = true;
        picture?.SetActive(true);
    }

    public void OnHide()
    {
        if (cam is not null) cam.Enabled = false;
        picture?.SetActive(false);
    }

    public void setWaitForTap() => waitForTap = true;

    /// <summary>Turns the three rotation holders to <paramref name="turn"/>; returns the holder card <paramref name="i"/> goes in.</summary>
    public static Transform? TurnHolders(Transform? top, Transform? center, Transform? bottom, Quaternion turn, int i, int bottomCards, Transform? cardHolder)
    {
        if (top is not null) top.LocalRotation = turn;
        if (center is not null) center.LocalRotation = turn;
        if (bottom is not null) bottom.LocalRotation = turn;
        // With bottomCards at 21, cards 0 to 20 go in the top holder, card 21 in the card holder,
        // which is not turned here, and the rest in the bottom holder.
        return i < bottomCards ? top : i == bottomCards ? cardHolder : bottom;
    }

    /// <summary>
    /// Gives null for an index outside the fan, which covers the empty array before the layout and
    /// after RemoveCards.
    /// </summary>
    private GameObject? Blank(int i) => i >= 0 && i < blankCards.Length ? blankCards[i] : null;

    private void RemoveCards()
    {
        for (int i = 0; i < blankCards.Length; i++)
            if (blankCards[i] is { } card) GameObject.Destroy(card);
        blankCards = Array.Empty<GameObject?>();
    }
}
