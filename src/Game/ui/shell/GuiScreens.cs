/*
 * Builds one named screen by itself in a given runtime. IsScreen says whether a name belongs to
 * the set, and Build turns the name into objects. The widgets page takes a route of its own, the
 * interface scene comes without a backdrop, and a popup name gets the backdrop, then the
 * interface, then a call to Show. The interface has to come before the popup, because the popups
 * are looked up among the objects it creates.
 */
using System.Numerics;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.core.numbers;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.currencies;
using Overtake.Game.ui.popups;
using Overtake.Game.ui.ascend;

namespace Overtake.Game.ui.shell;

/// <summary>
/// The shell's screens on their own: the interface scene, and each shared popup shown over a
/// plain backdrop with sample content. They run on an in-memory settings store, so looking at a
/// screen never touches a player's progress.
/// </summary>
public static class GuiScreens
{
    public const string Exit = "popup-exit";
    public const string Fail = "popup-fail";
    public const string Pause = "popup-pause";
    public const string YesNo = "popup-yesno";
    public const string NoInternet = "popup-nointernet";
    public const string Sell = "popup-sell";
    public const string CrewInfo = "popup-crewinfo";
    public const string Session = "popup-session";
    public const string Widgets = "widgets";

    /// <summary>
    /// IsScreen searches this list, while Build has its own switch, so a new popup needs an entry
    /// in both.
    /// </summary>
    public static readonly string[] Names =
    {
        GameComposition.InterfaceScene, Exit, Fail, Pause, YesNo, NoInternet, Sell, CrewInfo, Session, Widgets,
    };

    private static readonly Color Backdrop = Color.FromBytes(52, 70, 96);
    private static readonly Color Road = Color.FromBytes(70, 74, 82);
    private static readonly Color Stripe = Color.FromBytes(235, 235, 225);

    /// <summary>True for the names of these screens, which run on an in-memory settings store.</summary>
    public static bool IsScreen(string? name) => name is not null && Array.IndexOf(Names, name) >= 0;

    /// <summary>
    /// An unlisted name is not rejected here: it falls through the switch and leaves the backdrop
    /// and interface with no popup opened, so callers check IsScreen first.
    /// </summary>
    public static void Build(EngineRuntime runtime, string name)
    {
        // WidgetsScreen builds the interface itself, so going on from here would build it twice.
        if (name == Widgets)
        {
            WidgetsScreen.Build(runtime);
            return;
        }
        if (name != GameComposition.InterfaceScene) BuildBackdrop();
        var gui = GameComposition.BuildInterface(runtime);
        switch (name)
        {
            case Exit: gui.exitPopup?.Show(); break;
            case Fail: gui.failPopup?.Show(LocalizationManager.GetText(WrongSessionTicketPopup.RetryFailedKey), "OK", null); break;
            case Pause: gui.pausePopup?.Show(); break;
            // The interface builder hands this popup to the game UI and not to the GUI controller,
            // so it is searched for, inactive objects included, because windows stay inactive
            // until shown.
            case YesNo: runtime.FindObjectOfType<YesNoPopup>(includeInactive: true)?.Show(); break;
            case NoInternet: gui.noInternetPopup?.Show(); break;
            case Sell: ShowSell(runtime); break;
            case CrewInfo: ShowCrewInfo(runtime); break;
            case Session: gui.wrongSessionTicketPopup?.Show(); break;
        }
    }

    private static void ShowSell(EngineRuntime runtime)
    {
        var sell = runtime.FindObjectOfType<SellPopupController>(includeInactive: true);
        if (sell is null) return;
        // The balance is replaced before the popup gets its figures, so anything it reads from the
        // controller is already the sample 120.
        PlayerAmountController.Instance.PremiumAmount = new BigNumber(120);
        sell.SetInfo(new BigNumber(50), new BigNumber(2500));
        sell.Show();
    }

    private static void ShowCrewInfo(EngineRuntime runtime)
    {
        var crew = runtime.FindObjectOfType<InfoPopupController>(includeInactive: true);
        if (crew is null) return;
        var item = new GameObject("CrewMember").AddComponent<AscendTeamMemberItem>();
        // The item is made by hand outside the canvas and needs its data before Init receives it.
        item.ascendBase = new AscendBase { type = AscendType.SoftForOpponent, upgradelv = 3, upgradeid = 11 };
        crew.Init(item);
        crew.Show();
    }

    /// <summary>A stand-in for the race behind the interface: sky, road and lane stripes.</summary>
    public static void BuildBackdrop()
    {
        var canvas = Canvas.Create("Backdrop");
        GuiParts.Layer(canvas.Transform, "Sky", Backdrop).RaycastTarget = false;
        var road = RectTransform.Create<Image>("Road", canvas.Transform);
        road.Color = Road;
        road.RaycastTarget = false;
        // With SizeDelta at zero the anchors alone set the size: 0.2 to 0.8 is the middle 60
        // percent of the width, at full height.
        road.RectTransform.AnchorMin = new Vector2(0.2f, 0f);
        road.RectTransform.AnchorMax = new Vector2(0.8f, 1f);
        road.RectTransform.SizeDelta = Vector2.Zero;
        for (int i = 0; i < 6; i++)
        {
            var stripe = RectTransform.Create<Image>("Stripe" + i, road.Transform);
            stripe.Color = Stripe;
            stripe.RaycastTarget = false;
            // Both anchors meet at one point, so SizeDelta is the real size. Stripe 3 starts at
            // 3/6, half way up, and grows upwards from its bottom pivot.
            stripe.RectTransform.AnchorMin = new Vector2(0.5f, i / 6f);
            stripe.RectTransform.AnchorMax = new Vector2(0.5f, i / 6f);
            stripe.RectTransform.Pivot = new Vector2(0.5f, 0f);
            stripe.RectTransform.SizeDelta = new Vector2(24f, 160f);
        }
    }
}
