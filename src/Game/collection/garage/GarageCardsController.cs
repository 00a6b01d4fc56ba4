/*
 * Enabling the object builds a scrolling strip of car cards and disabling it destroys them, so
 * each opening reads the car list anew. Init lays out a left margin, the cards and a right margin,
 * adding each width to a running total that becomes the content's size, and then calls
 * SetGarageCar on the start card. Awake keeps one live controller per runtime.
 */
using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;

/// <summary>
/// The garage's strip of car cards, one per show order from 1 on (the first car in show order
/// has no card). Cards are found by their show order, never by list position.
/// </summary>
public class GarageCardsController : Component
{
    public const float StripHeight = 300f;

    private static GarageCardsController? _instance { get => RuntimeInstance<GarageCardsController>.Value; set => RuntimeInstance<GarageCardsController>.Value = value; }

    /// <summary>
    /// Gives null once the stored controller is destroyed or belongs to another runtime, so callers
    /// must allow for null.
    /// </summary>
    public static GarageCardsController? instance => _instance is { IsDestroyed: false } g && g.Runtime == EngineRuntime.Current ? g : null;

    public GarageCarCard? cardPrefab;
    public RectTransform? marginPrefab;
    public ScrollRect? scrollView;
    public float cardWidth;
    public float width;
    public float screenWidth = 768f;
    public float centerX = 384f;
    public GarageCarCard? startCar;
    public RectTransform? leftMargin;
    public RectTransform? rightMargin;
    public ScrollRectEnsureVisible? rectEnsure;
    public readonly List<GarageCarCard> carCards = new();

    protected override void Awake()
    {
        // When another live controller holds the place, the newcomer destroys its own object and
        // leaves the stored one alone.
        if (instance is not null && instance != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        _instance = this;
        screenWidth = 768f;
        centerX = 384f;
        if (cardPrefab is not null) cardWidth = cardPrefab.GetCardWidth();
    }

    protected override void OnEnable()
    {
        if (cardPrefab is null || scrollView?.Content is null) return;
        Init();
    }

    protected override void OnDisable()
    {
        // Init only appends, so cards and margins must go here, or the next enabling would add a
        // second set beside the first.
        for (int i = 0; i < carCards.Count; i++) GameObject.Destroy(carCards[i].GameObject);
        carCards.Clear();
        width = 0f;
        if (leftMargin is not null) GameObject.Destroy(leftMargin.GameObject);
        if (rightMargin is not null) GameObject.Destroy(rightMargin.GameObject);
        leftMargin = rightMargin = null;
        startCar = null;
    }

    public void Init()
    {
        var content = scrollView?.Content;
        if (content is null || cardPrefab is null) return;
        // The margins are sized from the card width, so it has to be known before the first one is
        // made; Awake leaves it at 0 when there was no prefab.
        if (cardWidth <= 0f) cardWidth = cardPrefab.GetCardWidth();
        width = 0f;
        leftMargin = Margin(content);
        int n = CarContainer.Instance.GetCount();
        for (int order = 1; order < n; order++)
        {
            var copy = cardPrefab.GameObject.Clone(content.Transform);
            var card = copy.GetComponent<GarageCarCard>()!;
            card.InitCard(order);
            copy.SetActive(true);
            carCards.Add(card);
            width += cardWidth;
        }
        rightMargin = Margin(content);
        // The total includes both margins: five cars give four cards, and at a card width of 200
        // that is 284 + 800 + 284 = 1368.
        content.SizeDelta = new Vector2(width, StripHeight);
        // The current car may be the first in show order and so have no card; the first card then
        // stands in, and an empty strip leaves null.
        startCar = FindByCar(CarManager.Instance.GetCurrentCarID()) ?? (carCards.Count > 0 ? carCards[0] : null);
        CenterPosition();
    }

    private RectTransform? Margin(RectTransform content)
    {
        if (marginPrefab is null) return null;
        var m = marginPrefab.GameObject.Clone(content.Transform).GetComponent<RectTransform>()!;
        // Half the view less half a card lets the end cards reach the middle: for 768 and 200 the
        // margin is 284, and the first card's centre lies at 284 + 100 = 384.
        m.SizeDelta = new Vector2(screenWidth * 0.5f - cardWidth * 0.5f, StripHeight);
        m.GameObject.SetActive(true);
        width += m.SizeDelta.X;
        return m;
    }

    public GarageCarCard? FindByCar(int carId)
    {
        for (int i = 0; i < carCards.Count; i++) if (carCards[i].carID == carId) return carCards[i];
        return null;
    }

    /// <summary>Marks the card of that show order as the active one.</summary>
    public void ActivateCar(int order)
    {
        // Each card is told true or false, so the earlier active card is cleared in the same pass;
        // an order without a card clears them all.
        for (int i = 0; i < carCards.Count; i++) carCards[i].ActiveCar(carCards[i].showOrder == order);
    }

    public void CenterPosition() => startCar?.SetGarageCar();
}
