/*
 * Checks how the device clock is corrected from the Date header of a web reply. The constructor
 * sets up a runtime with a fake transport and a stopped device clock, and Measure runs one
 * measurement through the coroutine anchor by stepping frames. The tests then compare the stored
 * offset, the callback's time and the corrected time.
 */
using Microsoft.Extensions.Time.Testing;
using Overtake.Engine;
using Overtake.Game.core.time;

namespace Overtake.Game.Tests.core.time;

public class DateTimeHelperTests
{
    private static readonly DateTimeOffset DeviceNow = new(2026, 12, 30, 12, 0, 0, TimeSpan.Zero);

    private readonly FakeWebTransport _web = new();
    private readonly EngineRuntime _runtime;

    /// <summary>
    /// A null argument leaves the header out, while an empty string sends it empty. The result
    /// stays null if the callback has not run within three frames.
    /// </summary>
    private DateTime? Measure(string? dateHeader)
    {
        var headers = new Dictionary<string, string>();
        if (dateHeader is not null) headers["Date"] = dateHeader;
        _web.Handler = _ => FakeWebTransport.Ok("", headers);
        DateTime? result = null;
        StaticCoroutineAnchor.StartCoro(DateTimeHelper.GetTimeOffset(t => result = t));
        _runtime.StepFrames(3);
        return result;
    }

    public DateTimeHelperTests()
    {
        _runtime = GameTestRuntime.Create(_web);
        DateTimeHelper.DeviceClock = new FakeTimeProvider(DeviceNow);
    }

    [Fact]
    public void Before_any_measurement_the_corrected_time_is_the_device_time()
    {
        Assert.Equal(DeviceNow.UtcDateTime, DateTimeHelper.GetUtc());
    }

    [Fact]
    public void A_server_ninety_seconds_ahead_moves_the_corrected_time_ahead()
    {
        // The "r" format carries whole seconds only; the device time has no fraction, so 12:01:30
        // against 12:00:00 gives exactly 90 seconds.
        var result = Measure(DeviceNow.AddSeconds(90).ToString("r"));
        Assert.Equal(TimeSpan.FromSeconds(90), DateTimeHelper.dtOffset);
        Assert.Equal(DeviceNow.UtcDateTime.AddSeconds(90), result);
        Assert.Equal(DeviceNow.UtcDateTime.AddSeconds(90), DateTimeHelper.GetUtc());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not a date")]
    public void A_missing_or_bad_header_keeps_the_old_offset_and_still_calls_back(string? header)
    {
        // Starting from five seconds rather than zero tells a kept offset from one that was reset.
        DateTimeHelper.dtOffset = TimeSpan.FromSeconds(5);
        var result = Measure(header);
        Assert.Equal(TimeSpan.FromSeconds(5), DateTimeHelper.dtOffset);
        Assert.Equal(DeviceNow.UtcDateTime.AddSeconds(5), result);
    }
}
