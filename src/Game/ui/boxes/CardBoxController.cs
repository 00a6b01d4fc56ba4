/*
 * Runs the box screen from fly-in to close. InstantiateBox switches cameras, blocks the menu and
 * places a new box; a tap then reaches MakeActionOnBox, which opens the box or deals the next
 * kind. Hooks on the box's animator move this along: appearAnimationEnd lets OpenBox run, and
 * isOpen turns later taps into deals. The tap after the last kind closes the screen through
 * DestroyBox, and the skip button does so through ForceDestroyBox. Both go through Close, which
 * undoes what InstantiateBox set.
 */
using System.Collections;
using System.Numerics;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.Animation;
using Overtake.Engine.Audio;
using Overtake.Engine.UI;
using Overtake.Game.collection.cards;
using Overtake.Game.core.time;
using Overtake.Game.race.camera;
using Overtake.Game.race;
using Overtake.Game.ui.cards;
using Overtake.Game.ui.hud;
using Overtake.Game.ui.shell;
using Overtake.Game.ui.tutorial;

namespace Overtake.Game.ui.boxes;

/// <summary>
/// The box opening screen: a box flies in, opens on a tap and deals its cards one kind at a
/// time. The cards are in the collection before the box shows; the screen shows
/// <see cref="GameUI.addedCards"/>, grouped by kind in the order they first came.
/// </summary>
public class CardBoxController : Component
{
    /// <summary>One kind of card in the box and how many copies of it the box held.</summary>
    public sealed class CardsCount
    {
        /// <summary>
        /// Has no default, so whoever creates an entry must set it, as SortCards does.
        /// </summary>
        public CardInformations info;
        public int count = 1;
    }

    /// <summary>
    /// Seconds the main camera stays on after the box camera starts; it goes off before the 0.9
    /// second fly-in ends.
    /// </summary>
    public const float HideCamDelay = 0.6f;
    public const float BlockAfterClose = 1f;
    private const string HideCamName = "HideCam";
    private static readonly Vector3 BoxPlace = new(0f, 0f, -50f);
    /// <summary>
    /// Cards per box, indexed by the number of the box type; used only for the total in the
    /// counter.
    /// </summary>
    private static readonly int[] BoxSizes = { 5, 10, 20, 40 };

    /// <summary>
    /// The box on screen, or null when there is none; Start and OpenBox both rely on that.
    /// </summary>
    public GameObject? item;
    /// <summary>
    /// Index in the grouped list of the next kind to deal, so it counts kinds and not copies.
    /// </summary>
    public int cardIndex;
    public List<CardsCount> cards = new();
    public CardsInstantiate? cardBox;
    public int cardsCountMax;
    /// <summary>
    /// Copies dealt so far, the first number of the counter.
    /// </summary>
    public int cardsCount;
    public TextureRef?[] boxTextures = new TextureRef?[4], boxTexturesRu = new TextureRef?[4];
    public Func<Transform, GameObject>? boxPrefab;
    public Transform? boxParent;
    public GameObject? skipButton, actionButton, boxBlockField;
    public Label? cardsCounter;
    public Graphic? menuBlockField;
    public AudioSource? audioSource, waitSource;
    public AudioClip? flyInSound, openSound;
    public Animator? cardBoxAnimator;
    public Camera? boxCamera;
    public CanvasGroup? cardMenuRaycaster;
    /// <summary>What the box camera draws into, shown over the menu.</summary>
    public GameObject? picture;

    private Action? _hideCam;

    /// <summary>
    /// Looked up on each use, so the static flags below follow the current runtime.
    /// </summary>
    private static CardBoxState State => EngineRuntime.Current.GetService<CardBoxState>();

    /// <summary>True while an opened box is on screen.</summary>
    public static bool cardPackExist { get => State.PackOpen; set => State.PackOpen = value; }
    public static bool isOpen { get => State.IsOpen; set => State.IsOpen = value; }
    public static bool appearAnimationEnd { get => State.AppearEnd; set => State.AppearEnd = value; }

    // A box shown before the screen's first frame keeps its camera.
    protected override void Start()
    {
        if (item is not null) return;
        OnHide();
        if (cardBoxAnimator is not null) cardBoxAnimator.Enabled = false;
    }

