using Overtake.Engine;

namespace Overtake.Game.Tests;

/// <summary>A fresh headless runtime for game tests: memory settings, fake network, temp data folder.</summary>
public static class GameTestRuntime
{
    public const float Frame = 1f / 60f;

    public static EngineRuntime Create(FakeWebTransport? web = null, ISettingsStore? settings = null) => new(new EngineOptions
    {
        Settings = settings ?? new MemorySettingsStore(),
        Web = web ?? new FakeWebTransport(),
        DataPath = TestFolders.Create("game-"),
    });
}
