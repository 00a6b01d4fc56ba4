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
}