    /// <summary>
    /// Each call adds a full screen window that only Close removes, so every box shown needs one
    /// close.
    /// </summary>
    public void InstantiateBox(BoxType type)
    {
        var gui = GUIController.Instance;
        if (gui is not null) gui.cardAnimOpen = true;
        boxBlockField?.SetActive(true);
        SetMenuInput(false);
        OnShow();
        GameController.Instance.AddFullScreenWindow();
        if (cardBoxAnimator is not null) cardBoxAnimator.Enabled = true;
        if (menuBlockField is not null) menuBlockField.RaycastTarget = true;
        cardsCountMax = (int)type >= 0 && (int)type < BoxSizes.Length ? BoxSizes[(int)type] : 0;
        gui?.tournamentProgress?.Hide();
        gui?.fade?.SetActive(true);
        picture?.SetActive(true);
        // The flags are shared and still hold the last box's values; left set, they would let a
        // tap act on the new box during its fly-in.
        isOpen = false;
        appearAnimationEnd = false;
        cardIndex = 0;
        if (item is not null) GameObject.Destroy(item);
        item = boxPrefab?.Invoke(boxParent ?? Transform);
        if (item is not null)
        {
            item.Transform.LocalPosition = BoxPlace;
            var spawner = item.GetComponent<CardsInstantiate>();
            if (spawner is not null)
            {
                // The flag starts as false, and CardInstance gives up without it, so no card would
                // come out.
                spawner.canSpawnNext = true;
                PrintFaces(spawner, type);
            }
        }
        if (cardsCounter is not null)
        {
            cardsCounter.Text = "";
            cardsCounter.GameObject.SetActive(false);
        }
        actionButton?.SetActive(true);
        if (ProgressBarController.instance is { } bar) bar.BlockAnimation = true;
        StartRoutine(FlyInSound());
    }

    // The box's parts take the printed faces of its type, in Russian for the "ru" language.
    private void PrintFaces(CardsInstantiate spawner, BoxType type)
    {
        var faces = LocalizationManager.CurrentLangId == "ru" ? boxTexturesRu : boxTextures;
        // A type outside the array gives a null texture, which is still assigned to the parts.
        var texture = (int)type >= 0 && (int)type < faces.Length ? faces[(int)type] : null;
        if (spawner.boxAnimator is null) return;
        var parts = spawner.boxAnimator.Transform;
        for (int i = 0; i < parts.ChildCount; i++)
            if (parts.GetChild(i).GameObject.GetComponent<MeshRenderer>() is { } r) r.Material.MainTexture = texture;
    }

    /// <summary>
    /// Plays the fly-in sound and fades the waiting loop in over that sound's length. With a length
    /// of 0.8 seconds, a frame of 0.02 seconds raises the volume by 0.025.
    /// </summary>
    private IEnumerator FlyInSound()
    {
        audioSource?.PlayOneShot(flyInSound);
        if (waitSource is null) yield break;
        waitSource.Volume = 0f;
        waitSource.Play();
        float length = flyInSound is { Length: > 0f } c ? c.Length : 1f;
        for (float t = 0f; t <= 1f; t += Runtime.Clock.DeltaTime / length)
        {
            waitSource.Volume = t;
            yield return null;
        }
    }

    /// <summary>The box's tap area: opens the box, then deals the next kind.</summary>
    public void MakeActionOnBox()
    {
        if (isOpen) SpawnNextCard();
        else OpenBox(GameUI.AddedCards);
    }

    public void OpenBox(List<CardInformations> list)
    {
        var game = GameController.Instance;
        // Between the opening tap and the animator's open state isOpen is still false, so another
        // tap comes here again; canOpenBox, cleared below, stops it from opening the box twice.
        if (!game.canOpenBox || !appearAnimationEnd || item is null) return;
        waitSource?.Stop();
        audioSource?.PlayOneShot(openSound);
        game.canOpenBox = false;
        cardBox = item.GetComponent<CardsInstantiate>();
        SortCards(list);
        if (cardBox is null || cards.Count == 0) return;
        var first = cards[0];
        // The last argument makes the first card wait for cardDelay, so the lid is up before it
        // rises. The routine runs on this component, which lets ForceDestroyBox stop it.
        StartRoutine(cardBox.CardInstance(first.info.type, first.info.index, first.count, IsNew(first), true));
        cardsCount = first.count;
        cardIndex = 1;
        cardBox.boxAnimator?.SetTrigger(CardsInstantiate.OpenTrigger);
        cardPackExist = true;
        skipButton?.SetActive(true);
        cardsCounter?.GameObject.SetActive(true);
        SetCounter(TotalCopies());
    }

    /// <summary>
    /// Taps are ignored until the last card's unlock delay is over. With three kinds, opening deals
    /// the first, two taps deal the others and a third tap closes the screen.
    /// </summary>
    public void SpawnNextCard()
    {
        if (!isOpen || cardBox is not { canSpawnNext: true }) return;
        if (cardIndex >= cards.Count)
        {
            DestroyBox();
            return;
        }
        var next = cards[cardIndex];
        cardBox.SpawnNext(next.info.type, next.info.index, next.count, IsNew(next));
        cardsCount += next.count;
        cardIndex++;
        // The tutorial's box is counted by what it holds, not by the size of its type.
        bool tutorial = TutorialIdleController.Instance is { currentTutorialStage: 2 };
        SetCounter(tutorial ? TotalCopies() : cardsCountMax);
    }

