#if DEVELOPER_TOOLS
using System.Globalization;
using System.Numerics;
using Kesh.PlayFabPhotonPlugin;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.collection.cards;
using Overtake.Game.collection.cars;
using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;
using Overtake.Game.core.time;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.currencies;
using Overtake.Game.economy.skills;
using Overtake.Game.economy.upgrades;
using Overtake.Game.race.cars;
using Overtake.Game.race.nitro;
using Overtake.Game.race.track;
using Overtake.Game.race.visuals;
using Overtake.Game.ui.hud;
using Overtake.Game.ui.menu;
using Overtake.Game.ui.render;
using Overtake.Game.ui.shell;

namespace Overtake.Game.debug;

/// <summary>
/// The cheat panel's operations: currencies, cards, statistics, timings and switches. They write
/// through the same owners as play does, so their effects are saved as if earned.
/// </summary>
public class DebugButtonsController : Component
{
    public const float BigNearMissWidth = 30f;
    public const int EpicCards = 740, RareCards = 4750, LegendaryCards = 170;

    public string soft = "100000";
    public GameObject? tournamentButton;
    public GameObject? gyroSettings;
    public InputField? inputField;
    public float timeScale = 1f;
    public Label? godModeText, nearMissText, nearMisstime;
    public Vector3[] originalCollidersSize = new Vector3[2];
    public bool bigCollidersActive;
    public readonly List<GameObject> GUIObj = new();

    private static PlayerAmountController Wallet => PlayerAmountController.Instance;

    protected override void Start()
    {
        var car = PlayerCarController.instance;
        if (car?.nearMissCollider is { } a) originalCollidersSize[0] = a.Size;
        if (car?.doubleNearMissCollider is { } b) originalCollidersSize[1] = b.Size;
    }

