using Overtake.Game.core.numbers;

namespace Overtake.Game.rewards.achievements;

/// <summary>The common contract of a kind that counts one figure against the next level's requirement.</summary>
public abstract class CountedAchievment : AchievmentBase
{
    protected abstract AchievmentType Type { get; }

    /// <summary>The figure counted, read afresh on each call.</summary>
    protected abstract BigNumber Have();

    protected virtual bool Reached(BigNumber need) => Have() >= need;

    protected BigNumber Need() => AchievmentManager.Instance.GetAmountReq(Type);

    protected BigNumber NeedExternal() => ExternalAchievementsManager.Instance.GetAmountReq(Type);

    public override bool CanUpgrade()
    {
        var need = Need();
        return Reached(need) && need != 0;
    }

    public override bool CanUpgradeExternal()
    {
        var need = NeedExternal();
        return Reached(need) && need != 0;
    }

    public override float GetProgress() => Progress(Have(), Need(), Type);

    public override string GetProgressText() => Completed(Have(), Need());
}
