namespace Overtake.Game.rewards.achievements;

/// <summary>A kind that counts the most ever held of something; its progress first raises that statistic to what is held now.</summary>
public abstract class HeldCountAchievment : WholeCountAchievment
{
    /// <summary>What is held now.</summary>
    protected abstract int Held();

    /// <summary>The stored statistic of the most held.</summary>
    protected abstract int Most { get; set; }

    protected sealed override int Count() => Most;

    public override float GetProgress()
    {
        int now = Held();
        if (Most < now) Most = now;
        return base.GetProgress();
    }
}