    /// <summary>Applies the input field's time scale; text that is no number sets 0. Only here, so pause popups still stop time.</summary>
    public void SetTimescale()
    {
        timeScale = float.TryParse(inputField?.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : 0f;
        Time.timeScale = timeScale;
    }

    public void AddSoft()
    {
        var wallet = Wallet;
        wallet.forceUpdate = true;
        var amount = new BigNumber(soft);
        var balance = wallet.SoftAmount;
        wallet.SoftAmount = balance < amount ? balance + amount : balance + Math.Floor((double)balance * 10d);
    }

    public void SubSoft() => Wallet.SoftAmount -= 5000;

    public void ResetSoft()
    {
        var w = Wallet;
        w.SoftAmount = 1;
        w.PremiumAmount = 1;
        w.AscendAmount = 1;
        w.CollectAmount = 1;
    }

    public void AddAscend() => Wallet.AscendAmount += 1e10;
    public void SubAscend() => Wallet.AscendAmount -= 5000;
    public void AddPremium() => Wallet.PremiumAmount += 10000;
    public void SubPremium() => Wallet.PremiumAmount -= 50;
    public void AddCollect() => Wallet.CollectAmount += 1e11;
    public void SubCollect() => Wallet.CollectAmount -= 50;

    public void GodMode()
    {
        var hit = PlayerCarController.instance?.hitBoxCollider;
        if (hit is null) return;
        hit.GameObject.SetActive(!hit.GameObject.ActiveSelf);
        if (godModeText is not null) godModeText.Text = hit.GameObject.ActiveSelf ? "God mode off" : "God mode on";
    }

    public void EnableBigNearMissColliders()
    {
        bigCollidersActive = !bigCollidersActive;
        var car = PlayerCarController.instance;
        Resize(car?.nearMissCollider, originalCollidersSize[0]);
        Resize(car?.doubleNearMissCollider, originalCollidersSize[1]);
        if (nearMissText is not null) nearMissText.Text = bigCollidersActive ? "100% near miss active" : "100% near miss inactive";
    }

    private void Resize(BoxTrigger? box, Vector3 original)
    {
        if (box is null) return;
        box.Size = bigCollidersActive ? original with { X = BigNearMissWidth } : original;
    }

    public void ShowAscendPopup() => GameUI.Instance?.ShowAscendReward();

    public void UnlockMenus()
    {
        var menu = MenuPanel.instance;
        if (menu is null) return;
        for (int i = 0; i < 4; i++) menu.UnlockMenu(i);
    }

    public void AddEpicCards(int type)
    {
        for (int i = 0; i < EpicCards; i++) CardManager.Instance.AddEpicCard((AscendType)type);
    }

    public void AddRareCards(int type)
    {
        for (int i = 0; i < RareCards; i++) CardManager.Instance.AddRareCard((BasicUpgradeType)type);
    }

    public void AddLegendaryCards(int type)
    {
        for (int i = 0; i < LegendaryCards; i++) CardManager.Instance.AddLegendaryCard((SkillID)type);
    }

    // The tournament buttons show the popups on a placeholder record: the popups read it whole.
    public void showStartTournamentWindow() => GUIController.Instance?.startTournamentPopup?.Show(PlaceholderTournament(), 100f, true);
    public void showActiveTournamentWindow() => GUIController.Instance?.activeTournamentPopup?.Show(PlaceholderTournament(), 100f);

    private static Tournament PlaceholderTournament() => new() { name = "debug", competitionKey = "stage", duration = 100f };

    public void showFinishTournamentWindow() => GUIController.Instance?.finishTournamentPopup?.Show(1, new Reward
    {
        placeFrom = 1,
        placeTo = 2,
        prizes = new List<Prize> { new() { name = "b", count = 5 }, new() { name = "p", count = 100 }, new() { name = "c", count = 100 } },
    });

    public void ChangeQuality() => ShaderGlobalVariableSetter.instance?.ChangeQuality();

    public void AddTaps() => PlayerDataController.NearMissCount += 100000;
    public void BeatOpponents() => PlayerDataController.DefeatedOpponents += 10000;
    public void SkillUse() => PlayerDataController.SkillUsedCount += 1000;
    public void NitroCritic() => PlayerDataController.NitroTimeCount += 1000f;
    public void AddAscends() => PlayerDataController.AscendsCount += 100;
    public void AddTrophys() => PlayerDataController.TrophyCount += 1000;
    public void Add50Blueprints() => CarManager.Instance.AddBlueprints(3, 50);

    public void ShowStarterpackButton()
    {
        if (GUIController.Instance?.starterPackButton is { } b) b.GameObject.SetActive(!b.GameObject.ActiveSelf);
    }

    public void ShowTournamentButton() => tournamentButton?.SetActive(!tournamentButton.ActiveSelf);

    public void SwitchTo(string language)
    {
        Kesh.Localization.LocalizationManager.SwitchTo(language);
        Kesh.Localization.LocalizationManager.RefreshLabels();
    }

    public void GyroSettings() => gyroSettings?.SetActive(!gyroSettings.ActiveInHierarchy);

    public void NearMissTimeMinus() => StepNearMissTime(-0.1f);
    public void NearMissTimePlus() => StepNearMissTime(0.1f);

    private void StepNearMissTime(float step)
    {
        var nitro = NitroPanel.instance;
        if (nitro is null) return;
        nitro.minimumNearMissTime += step;
        if (nearMisstime is not null) nearMisstime.Text = nitro.minimumNearMissTime.ToString(CultureInfo.InvariantCulture);
    }

    public void ChangeMap() => ModuleTrackController.instance?.Reset();

    public void HideMap()
    {
        if (ModuleRandomizer.instance?.maps is { } maps) maps.SetActive(!maps.ActiveSelf);
    }

    /// <summary>15 → 30, 30 and the platform default (-1) → 60, 60 → 15; any other rate stays.</summary>
    public void ChangeTargetFPS()
    {
        var clock = Runtime.Clock;
        clock.TargetFrameRate = clock.TargetFrameRate switch { 15 => 30, 30 or -1 => 60, 60 => 15, var other => other };
    }

    public void ChangeGUI()
    {
        foreach (var o in GUIObj) o.SetActive(!o.ActiveSelf);
    }
}
#endif
