using System.Text.Json;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.core.settings;
using Overtake.Game.rewards.daily;

namespace Overtake.Game.competition.grandprix;

/// <summary>
/// The holder of the twenty pin maps, and of the claim flags of every Grand Prix reward. The
/// flags live with the run and are stored in the settings cache as one JSON object.
/// </summary>
public class GPPinsController : Component
{
    public const string gpRewardClaimedKey = "gpRewardClaimed";

    private static readonly JsonSerializerOptions Json = new();

    private sealed class ClaimState
    {
        public GpRewardClaimedData Data = new();
    }

    public List<GpPinsGroup> pinsGroups = new();
    public GpPinsGroup? currentPins;
    public GameObject? claimButton;
    /// <summary>The sideways scroll the maps sit in; a shown map scrolls to its marked pin.</summary>
    public ScrollRect? scroll;

    /// <summary>The flags of the run; loaded by <see cref="Init"/>.</summary>
    public static List<bool> Claimed => EngineRuntime.Current.Instances.GetOrAdd<ClaimState>().Data.claimed;

    /// <summary>
    /// Loads the flags. None stored: one false per Grand Prix reward. A stored list that does not
    /// read starts afresh; one of another length than the reward table is cut or padded, keeping
    /// the flags that fit, so every reward can be claimed and none past the table is kept.
    /// </summary>
    public static void Init()
    {
        var state = EngineRuntime.Current.Instances.GetOrAdd<ClaimState>();
        int rewards = StageRewardsData.instance.grandPrixRewards.Count;
        string text = PlayerPrefsController.GetString(gpRewardClaimedKey, "");
        var data = new GpRewardClaimedData();
        if (text.Length > 0)
        {
            var read = Read(text);
            if (read is not null) data = read;
            else Log.Warning("[GrandPrix] The stored " + gpRewardClaimedKey + " does not read; every reward starts unclaimed");
        }
        var flags = data.claimed;
        if (text.Length > 0 && rewards > 0 && flags.Count != rewards && flags.Count > 0)
            Log.Warning("[GrandPrix] The stored " + gpRewardClaimedKey + " holds " + flags.Count + " flags for " + rewards + " rewards; resized");
        if (rewards > 0)
        {
            if (flags.Count > rewards) flags.RemoveRange(rewards, flags.Count - rewards);
            while (flags.Count < rewards) flags.Add(false);
        }
        state.Data = data;
    }

    private static GpRewardClaimedData? Read(string text)
    {
        try
        {
            var data = JsonSerializer.Deserialize<GpRewardClaimedData>(text, Json);
            return data?.claimed is null ? null : data;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Stores the whole list, then saves the cache.</summary>
    public static void SaveGpRewardsData()
    {
        PlayerPrefsController.SetString(gpRewardClaimedKey, JsonSerializer.Serialize(EngineRuntime.Current.Instances.GetOrAdd<ClaimState>().Data, Json));
        PlayerPrefsController.SaveAll();
    }

    /// <summary>Whether reward <paramref name="id"/> was claimed; an index past the list reads as not.</summary>
    public static bool IsClaimed(int id)
    {
        var flags = Claimed;
        return id >= 0 && id < flags.Count && flags[id];
    }

    /// <summary>Sets and stores one flag; a write past the list is dropped.</summary>
    public static bool SetClaimed(int id, bool value)
    {
        var flags = Claimed;
        if (id < 0 || id >= flags.Count) return false;
        flags[id] = value;
        SaveGpRewardsData();
        return true;
    }

    /// <summary>Forgets the claims: the ascend does this before the scene reload loads them again.</summary>
    public static void ResetGpRewardsData() => PlayerPrefsController.DeleteKey(gpRewardClaimedKey);

    public static void ResetPrefs()
    {
        ResetGpRewardsData();
        Init();
    }

    public void ClaimAll()
    {
        if (currentPins is null) return;
        currentPins.ClaimAll();
        claimButton?.SetActive(false);
    }

    /// <summary>Shows the map of the season and Grand Prix on show, when there is one.</summary>
    public void Show(bool isCompleted)
    {
        var gp = GrandPrixController.instance;
        currentPins = null;
        for (int i = 0; i < pinsGroups.Count; i++)
        {
            var group = pinsGroups[i];
            if (gp is not null && group.seasonNr == gp.seasonToShow && group.gpNr == gp.gpToShow)
            {
                currentPins = group;
                break;
            }
        }
        if (currentPins is null) return;
        currentPins.Show(isCompleted);
        GameObject.SetActive(true);
        ScrollTo(currentPins.MarkedPin());
    }

    private void ScrollTo(int pin)
    {
        if (scroll is null || currentPins is null || pin < 0 || pin >= currentPins.pins.Length) return;
        if (currentPins.pins[pin].rectTransform is not { } rt || scroll.Content is not { } content) return;
        float view = scroll.Viewport.Width, width = content.Width;
        if (width <= view) return;
        scroll.HorizontalNormalizedPosition = Math.Clamp((rt.AnchorMin.X * width - view * 0.5f) / (width - view), 0f, 1f);
    }

    public void Close()
    {
        if (currentPins is not null)
        {
            currentPins.Close();
            GameObject.SetActive(false);
        }
        GrandPrixController.instance?.RefreshSeasonIndicators();
    }

    public void RefreshPinsList()
    {
        pinsGroups.Clear();
        pinsGroups.AddRange(GameObject.GetComponentsInChildren<GpPinsGroup>(includeInactive: true));
    }

    public void DeactivateMaps()
    {
        for (int i = 0; i < pinsGroups.Count; i++) pinsGroups[i].GameObject.SetActive(false);
    }

    public void SetAnchors()
    {
        for (int i = 0; i < pinsGroups.Count; i++)
            foreach (var pin in pinsGroups[i].pins) pin.SetAnchor();
    }
}
