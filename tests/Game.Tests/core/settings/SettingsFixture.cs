using Kesh.PlayFabPhotonPlugin;
using Microsoft.Extensions.Time.Testing;
using Overtake.Engine;
using Overtake.Game.competition;
using Overtake.Game.core.time;

namespace Overtake.Game.Tests.core.settings;

/// <summary>
/// A headless runtime over a settings store with a fixed backend clock. <see cref="Restart"/>
/// makes a new runtime over a given store, as the game's next run would; the runtime brings
/// fresh game state of its own.
/// </summary>
public sealed class SettingsFixture
{
    public SettingsFixture(ISettingsStore? store = null)
    {
        Clock = new FakeTimeProvider(new DateTimeOffset(2024, 3, 5, 14, 30, 15, TimeSpan.Zero));
        Clock.SetLocalTimeZone(TimeZoneInfo.Utc);
        Restart(store ?? new MemorySettingsStore());
    }

    public FakeTimeProvider Clock { get; }
    public EngineRuntime Runtime { get; private set; } = null!;
    public ISettingsStore Store { get; private set; } = null!;

    public void Restart(ISettingsStore store)
    {
        Store = store;
        Runtime = GameTestRuntime.Create(settings: store);
        PlayfabManager.TimeProvider = Clock;
    }
}
