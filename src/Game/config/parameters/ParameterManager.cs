using System.Globalization;
using System.Text.Json;
using Overtake.Engine;

namespace Kesh.ProjectPluginParameters;

/// <summary>
/// The plug-in parameters of the current platform, read once per run from the data assets
/// "project-plugin-params-current" (the platform's name) and "project-plugin-params-config-" + name.
/// </summary>
public sealed class ParameterManager
{
    public const string ResourceConfigPath = "project-plugin-params-config-";
    public const string ResourceCurrentPlatformPath = "project-plugin-params-current";
    /// <summary>The data-asset folder the two resources live in.</summary>
    public const string ResourceFolder = "data/";

    public ParameterConfig currentConfig = new();

    public static ParameterManager Instance
    {
        get
        {
            EnsureInstance();
            return EngineRuntime.Current.Instances.Get<ParameterManager>()!; // made by EnsureInstance just above
        }
    }

    public static void EnsureInstance()
    {
        // The parameters belong to the running game: a new runtime reads them again.
        var holder = EngineRuntime.Current.Instances;
        if (holder.Get<ParameterManager>() is not null) return;
        holder.Set(new ParameterManager { currentConfig = LoadConfig() ?? new ParameterConfig() });
    }

    /// <summary>The current platform's parameters; none when its file is missing or does not read (logged).</summary>
    public static ParameterConfig? LoadConfig()
    {
        string name = ResourceConfigPath + GetCurrentPlatformString();
        string? text = LoadResource(name);
        if (text is null)
        {
            Log.Warning("No plug-in parameters \"" + name + "\"; using none");
            return null;
        }
        try { return ParameterConfig.FromJson(text); }
        catch (JsonException e)
        {
            Log.Error("The plug-in parameters \"" + name + "\" do not read: " + e.Message);
            return null;
        }
    }

    public static string GetCurrentPlatformString() => LoadResource(ResourceCurrentPlatformPath)?.Trim() ?? "";

    public string Get(string key) => currentConfig.Get(key);
    public bool Has(string key) => currentConfig.Has(key);
    public Dictionary<string, string> GetAll(Predicate<string>? predicate) => currentConfig.GetAll(predicate);

    /// <summary>Exactly "YES" or "true" is on; any other text is off.</summary>
    public bool GetBool(string key)
    {
        string value = Get(key);
        return value == "YES" || value == "true";
    }

    /// <summary>A decimal integer in the invariant form; 0 when the text is not one.</summary>
    public int GetInt(string key) =>
        int.TryParse(Get(key), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) ? value : 0;

    private static string? LoadResource(string name) =>
        EngineRuntime.HasCurrent ? EngineRuntime.Current.Resources.LoadText(ResourceFolder + name) : null;
}
