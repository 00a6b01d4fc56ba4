using System.Collections;
using Overtake.Engine;
using Overtake.Game.rewards.daily;

namespace Overtake.Game.competition.grandprix;

/// <summary>
/// One season's pin map. Showing it reveals the pins one by one, each with its road and its
/// freshly drawn reward, then marks the pin being driven; the waits are real time, so the
/// reveal runs on while the race is stopped.
/// </summary>
public class GpPinsGroup : Component
{
    public const float RewardWait = 0.1f;
    public const float MarkWait = 0.75f;

    public int seasonNr;
    public int gpNr;
    public GrandPrixPin[] pins = Array.Empty<GrandPrixPin>();

    private Routine? _reveal;

    protected override void Awake() => HidePins();

    protected override void OnEnable() => _reveal = StartRoutine(ShowPins());

    public void Show(bool isCompleted)
    {
        DeactivateAllPins();
        GameObject.SetActive(true);
        if (isCompleted) ActivateAllGPPins();
        else ActivateGPPin();
    }

    public void Close()
    {
        StopRoutine(_reveal);
        _reveal = null;
        GameObject.SetActive(false);
        GrandPrixController.instance?.pinsController?.claimButton?.SetActive(false);
        HidePins();
    }

    public void HidePins()
    {
        for (int i = 0; i < pins.Length; i++) pins[i].HideRoadAndReward();
    }

    public void DeactivateAllPins()
    {
        for (int i = 0; i < pins.Length; i++) pins[i].DeactivatePin();
    }

    public void ActivateAllGPPins()
    {
        for (int i = 0; i < pins.Length; i++) pins[i].CompletePin();
    }

    /// <summary>The pins already passed in the current season take the on look.</summary>
    public void ActivateGPPin()
    {
        int passed = GrandPrixController.instance?.currentStage ?? 0;
        for (int i = 0; i < passed && i < pins.Length; i++) pins[i].CompletePin();
    }

    public IEnumerator ShowPins()
    {
        var gp = GrandPrixController.instance;
        if (gp is null || pins.Length == 0) yield break;
        int marked = MarkedPin();
        for (int i = 0; i < pins.Length; i++)
        {
            var pin = pins[i];
            pin.ShowDot();
            pin.ShowReward();
            pin.reward?.Refresh(gp.gpToShow * GrandPrixController.RewardsPerGrandPrix + gp.seasonToShow * GrandPrixController.PinsPerSeason + i);
            yield return new WaitForRealSeconds(RewardWait);
            pin.DrawRoad();
            yield return new WaitForRealSeconds(pin.roadShowTime);
        }
        yield return new WaitForRealSeconds(MarkWait);
        if (marked >= 0 && marked < pins.Length) pins[marked].ActivatePin();
        RefreshClaimButton();
        _reveal = null;
    }

    /// <summary>The pin being driven on the current season's map, else the map's last pin.</summary>
    public int MarkedPin()
    {
        var gp = GrandPrixController.instance;
        if (gp is not null && gp.seasonToShow == gp.currentSeason && gp.gpToShow == gp.currentGrandPrix) return gp.currentStage;
        return pins.Length - 1;
    }

    /// <summary>Shows the map's claim button exactly when one of its rewards waits to be claimed.</summary>
    public void RefreshClaimButton() => GrandPrixController.instance?.pinsController?.claimButton?.SetActive(AnyClaimable());

    public bool AnyClaimable()
    {
        for (int i = 0; i < pins.Length; i++)
            if (pins[i].reward is { canClaimReward: true }) return true;
        return false;
    }

    /// <summary>Pays every waiting reward of the map at once: one box of the highest kind, at most one blueprint, the amounts summed.</summary>
    public void ClaimAll()
    {
        var total = new GrandPrixPopup.StageReward(-1, 0, 0, 0);
        var claim = new List<GrandPrixPin>();
        for (int i = 0; i < pins.Length; i++)
        {
            var reward = pins[i].reward;
            if (reward is null || !reward.canClaimReward) continue;
            var r = reward.stageReward;
            total.boxId = Math.Max(total.boxId, r.boxId);
            if (r.blueprintReward > 0) total.blueprintReward = r.blueprintReward;
            // A draw of none is -1: only amounts won count towards the sum.
            total.collectorReward += Math.Max(0, r.collectorReward);
            total.hardReward += Math.Max(0, r.hardReward);
            claim.Add(pins[i]);
        }
        GrandPrixController.instance?.grandPrixPopup?.Show(total, claim.ToArray());
    }
}
