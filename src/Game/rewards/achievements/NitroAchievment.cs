/*
 * Keeps the count in seconds and the requirement in minutes: comparison and bar multiply the
 * requirement by 60, while the text divides the count.
 */
using Overtake.Game.core.numbers;
using Overtake.Game.core.settings;

namespace Overtake.Game.rewards.achievements;

/// <summary>Counts the seconds of nitro against requirements given in minutes.</summary>
public class NitroAchievment : CountedAchievment
{
    protected override AchievmentType Type => AchievmentType.Nitro;

    protected override BigNumber Have() => (double)PlayerDataController.NitroTimeCount;

    /// <summary>
    /// A requirement of 5 is reached at exactly 300 seconds.
    /// </summary>
    protected override bool Reached(BigNumber need) => need * 60 <= Have();

    public override float GetProgress() => Progress(Have(), Need() * 60, Type);

    public override string GetProgressText() => Completed(Have() / 60.0, Need());
}
