using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.collection.cars;
using Overtake.Game.ui.widgets;

namespace Overtake.Game.ui.garage;

/// <summary>
/// The garage's strip of car cards, one per show order from 1 on (the first car in show order
/// has no card). Cards are found by their show order, never by list position.
/// </summary>
public class GarageCardsController : Component
{
    public const float StripHeight = 300f;

    private static GarageCardsController? _instance { get => RuntimeInstance<GarageCardsController>.Value; set => RuntimeInstance<GarageCardsController>.Value = value; }

    public static GarageCardsController? instance => _instance is { IsDestroyed: false } g && g.Runtime == EngineRuntime.Current ? g : null;

    /// <summary>Makes one card under the given parent.</summary>
    public Func<Transform, GarageCarCard>? cardPrefab;
    /// <summary>Makes one margin under the given parent.</summary>
    public Func<Transform, RectTransform>? marginPrefab;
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
        if (instance is not null && instance != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        _instance = this;
        screenWidth = 768f;
        centerX = 384f;
    }

    protected override void OnEnable()
    {
        if (cardPrefab is null || scrollView?.Content is null) return;
        Init();
    }

    protected override void OnDisable()
    {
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
        width = 0f;
        leftMargin = Margin(content);
        int n = CarContainer.Instance.GetCount();
        for (int order = 1; order < n; order++)
        {
            var card = cardPrefab(content.Transform);
            if (cardWidth <= 0f) cardWidth = card.GetCardWidth();
            card.InitCard(order);
            card.GameObject.SetActive(true);
            carCards.Add(card);
            width += cardWidth;
        }
        rightMargin = Margin(content);
        content.SizeDelta = new Vector2(width, StripHeight);
        startCar = FindByCar(CarManager.Instance.GetCurrentCarID()) ?? (carCards.Count > 0 ? carCards[0] : null);
        CenterPosition();
    }

    private RectTransform? Margin(RectTransform content)
    {
        if (marginPrefab is null) return null;
        var m = marginPrefab(content.Transform);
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
        for (int i = 0; i < carCards.Count; i++) carCards[i].ActiveCar(carCards[i].showOrder == order);
    }

    /// <summary>
    /// Centres the start card. Only the current car's own card also shows its car: when the
    /// current car has no card the strip starts at the first one and the window keeps its car.
    /// </summary>
    public void CenterPosition()
    {
        if (startCar is null) return;
        if (startCar.carID == CarManager.Instance.GetCurrentCarID()) startCar.SetGarageCar();
        else startCar.Center();
    }
}
