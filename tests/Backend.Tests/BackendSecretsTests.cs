using Overtake.Backend.Hosting;

namespace Overtake.Backend.Tests;

public class BackendSecretsTests
{
    [Fact]
    public void Secrets_are_made_whole_once_and_read_back_the_same()
    {
        string dir = Directory.CreateTempSubdirectory("overtake-secrets-").FullName;
        try
        {
            var first = BackendSecrets.LoadOrCreate(dir);
            var again = BackendSecrets.LoadOrCreate(dir);

            Assert.Equal(first, again);
            // Made through a temp file moved into place: nothing but the file itself is left.
            Assert.Equal(new[] { BackendSecrets.FileName }, Directory.GetFiles(dir).Select(Path.GetFileName));
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(dir, BackendSecrets.FileName)));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public async Task Processes_given_one_title_configuration_take_each_others_calls()
    {
        string shared = Directory.CreateTempSubdirectory("overtake-title-").FullName;
        try
        {
            string file = Path.Combine(shared, BackendSecrets.FileName);
            BackendSecrets.LoadOrCreate(shared);
            await using var first = await TestBackend.StartAsync(titleConfig: file);
            await using var second = await TestBackend.StartAsync(titleConfig: file);
            Assert.Equal(first.Host.Secrets, second.Host.Secrets);
            // Signed with what the first one handed out, taken by the second (each has its own store here, so each its own login).
            var onSecond = new TestClient(new HttpClient { BaseAddress = second.Host.Url }, first.Host.Secrets, second.Time);
            await onSecond.LoginCustomAsync("both");
            Assert.Equal(0, (await onSecond.CallAsync("CheckSessionTicket")).ResultType);

            // A configured file that is not there stops the start: a process never makes a title of its own.
            await Assert.ThrowsAsync<FileNotFoundException>(() => TestBackend.StartAsync(titleConfig: Path.Combine(shared, "missing.json")));
        }
        finally { Directory.Delete(shared, true); }
    }
}
