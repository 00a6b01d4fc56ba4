using Overtake.Engine;
using Overtake.Engine.UI;

namespace Kesh.Localization;

/// <summary>
/// Fonts on a desktop: built-in font files under the content folders and the TTF/OTF files of the
/// system's font folders, named by file name without extension. Turning a file into a
/// <see cref="UiFont"/> is the renderer's work, handed in as <see cref="Loader"/>; without one no
/// font is made and labels keep the UI's default font.
/// </summary>
public sealed class DesktopFontSource : IFontSource
{
    private static readonly string[] FontExtensions = { ".ttf", ".otf", ".ttc" };

    private readonly Dictionary<string, UiFont?> _loaded = new(StringComparer.Ordinal);
    private readonly IReadOnlyList<string> _folders;
    private Dictionary<string, string>? _installed;
    private List<string>? _installedNames;

    public DesktopFontSource(Func<string, int, UiFont?>? loader = null, IReadOnlyList<string>? systemFontFolders = null)
    {
        Loader = loader;
        _folders = systemFontFolders ?? DefaultFontFolders();
    }

    /// <summary>Makes a font from a font file's full path at a pixel size.</summary>
    public Func<string, int, UiFont?>? Loader { get; set; }

    /// <summary>The size a built-in font is made at; text is scaled from it.</summary>
    public int BuiltInFontSize { get; set; } = 64;

    public UiFont? LoadBuiltInFont(string resourcePath)
    {
        if (!EngineRuntime.HasCurrent) return null;
        var file = EngineRuntime.Current.Resources.FindFile(resourcePath);
        return file is null ? null : LoadFile(file, BuiltInFontSize);
    }

    /// <summary>The installed font files by name; none while there is no loader to make fonts of them.</summary>
    public IReadOnlyList<string> GetInstalledFontNames()
    {
        if (Loader is null) return Array.Empty<string>();
        EnsureInstalled();
        return _installedNames!;
    }

    public UiFont? CreateInstalledFont(string installedName, int size)
    {
        if (Loader is null) return null;
        EnsureInstalled();
        return _installed!.TryGetValue(installedName, out var file) ? LoadFile(file, size) : null;
    }

    private UiFont? LoadFile(string file, int size)
    {
        if (Loader is null) return null;
        string key = file + "@" + size;
        if (_loaded.TryGetValue(key, out var cached)) return cached;
        UiFont? font = null;
        try { font = Loader(file, size); }
        catch (Exception e) { Log.Warning(LocalizationManager.GetTag() + "Font " + Path.GetFileName(file) + " does not load: " + e.Message); }
        _loaded[key] = font;
        return font;
    }

    private void EnsureInstalled()
    {
        if (_installed is not null) return;
        _installed = new Dictionary<string, string>(StringComparer.Ordinal);
        _installedNames = new List<string>();
        foreach (var folder in _folders)
        {
            if (!Directory.Exists(folder)) continue;
            IEnumerable<string> files;
            try { files = Directory.EnumerateFiles(folder, "*", new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true }); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { continue; }
            foreach (var file in files)
            {
                if (Array.IndexOf(FontExtensions, Path.GetExtension(file).ToLowerInvariant()) < 0) continue;
                string name = Path.GetFileNameWithoutExtension(file);
                if (_installed.TryAdd(name, file)) _installedNames.Add(name);
            }
        }
        _installedNames.Sort(StringComparer.Ordinal);
    }

    private static string[] DefaultFontFolders()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
            return new[] { Environment.GetFolderPath(Environment.SpecialFolder.Fonts) };
        if (OperatingSystem.IsMacOS())
            return new[] { "/System/Library/Fonts", "/Library/Fonts", Path.Combine(home, "Library", "Fonts") };
        return new[] { "/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(home, ".local", "share", "fonts"), Path.Combine(home, ".fonts") };
    }
}
