/*
 * Checks the loading screen: its start-up order, the wait for the social layer, the hints, the
 * title light, the loading bar and the change to the track. The fixture loads the loader scene,
 * swaps in recording services and only then steps, so the calls of the first frame land in the
 * recorder. Tests carry on by firing the held SocialCallback, letting time pass or calling
 * SkipLoad. They then compare the recorded names, whose order is the order of the calls.
 */
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Game.Tests.Config.Localization;
using Xunit;
using Overtake.Game.ui.loader;

namespace Overtake.Game.Tests.UI.Loader;

public class LoaderManagerTests
{
    /// <summary>
    /// The names are those the recorder writes. The google entry follows the autologin? query only
    /// when the answer is 1.
    /// </summary>
    private static readonly string[] StartOrder = { "ads", "awake", "social", "autologin?", "google", "rotation" };
    /// <summary>
    /// These calls must wait for the social report or its time-out, and the track load comes last.
    /// </summary>
    private static readonly string[] AfterReport = { "settings", "backend", "load " + LoaderManager.TrackScene };

    private sealed class Fixture
    {
        public Fixture(int autoLogin = 1)
        {
            Runtime = LocalizationFixture.Shipped();
            Runtime.Scenes.Register(LoaderManager.TrackScene, _ => new GameObject("Track"));
            // The factory stores the manager while the scene is being loaded, so Manager is set as
            // soon as LoadScene returns.
            Runtime.Scenes.Register(LoaderBuilder.SceneName, _ => Manager = LoaderBuilder.Build(Runtime));
            Services = new RecordingStartupServices(Runtime, autoLogin);
            Runtime.Scenes.LoadScene(LoaderBuilder.SceneName);
            Manager!.services = Services;
            Runtime.Step(GameTestRuntime.Frame);
        }

        public EngineRuntime Runtime { get; }
        public LoaderManager? Manager { get; private set; }
        public RecordingStartupServices Services { get; }

        public void StepSeconds(float seconds, float frame = 0.1f)
        {
            // The small margin absorbs float error in the running sum, so 3 s in frames of 0.1 s
            // makes 30 steps and not 31.
            for (float t = 0f; t < seconds - 1e-4f; t += frame) Runtime.Step(frame);
        }
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void Start_up_runs_in_order_and_waits_for_the_social_report(int autoLogin, bool signsIn)
    {
        var f = new Fixture(autoLogin);

        var expected = new List<string>(StartOrder);
        if (!signsIn) expected.Remove("google");
        Assert.Equal(expected, f.Services.Calls);
        Assert.True(OpenLoader.loaderStarted);
        // Five silent seconds are below the time-out, so not one more call may appear.
        f.StepSeconds(5f);
        Assert.Equal(expected.Count, f.Services.Calls.Count);

        // Reporting false still moves start-up on: the loader waits for an answer, not for a
        // successful login.
        f.Services.SocialCallback!(false);
        expected.AddRange(AfterReport);
        Assert.Equal(expected, f.Services.Calls);
    }

    [Fact]
    public void A_silent_social_layer_times_out_as_logged_out_and_a_late_report_is_ignored()
    {
        var f = new Fixture();
        // Real time runs on while the game is frozen.
        f.Runtime.Clock.TimeScale = 0f;

        // The time-out lies at about ten seconds: nothing has happened after 9.8 s, and 0.4 s more
        // goes past it.
        f.StepSeconds(9.8f);
        Assert.DoesNotContain("settings", f.Services.Calls);
        using (var capture = Log.Capture())
        {
            f.StepSeconds(0.4f);
            Assert.Contains(capture.Entries, e => e.Message.Contains("did not report"));
        }
        Assert.Single(f.Services.Calls, "settings");

        // Start-up has already gone on, so neither answer may run settings or the backend login a
        // second time.
        f.Services.SocialCallback!(true);
        f.Services.SocialCallback!(false);
        Assert.Single(f.Services.Calls, "settings");
        Assert.Single(f.Services.Calls, "backend");
    }

    [Fact]
    public void A_report_before_the_time_out_starts_once()
    {
        var f = new Fixture();
        f.Services.SocialCallback!(true);
        // Runs past the time-out, which must not start things again once the report has come.
        f.StepSeconds(12f);
        Assert.Single(f.Services.Calls, "settings");
    }

    [Fact]
    public void Hints_change_every_three_real_seconds_at_time_scale_zero_and_the_fifth_stays()
    {
        var f = new Fixture();
        // The time-out at about ten seconds would otherwise load the track and destroy the loader
        // before the eighteen seconds of hints are over.
        f.Services.LoadsTrack = false;
        f.Runtime.Clock.TimeScale = 0f;
        var hint = f.Manager!.infoText!;
        Assert.Equal("loader_var1_1", hint.localizationId);

        var seen = new List<string> { hint.localizationId };
        for (int i = 0; i < 6; i++)
        {
            f.StepSeconds(3f);
            seen.Add(hint.localizationId);
        }

        // One reading at the start and one every three seconds: the fifth hint is reached after 12
        // s and stays for the last two readings.
        Assert.Equal(new[] { "loader_var1_1", "loader_var1_2", "loader_var1_3", "loader_var2_1", "loader_var2_2", "loader_var2_2", "loader_var2_2" }, seen);
        Assert.Equal(LocalizationManager.GetText("loader_var2_2"), hint.text);
    }

    [Fact]
    public void The_title_light_wraps_after_a_full_sweep()
    {
        var f = new Fixture();
        var m = f.Manager!;
        // Just short of a full sweep. The first step writes the angle for 0.98 before it advances
        // the timer, then passes 1 and restarts at exactly 0, dropping the remainder.
        m.timer = 0.98f;

        f.Runtime.Step(0.03f);
        Assert.Equal(LoaderManager.FullAngle * 0.98f, m.title2Mat!.GetFloat(LoaderManager.LightAngleProperty), 4);
        Assert.Equal(0f, m.timer);

        f.Runtime.Step(0.03f);
        Assert.Equal(0f, m.title2Mat.GetFloat(LoaderManager.LightAngleProperty));
    }

    [Fact]
    public void The_bar_follows_the_track_load_until_the_track_replaces_the_loader()
    {
        var f = new Fixture();
        f.Services.SocialCallback!(false);
        var bar = f.Manager!.loadingBar!;
        var op = f.Services.Load!;

        var widths = new List<float>();
        while (!op.IsDone)
        {
            f.Runtime.Step(GameTestRuntime.Frame);
            // The bar is destroyed with the loader scene once the track takes over, so it is read
            // only while it exists.
            if (!bar.GameObject.IsDestroyed) widths.Add(bar.LocalScale.X);
        }

        // The track is built in the frame its load reaches the end, so the bar's last picture is 0.6.
        Assert.Equal(new[] { 0.3f, 0.6f }, widths, new ToleranceComparer(1e-4f));
        Assert.Equal(LoaderManager.TrackScene, f.Runtime.Scenes.ActiveScene.Name);
        Assert.True(f.Manager.IsDestroyed);
        // Progress stretches the bar along X alone; its height must stay untouched.
        Assert.Equal(1f, bar.LocalScale.Y);
    }

    [Fact]
    public void Skip_load_enters_the_track_at_once()
    {
        var f = new Fixture();
        f.Manager!.SkipLoad();
        Assert.Equal(LoaderManager.TrackScene, f.Runtime.Scenes.ActiveScene.Name);
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
        /// <summary>
        /// Floats that count as equal here could hash apart, so a constant keeps the hash in line
        /// with Equals.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }
}
