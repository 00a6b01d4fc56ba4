namespace Overtake.Backend.Tests;

/// <summary>A fresh backend per test with one client already logged in and its ticket registered.</summary>
public abstract class LoggedInTest : IAsyncLifetime
{
    protected TestBackend Backend { get; private set; } = null!;
    protected TestClient Client { get; private set; } = null!;

    public async Task InitializeAsync()
    {
        Backend = await TestBackend.StartAsync();
        Client = Backend.NewClient();
        await Client.LoginCustomAsync("player-" + GetType().Name);
    }

    public async Task DisposeAsync() => await Backend.DisposeAsync();
}
