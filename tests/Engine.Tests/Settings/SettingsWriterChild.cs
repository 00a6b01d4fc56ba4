using System.Text;

namespace Overtake.Engine.Tests.Settings;

/// <summary>
/// The test assembly's entry point, used only as a child process that saves settings in a
/// loop until it is killed: "settings-writer FILE".
/// </summary>
public static class SettingsWriterChild
{
    public const string Command = "settings-writer";
    public const int KeyCount = 200;

    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] != Command) return 2;
        Log.WriteToConsole = false;
        var store = new FileSettingsStore(args[1]);
        for (int n = store.GetInt("n") + 1; ; n++)
        {
            store.SetInt("n", n);
            for (int k = 0; k < KeyCount; k++) store.SetInt("k" + k, n);
            store.SetUtf8String("big", Encoding.UTF8.GetBytes(BigText(n)));
            store.Save();
            Console.Out.WriteLine("saved " + n);
            if (n % 4 == 0)
            {
                store.Flush();
                Console.Out.WriteLine("flushed " + n);
            }
            Console.Out.Flush();
        }
    }

    /// <summary>A value large enough that a kill often lands in the middle of writing it.</summary>
    public static string BigText(int n) => new StringBuilder().Insert(0, n + ";", 4000).ToString();
}
