using Overtake.Engine;
using Overtake.Game.Tests.economy.currencies;
using Overtake.Game.competition.grandprix;
using Overtake.Game.core.content;
using Overtake.Game.core.settings;
using Overtake.Game.economy.stages;
using Overtake.Game.rewards.daily;

namespace Overtake.Game.Tests.competition.grandprix;

/// <summary>
/// An economy run with a Grand Prix reward table of <see cref="Rewards"/> entries whose draws are
/// certain, and the Grand Prix pane's controller at a given stage.
/// </summary>
public static class GrandPrixFixture
{
    public const int Rewards = 200;

    /// <summary>Every entry pays nothing, but those given: (index, box chances, collect chances, blueprint chances, premium chances).</summary>
    public static string Table(params (int Index, string Box, string Collect, string Blueprint, string Hard)[] rows)
    {
        var lines = new List<string> { "stage\tnote\t\t\tboxes\tcollect\tblueprints\tpremium", "#\t#", "amounts\t.\t.\t.\t-\t100;10\t1\t5", "#\t#" };
        for (int i = 0; i < Rewards; i++)
        {
            string box = "0", collect = "0", blueprint = "0", hard = "0";
            foreach (var r in rows)
                if (r.Index == i) (box, collect, blueprint, hard) = (r.Box, r.Collect, r.Blueprint, r.Hard);
            lines.Add(i + "\ts\t.\t.\t" + box + "\t" + collect + "\t" + blueprint + "\t" + hard);
        }
        return string.Join("\n", lines);
    }

    public static EconomyFixture Create(int stage, string? table = null, string? stored = null)
    {
        var fx = new EconomyFixture();
        new ContentEncoder(Path.Combine(fx.ResourcesRoot, "Data", "Secure")).EncodeTextAsset(StageRewardsData.Name, table ?? Table());
        Stage(stage);
        if (stored is not null) PlayerPrefsController.SetString(GPPinsController.gpRewardClaimedKey, stored);
        return fx;
    }

    /// <summary>Saves the current stage number as the stage logic does.</summary>
    public static void Stage(int stage) => PlayerPrefsController.SetInt(StagesDataController.CurrentStageKey, stage);

    /// <summary>The pane with its three indicator groups, started as the interface's start-up does.</summary>
    public static GrandPrixController Pane()
    {
        var gp = new GameObject("GrandPrix").AddComponent<GrandPrixController>();
        gp.newRewardIndicator = new GameObject("New");
        for (int i = 0; i < gp.gpRewardIndicators.Length; i++) gp.gpRewardIndicators[i] = new GameObject("Gp" + i);
        for (int i = 0; i < gp.seasonRewardIndicators.Length; i++) gp.seasonRewardIndicators[i] = new GameObject("Season" + i);
        gp.Init();
        return gp;
    }

    /// <summary>A map of <paramref name="count"/> pins with reward buttons, as the map's builder makes it.</summary>
    public static GpPinsGroup Map(int gpNr, int season, int count = GrandPrixController.PinsPerSeason)
    {
        var map = new GameObject("Map").AddComponent<GpPinsGroup>();
        map.gpNr = gpNr;
        map.seasonNr = season;
        map.pins = new GrandPrixPin[count];
        for (int i = 0; i < count; i++)
        {
            var pin = new GameObject("Pin" + i).AddComponent<GrandPrixPin>();
            pin.Transform.SetParent(map.Transform, false);
            pin.reward = new GameObject("Reward").AddComponent<GpPinReward>();
            pin.reward.Transform.SetParent(pin.Transform, false);
            map.pins[i] = pin;
        }
        return map;
    }
}
