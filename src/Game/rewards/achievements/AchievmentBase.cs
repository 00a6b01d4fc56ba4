using System.Globalization;
using Overtake.Game.core.numbers;

namespace Overtake.Game.rewards.achievements;

/// <summary>
/// Base of the achievement kinds: whether a level (or the next platform level) is reached, the
/// progress towards it and its progress line.
/// </summary>
public class AchievmentBase
{
    public const string CompletedKey = "achievments_progresbar_completed";

    private BigNumber _lastHave = new(double.NaN), _lastNeed = new(double.NaN);
    private string _lastText = "";

    public virtual bool CanUpgrade() => false;

    public virtual bool CanUpgradeExternal() => false;

    public virtual float GetProgress() => 0f;

    public virtual string GetProgressText() => "";

    /// <summary>The completed key when <paramref name="have"/> reaches <paramref name="need"/>, else "have/need" in the short form.</summary>
    public string Completed(BigNumber have, BigNumber need)
    {
        if (have >= need) return CompletedKey;
        // The pane asks every frame; the text is built again only when a figure moved.
        if (have.GetValue.Equals(_lastHave.GetValue) && need.GetValue.Equals(_lastNeed.GetValue)) return _lastText;
        _lastHave = have;
        _lastNeed = need;
        _lastText = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", have.GetAmount, need.GetAmount);
        return _lastText;
    }

    /// <summary>
    /// have ÷ need. Both 0 means no level is left to count towards (all collected: full) or a
    /// level with no requirement (never collectable: empty), not a number.
    /// </summary>
    protected static float Progress(BigNumber have, BigNumber need, AchievmentType type)
    {
        float p = (float)(have / need);
        if (!float.IsNaN(p)) return p;
        int id = (int)type;
        return AchievmentManager.Instance.GetLevel(id) >= AchievmentsContainer.Instance.GetMaxLevel(id) ? 1f : 0f;
    }
}
