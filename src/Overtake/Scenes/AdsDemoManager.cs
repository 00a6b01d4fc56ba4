using Kesh.Ads;

namespace Overtake.Scenes;

/// <summary>The ad manager of the ad demo scenes: one rewarded unit, always online.</summary>
public sealed class AdsDemoManager : AdManagerBase<AdsDemoManager>
{
    public const string RewardedUnit = "demo-rewarded";

    public override void Init() => Init(new AdParameters
    {
        rewardedVideoAdUnitId = RewardedUnit,
        isConnected = static () => true,
    });
}
