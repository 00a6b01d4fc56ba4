#if DEVELOPER_TOOLS
using Kesh.Rater.Standard;
using Overtake.Game.economy.rater;

namespace Kesh.Rater.Example;

/// <summary>The example client of the rater: the session counters and the example window.</summary>
public sealed class StandardRater : StandardRaterBase<StandardRater>
{
    public override void Init()
    {
        Init(static () => SessionInfo.Session, static () => SessionInfo.GameCounter, static () => SessionInfo.GameBalance,
            static () => SessionInfo.WonInARow,
            static () => RaterExample.instance?.raterWindow is not null,
            static () => RaterExample.instance?.raterWindow?.GameObject.SetActive(true));
        SetAnalyticsAction(static (_, _) => { });
    }
}
#endif
