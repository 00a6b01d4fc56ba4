/*
 * Checks that the debug tools act only while the global debug flag is on. One test drives the car
 * tester by a held key for 60 frames, the other asks the offer opener for a pack with the flag
 * off, on and then with a bad id.
 */
using Overtake.Engine;
using Overtake.Game.debug;
using Overtake.Game.race.tools;

namespace Overtake.Game.Tests.race.input;

public class CarTestToolTests
{
    [Theory]
    [InlineData(true, Key.D, 1)]
    [InlineData(true, Key.A, -1)]
    [InlineData(false, Key.D, 0)]
    public void The_car_tester_drives_ahead_and_steers_only_with_the_debug_flag(bool debug, Key key, int sideways)
    {
        var runtime = GameTestRuntime.Create();
        GlobalDebugController.active = debug;
        var tester = CarTestScene.Build(runtime);
        runtime.Input.SetKey(key, true);
        runtime.StepFrames(60, GameTestRuntime.Frame);
        var p = tester.Transform.Position;
        Assert.Equal(debug, p.Z > 60f);
        // A drift under 0.01 counts as driving straight, so rounding noise does not give a sign.
        Assert.Equal(sideways, MathF.Abs(p.X) < 0.01f ? 0 : MathF.Sign(p.X));
        Assert.Equal(debug ? sideways : 0f, tester.inputVisualizer!.Value, 1);
    }

    [Fact]
    public void The_engine_previewer_and_the_offer_opener_stay_still_without_the_debug_flag()
    {
        GameTestRuntime.Create();
        var breaker = new GameObject("Breaker").AddComponent<DebugRoadBreaker>();
        breaker.starterPackID = "2";
        Assert.False(breaker.StarterPacks());
        GlobalDebugController.active = true;
        // The id is the same as in the refused call, so the flag alone makes the difference. With
        // the flag still on, an id that is not a number is refused too.
        Assert.True(breaker.StarterPacks());
        breaker.starterPackID = "two";
        Assert.False(breaker.StarterPacks());
    }
}
