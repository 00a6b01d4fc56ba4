using Overtake.Engine;

namespace Overtake.Engine.Tests;

/// <summary>A fresh headless runtime over memory settings and a fake network.</summary>
public static class TestRuntime
{
    public const float Frame = 1f / 60f;

    public static EngineRuntime Create(FakeWebTransport? web = null) => new(new EngineOptions
    {
        Settings = new MemorySettingsStore(),
        Web = web ?? new FakeWebTransport(),
        DataPath = TestFolders.Create("engine-"),
    });
}
