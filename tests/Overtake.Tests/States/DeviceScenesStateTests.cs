#if DEVELOPER_TOOLS
using Kesh.Utils.Qorv;
using Overtake.Scenes;

namespace Overtake.Tests.States;

/// <summary>What the log console holds; it draws straight to the screen, which DeviceScenesTests checks.</summary>
public class DeviceScenesStateTests
{
    [Fact]
    public void The_log_console_keeps_the_newest_lines_of_all_three_levels_first_and_shows()
    {
        SceneState.Open(DeviceScenes.ConsoleName);
        var console = Logger.Instance;
        Assert.True(console.shown);
        // 130 lines against room for 120: the ten oldest go, the newest comes first.
        Assert.Equal(Logger.MaxEntries, console.infos.Count);
        Assert.EndsWith("Line 129 all good", console.infos[0].info);
        Assert.EndsWith("Line 10 looks odd", console.infos[^1].info);
        Assert.Equal(EWarningType.normal, console.infos[0].warningType);
        Assert.Equal(EWarningType.error, console.infos[1].warningType);
        Assert.Equal(EWarningType.warning, console.infos[2].warningType);
    }
}
#endif