    /// <summary>A card is new when all the copies held came in this box.</summary>
    public static bool IsNew(CardsCount entry) =>
        CardManager.Instance.GetCardsCount(entry.info.type, entry.info.index) == entry.count;

    /// <summary>
    /// Adds up the copies of all kinds, so kinds held 2, 1 and 3 times give 6.
    /// </summary>
    private int TotalCopies()
    {
        int n = 0;
        for (int i = 0; i < cards.Count; i++) n += cards[i].count;
        return n;
    }

    private void SetCounter(int total)
    {
        if (cardsCounter is not null) cardsCounter.Text = CardTexts.Fraction(cardsCount, total);
    }

    /// <summary>
    /// The normal end: the last card still flies aside after the box is gone. DestroyLast has to
    /// come before DestroyItem, which clears cardBox.
    /// </summary>
    public void DestroyBox()
    {
        Close(blockAfter: true);
        cardBox?.DestroyLast(true);
        DestroyItem();
    }

    /// <summary>The skip button: ends the screen at once.</summary>
    public void ForceDestroyBox()
    {
        waitSource?.Stop();
        // Ends the volume fade and a first card still waiting to appear, which would otherwise go
        // on after the screen is closed.
        StopAllRoutines();
        Close(blockAfter: false);
        cardBox?.DestroyLast(false);
        DestroyItem();
    }

    /// <summary>
    /// With blockAfter the box buttons of the menu stay blocked for a moment, so quick taps meant
    /// for the cards don't reach them; without it they are freed at once.
    /// </summary>
    private void Close(bool blockAfter)
    {
        var gui = GUIController.Instance;
        if (gui is not null) gui.cardAnimOpen = false;
        SetMenuInput(true);
        OnHide();
        if (menuBlockField is not null) menuBlockField.RaycastTarget = false;
        actionButton?.SetActive(false);
        gui?.fade?.SetActive(false);
        picture?.SetActive(false);
        skipButton?.SetActive(false);
        cardsCounter?.GameObject.SetActive(false);
        gui?.tournamentProgress?.Show();
        cardPackExist = false;
        if (blockAfter) StartRoutine(BlockForAMoment());
        else boxBlockField?.SetActive(false);
        if (cardBoxAnimator is not null) cardBoxAnimator.Enabled = false;
        if (ProgressBarController.instance is { } bar) bar.BlockAnimation = false;
        GameController.Instance.RemoveFullScreenWindow();
    }

    /// <summary>
    /// Clears both references, so later taps and closes find no box to act on.
    /// </summary>
    private void DestroyItem()
    {
        if (item is not null) GameObject.Destroy(item);
        item = null;
        cardBox = null;
    }

    private IEnumerator BlockForAMoment()
    {
        boxBlockField?.SetActive(true);
        yield return new WaitForSeconds(BlockAfterClose);
        boxBlockField?.SetActive(false);
    }

    private void SetMenuInput(bool on)
    {
        if (cardMenuRaycaster is not null) cardMenuRaycaster.BlocksRaycasts = on;
    }

    /// <summary>
    /// Turns the box camera on at once and the main camera off later. The call is registered under
    /// a name so that OnHide can cancel it.
    /// </summary>
    public void OnShow()
    {
        if (boxCamera is not null) boxCamera.Enabled = true;
        Invoke(HideCamName, _hideCam ??= HideCam, HideCamDelay);
    }

    public void HideCam() => MainCam.instance?.DisableCamera();

    public void OnHide()
    {
        MainCam.instance?.EnableCamera();
        // Without this, a box closed within 0.6 seconds would have its pending HideCam switch the
        // main camera off again.
        CancelInvoke(HideCamName);
        if (boxCamera is not null) boxCamera.Enabled = false;
    }

    /// <summary>Groups the box's cards by kind, in the order each kind first came.</summary>
    public void SortCards(List<CardInformations> list)
    {
        // The same list object is reused, so entries of the previous box must go first.
        cards.Clear();
        for (int i = 0; i < list.Count; i++)
        {
            // Cards A, B, A become A with 2 copies and B with 1: the second A finds its entry and
            // only raises the count.
            if (ContainCard(list[i])) AddCard(list[i]);
            else cards.Add(new CardsCount { info = list[i] });
        }
    }

    public bool ContainCard(CardInformations info)
    {
        for (int i = 0; i < cards.Count; i++) if (cards[i].info == info) return true;
        return false;
    }

    /// <summary>
    /// Raises the count of the first matching entry and does nothing for a kind not in the list, so
    /// SortCards checks ContainCard first.
    /// </summary>
    public void AddCard(CardInformations info)
    {
        for (int i = 0; i < cards.Count; i++)
            if (cards[i].info == info)
            {
                cards[i].count++;
                return;
            }
    }

    /// <summary>
    /// Regroups from the race screen's list but leaves cardIndex and cardsCount as they are.
    /// </summary>
    public void RefreshCards() => SortCards(GameUI.AddedCards);
}
