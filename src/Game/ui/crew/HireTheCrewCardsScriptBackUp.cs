/*
 * Lays out a fan of cards once in Start and sends the animator a tap trigger on each press, with
 * no delay and no closing step. It shares TurnHolders and the tap parameter's name with
 * HireTheCrewCardsScript, so a change to either reaches this class too. ShowCardRot and
 * HideCardRot swap the card at bottomCards with the face that Start made and hid.
 */
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.Animation;

namespace Overtake.Game.ui.crew;

/// <summary>The older card reveal: it lays out its fan as the scene starts and turns a card on every press.</summary>
public class HireTheCrewCardsScriptBackUp : Component
{
    public Transform? rotHolderTop, rotHolderCenter, rotHolderBottom, cardHolder, showCardHolder;
    public Func<Transform, GameObject>? blankCard;
    public Func<Transform, GameObject>? showCard;
    public Animator? anim;
    public int cardQuantity = 21;
    public int bottomCards;
    public float cardAngle = 3f;
    public GameObject?[] blankCards = Array.Empty<GameObject?>();
    public GameObject? showCardGameObject;

    protected override void Start()
    {
        // With 21 cards the turning card is index 17, so the angles run from -17 * 3 = -51 through
        // 0 at that card to 9 at the last.
        bottomCards = cardQuantity - 4;
        anim ??= GetComponent<Animator>();
        blankCards = new GameObject?[cardQuantity];
        float angle = -bottomCards * cardAngle;
        for (int i = 0; i < cardQuantity; i++)
        {
            var parent = HireTheCrewCardsScript.TurnHolders(rotHolderTop, rotHolderCenter, rotHolderBottom, EulerMath.FromEuler(new Vector3(angle, 0f, 0f)), i, bottomCards, cardHolder);
            if (blankCard is not null && parent is not null)
            {
                var card = blankCard(parent);
                // The world rotation is the same for each card while the holders' turn changes,
                // and this difference becomes the spread.
                card.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
                blankCards[i] = card;
            }
            if (i == bottomCards && showCard is not null && showCardHolder is not null)
            {
                showCardGameObject = showCard(showCardHolder);
                showCardGameObject.Transform.Rotation = EulerMath.FromEuler(new Vector3(0f, 180f, 0f));
                showCardGameObject.SetActive(false);
            }
            angle += cardAngle;
        }
        // Turning the holders back to zero opens the fan; until then the cards all face the same
        // way.
        HireTheCrewCardsScript.TurnHolders(rotHolderTop, rotHolderCenter, rotHolderBottom, Quaternion.Identity, 0, 0, null);
    }

    protected override void Update()
    {
        if (Runtime.Input.PointerPressed) anim?.SetTrigger(HireTheCrewCardsScript.TapParameter);
    }

    public void ShowCardRot()
    {
        showCardGameObject?.SetActive(true);
        // Before Start the array is empty and bottomCards is 0, so the range check fails and no
        // card is touched.
        if (bottomCards >= 0 && bottomCards < blankCards.Length) blankCards[bottomCards]?.SetActive(false);
    }

    public void HideCardRot()
    {
        showCardGameObject?.SetActive(false);
        if (bottomCards >= 0 && bottomCards < blankCards.Length) blankCards[bottomCards]?.SetActive(true);
    }
}
