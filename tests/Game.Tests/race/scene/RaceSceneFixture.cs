/*
 * Builds a race without a window for tests to step by hand. The constructor sets up a runtime on
 * in-memory settings and a fake web transport, registers content and services, then loads a scene
 * whose factory enters the race. Seconds then moves time on in steps of Frame.
 */
using Overtake.Engine;
using Overtake.Game.core.content;
using Overtake.Game.race;
using Overtake.Game.race.cars;
using Overtake.Game.race.scene;

namespace Overtake.Game.Tests.race.scene;

/// <summary>A race scene built headless with the game's content, started and stepped by hand.</summary>
public sealed class RaceSceneFixture
{
    public const float Frame = 1f / 60f;

    public readonly EngineRuntime Runtime;
    public readonly RaceScene Scene;

    public RaceSceneFixture(RaceSceneOptions? options = null, int seed = 1)
    {
        Runtime = new EngineRuntime(new EngineOptions
        {
            Settings = new MemorySettingsStore(),
            Web = new FakeWebTransport(),
            DataPath = TestFolders.Create("race-"),
            Seed = seed,
        });
        Runtime.Resources.AddRoot(Path.Combine(AppContext.BaseDirectory, "content"));
        Runtime.Resources.AddRoot(ContentManager.BuiltInRoot);
        GameComposition.Register(Runtime);
        RaceSceneBuilder.Register(Runtime);
        RaceScene? built = null;
        // Scene is filled from built, so this factory must have run by the time LoadScene returns.
        Runtime.Scenes.Register("race-test", _ => built = RaceSceneBuilder.Enter(Runtime, options ?? RaceSceneBuilder.RaceOptions()));
        Runtime.Scenes.LoadScene("race-test");
        Scene = built!;
    }

    /// <summary>
    /// Rounds because a float quotient can land just under a whole number, and the cast alone would
    /// then drop a frame; 10 seconds give 600.
    /// </summary>
    public void Seconds(float seconds) => Runtime.StepFrames((int)MathF.Round(seconds / Frame), Frame);

    public PlayerCarController Player => Scene.Player;

    public OpponentsController Opponents => OpponentsController.Instance;
}
