/*
 * Checks how a near miss is judged from the car bodies inside a DoubleNearMissDetector. The
 * detector counts tagged bodies as they enter and leave; when the sensor meets the NearMissHitBox,
 * that count decides what the nitro panel and the HUD's combo receive. The test wires detector,
 * panel, HUD and combo together by hand and calls the trigger methods directly, so no physics is
 * involved.
 */
using Overtake.Engine;
using Overtake.Game.race;
using Overtake.Game.race.cars;
using Overtake.Game.race.nearmiss;
using Overtake.Game.race.nitro;

namespace Overtake.Game.Tests.race.nearmiss;

public class NearMissDetectionTests
{
    /// <summary>
    /// One body is a single near miss and stays in the detector. Two make a double, worth 2 in the
    /// combo, and empty it. Three count as a single again and all stay, and with none nothing
    /// happens.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0, 0)]
    [InlineData(1, true, 1, 1)]
    [InlineData(2, true, 2, 0)]
    [InlineData(3, true, 1, 3)]
    public void The_bodies_in_the_detector_decide_single_double_or_none(int bodies, bool counted, int combo, int bodiesLeft)
    {
        var runtime = GameTestRuntime.Create();
        var detector = new GameObject("Detector").AddComponent<DoubleNearMissDetector>();
        for (int i = 0; i < bodies; i++)
            detector.OnTriggerEnter(new GameObject("Body") { Tag = CarModelBuilder.BodyColliderTag }.AddComponent<BoxTrigger>());
        // This object lacks the body tag, so it must not raise the count.
        detector.OnTriggerEnter(new GameObject("Other").AddComponent<BoxTrigger>());
        var hud = new GameObject("Hud").AddComponent<GameHud>();
        hud.nearMissCombo = new GameObject("Combo").AddComponent<ComboController>();
        var nitro = new GameObject("Nitro").AddComponent<NitroPanel>();
        nitro.doubleNearMiss = detector;
        nitro.gameHud = hud;
        nitro.nitroPerNearMiss = 20f;
        var hitBox = new GameObject("HitBox").AddComponent<NearMissHitBox>();
        var sensor = new GameObject("Sensor") { Tag = NearMissHitBox.SensorTag }.AddComponent<BoxTrigger>();

        hitBox.OnTriggerEnter(sensor);

        // A double charges the same 20 as a single; only the combo counts it twice.
        Assert.Equal(counted ? 20f : 0f, nitro.nitroAmount);
        Assert.Equal(combo, hud.nearMissCombo.comboCounter);
        Assert.Equal(bodiesLeft, detector.Count);
        // A counted near miss switches the box off until the car starts again; none leaves it on.
        Assert.Equal(!counted, hitBox.GameObject.ActiveSelf);
        GC.KeepAlive(runtime);
    }

    [Fact]
    public void A_body_leaving_is_taken_out_once_and_other_tags_are_ignored()
    {
        GameTestRuntime.Create();
        var detector = new GameObject("Detector").AddComponent<DoubleNearMissDetector>();
        var body = new GameObject("Body") { Tag = CarModelBuilder.BodyColliderTag }.AddComponent<BoxTrigger>();
        detector.OnTriggerEnter(body);
        // The same body entering twice is counted twice, so one exit below takes the count from 2
        // to 1 and not to 0.
        detector.OnTriggerEnter(body);
        detector.OnTriggerExit(new GameObject("Other").AddComponent<BoxTrigger>());
        Assert.Equal(2, detector.Count);
        detector.OnTriggerExit(body);
        Assert.Equal(1, detector.Count);
    }
}
