using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Overtake.Engine;

namespace Kesh.PlayFabPhotonPlugin;

/// <summary>
/// This install's device identifier (random, kept in the data folder readable by its owner only)
/// and its model name: "Desktop" and the operating system.
/// </summary>
public static class DeviceIdentity
{
    public const string FileName = "device_id";
    private const int MaxModelLength = 100;

    private sealed class State
    {
        public string? Id;
    }

    public static string Model
    {
        get
        {
            string model = "Desktop (" + RuntimeInformation.OSDescription + ")";
            return model.Length <= MaxModelLength ? model : model[..MaxModelLength];
        }
    }

    public static string Id
    {
        get
        {
            var s = EngineRuntime.Current.Instances.GetOrAdd<State>();
            return s.Id ??= LoadOrCreate(EngineRuntime.Current.App.PersistentDataPath);
        }
    }

    private static string LoadOrCreate(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            if (File.Exists(path))
            {
                string text = File.ReadAllText(path).Trim();
                if (text.Length == 32 && IsHex(text)) return text;
                Log.Warning("The device id file does not read; making a new id");
            }
            string id = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
            Directory.CreateDirectory(folder);
            using (var f = new StreamWriter(PrivateFile.OpenWrite(path))) f.Write(id);
            return id;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without a kept id this run still tells itself apart from other devices.
            Log.Warning("The device id cannot be kept in " + folder + ": " + e.Message);
            return Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
        }
    }

    private static bool IsHex(string text)
    {
        foreach (char c in text) if (!char.IsAsciiHexDigit(c)) return false;
        return true;
    }
}
