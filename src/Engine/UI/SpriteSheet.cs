/*
 * Holds the sprites of one texture in a list for lookup by number and in a dictionary for lookup
 * by name. Load reads the JSON description, builds the texture reference and passes the entries to
 * Add, which fills both collections. Text layout uses the numbered lookup for its inline icons, so
 * the order of entries in the JSON decides which icon a number shows.
 */
using System.Numerics;
using System.Text.Json;

namespace Overtake.Engine.UI;

/// <summary>
/// Sprites cut from one texture, as described by a JSON file beside the image:
/// {"image": "x.png", "width": W, "height": H, "sprites": [{"name", "x", "y", "w", "h", "border": [l, b, r, t]}]}.
/// </summary>
public sealed class SpriteSheet
{
    private readonly List<Sprite> _sprites = new();
    private readonly Dictionary<string, Sprite> _byName = new(StringComparer.Ordinal);

    public SpriteSheet(TextureRef texture) => Texture = texture;

    public TextureRef Texture { get; }
    public int Count => _sprites.Count;
    public IReadOnlyList<Sprite> Sprites => _sprites;
    public Sprite this[int index] => _sprites[index];

    /// <summary>
    /// Returns null outside the list, where the indexer throws; TextLayout relies on this to
    /// measure an unknown icon as a square.
    /// </summary>
    public Sprite? Get(int index) => index >= 0 && index < _sprites.Count ? _sprites[index] : null;
    public Sprite? Get(string name) => _byName.TryGetValue(name, out var s) ? s : null;

    public Sprite Add(string name, Rect pixelRect, Vector4 border = default)
    {
        var s = new Sprite(name, Texture, pixelRect, border);
        _sprites.Add(s);
        // A repeated name finds the latest sprite, while the earlier one stays in the list so that
        // numbers do not shift.
        _byName[name] = s;
        return s;
    }

    /// <summary>Loads "path.json" and its image from the resources; null (logged) when missing or malformed.</summary>
    public static SpriteSheet? Load(ResourceStore resources, string path)
    {
        string jsonPath = path.EndsWith(".json", StringComparison.Ordinal) ? path : path + ".json";
        var text = resources.LoadText(jsonPath);
        if (text is null) { Log.Error("Sprite sheet " + jsonPath + " not found"); return null; }
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            string image = root.GetProperty("image").GetString() ?? "";
            // The image is looked up beside the JSON: "ui/icons.json" gives the folder "ui/", and
            // a path without a slash gives none.
            string folder = jsonPath.Contains('/') ? jsonPath[..(jsonPath.LastIndexOf('/') + 1)] : "";
            string? file = resources.FindFile(folder + image);
            // A missing image does not fail the load: width and height come from the JSON, so
            // layout can still use the sprite sizes.
            if (file is null) Log.Warning("Sprite sheet image " + folder + image + " not found; its sprites draw blank");
            var texture = new TextureRef(folder + image, root.GetProperty("width").GetInt32(), root.GetProperty("height").GetInt32(), TextureSource.File, file);
            var sheet = new SpriteSheet(texture);
            foreach (var s in root.GetProperty("sprites").EnumerateArray())
            {
                var border = Vector4.Zero;
                // An array of another length leaves the border at zero, but a border that is not
                // an array throws in GetArrayLength and rejects the whole sheet.
                if (s.TryGetProperty("border", out var b) && b.GetArrayLength() == 4)
                    border = new Vector4(b[0].GetSingle(), b[1].GetSingle(), b[2].GetSingle(), b[3].GetSingle());
                sheet.Add(s.GetProperty("name").GetString() ?? "", new Rect(s.GetProperty("x").GetSingle(), s.GetProperty("y").GetSingle(),
                    s.GetProperty("w").GetSingle(), s.GetProperty("h").GetSingle()), border);
            }
            return sheet;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            Log.Error("Sprite sheet " + jsonPath + " does not read: " + e.Message);
            return null;
        }
    }
}
