/*
 * Runs the built server as real processes and talks to them over HTTP, to check what must outlive
 * or be shared between processes. One test restarts on the same data folder, the other runs two
 * processes on one PostgreSQL schema. Clients are built from the secrets file in the data folder,
 * so the server is started before its client is made.
 */
using Overtake.Backend.Hosting;
using Overtake.Backend.Protocol;

namespace Overtake.Backend.Tests;

/// <summary>The built server as separate processes: restarts on one data folder, and many processes on one database.</summary>
public sealed class ProcessTests
{
    private static TestClient ClientOf(BackendProcess server, string dataDir) =>
        new(new HttpClient { BaseAddress = server.Url }, BackendSecrets.Load(Path.Combine(dataDir, BackendSecrets.FileName)), TimeProvider.System);

    [Fact]
    public async Task TheSecondRunOnOneDataFolderLogsInToTheAccountTheFirstMade()
    {
        string dir = Directory.CreateTempSubdirectory("overtake-runs-").FullName;
        string made;
        using (var first = BackendProcess.Start(dir))
        {
            var login = await ClientOf(first, dir).LoginCustomAsync("the-player");
            Assert.True(login.NewlyCreated);
            made = login.PlayerId;
            // The first process must have ended cleanly, with exit code 0, before the second opens
            // the same folder.
            Assert.Equal(0, first.Stop());
        }
        // Owner read and write, mode 600. The check is left out on Windows, where
        // `File.GetUnixFileMode` is not supported.
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(dir, BackendSecrets.FileName)));
        using var second = BackendProcess.Start(dir);
        var again = await ClientOf(second, dir).LoginAsync("custom", new LoginRequest { Id = "the-player" });
        Assert.False(again.NewlyCreated);
        Assert.Equal(made, again.PlayerId);
    }

    [PostgresFact]
    public async Task ALoginOnOneProcessIsGoodOnAnother()
    {
        string store = "postgres:" + TestPostgres.NewSchema();
        string dir = Directory.CreateTempSubdirectory("overtake-pg-").FullName;
        using var one = BackendProcess.Start(dir, store);
        using var two = BackendProcess.Start(dir, store);
        var onOne = ClientOf(one, dir);
        await onOne.LoginCustomAsync("shared-player");
        var onTwo = ClientOf(two, dir);
        // The second client does not log in: it carries a ticket the other process issued.
        onTwo.Ticket = onOne.Ticket;
        Assert.Equal(0, (await onTwo.CallAsync("CheckSessionTicket")).ResultType);
        Assert.Equal(0, (await onTwo.CallAsync("UpdateUserData", new() { ["PlayerPrefsToSend"] = new Dictionary<string, string> { ["k"] = "from two" } })).ResultType);
        Assert.Contains("from two", (await onOne.CallAsync("GetAllPlayerPrefs")).Value.GetString());
    }
}
