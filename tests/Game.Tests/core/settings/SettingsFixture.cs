using Kesh.PlayFabPhotonPlugin;
using Microsoft.Extensions.Time.Testing;
using Overtake.Engine;

namespace Overtake.Game.Tests.core.settings;

/// <summary>
/// A headless runtime over a settings store, with the settings cache, the statistics, the
/// cloud-save store and the backend clock reset. <see cref="Restart"/> makes a new runtime
/// over a given store, as the game's next run would.
/// </summary>
public sealed class SettingsFixture : IDisposable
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
        ResetAll();
        PlayfabManager.TimeProvider = Clock;
        Store = store;
        Runtime = GameTestRuntime.Create(settings: store);
    }

    public void Dispose() => ResetAll();

    private static void ResetAll()
    {
        PlayerPrefsController.ResetState();
        PlayerDataController.ResetState();
        PlayerPrefsManager.ResetState();
        PlayfabManager.ResetState();
    }
}
