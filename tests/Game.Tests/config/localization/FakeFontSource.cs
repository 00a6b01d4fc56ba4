/*
 * Answers font requests from memory, so that localization tests decide which fonts exist; a path
 * or name that was not set up gives null.
 */
using Kesh.Localization;
using Overtake.Engine.UI;

namespace Overtake.Game.Tests.Config.Localization;

/// <summary>Built-in fonts by resource path and a made-up list of installed device fonts.</summary>
internal sealed class FakeFontSource : IFontSource
{
    private readonly Dictionary<string, TestFont> _builtIn = new(StringComparer.Ordinal);

    public FakeFontSource(params string[] installed) => Installed = new List<string>(installed);

    public List<string> Installed { get; }

    public FakeFontSource WithBuiltIn(string resourcePath)
    {
        // The font takes its name from the file: "fonts/DejaVuSans.ttf" becomes "DejaVuSans".
        _builtIn[resourcePath] = new TestFont(Path.GetFileNameWithoutExtension(resourcePath), 64);
        return this;
    }

    public UiFont? LoadBuiltInFont(string resourcePath) => _builtIn.TryGetValue(resourcePath, out var f) ? f : null;

    public IReadOnlyList<string> GetInstalledFontNames() => Installed;

    /// <summary>
    /// The name must match an installed one exactly, including case.
    /// </summary>
    public UiFont? CreateInstalledFont(string installedName, int size) =>
        Installed.Contains(installedName) ? new TestFont(installedName, size) : null;
}
