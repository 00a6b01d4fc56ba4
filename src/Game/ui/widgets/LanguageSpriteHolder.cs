/*
 * Reads a JSON asset into an array of sprite records, resolving each sprite name through the
 * lookup the caller passes in. A missing text is logged as a warning and a caught read failure as
 * an error; both return a holder whose array is still empty, so callers can loop over it without a
 * null check.
 */
using System.Text.Json;
using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.ui.widgets;

/// <summary>
/// The data asset of language-dependent sprites: records of a kind and a sprite name the sprite
/// holder knows. A missing or damaged asset holds no records.
/// </summary>
public sealed class LanguageSpriteHolder
{
    public LanguageSprite[] sprites = Array.Empty<LanguageSprite>();

    public static LanguageSpriteHolder Load(ResourceStore resources, string name, Func<string, Sprite?> find)
    {
        var holder = new LanguageSpriteHolder();
        string path = "data/" + name + ".json";
        string? text = resources.LoadText(path);
        if (text is null)
        {
            Log.Warning("[SpriteHolder] no language sprites at " + path);
            return holder;
        }
        try
        {
            using var doc = JsonDocument.Parse(text);
            var list = new List<LanguageSprite>();
            foreach (var e in doc.RootElement.GetProperty("sprites").EnumerateArray())
            {
                // The number is cast without a range check, so a value outside the enum is stored
                // as it is.
                var type = (LanguageSpriteType)e.GetProperty("type").GetInt32();
                string sprite = e.GetProperty("defaultSprite").GetString() ?? "";
                // A name the lookup does not find still gives a record, with a null sprite.
                list.Add(new LanguageSprite(type, find(sprite)));
            }
            // Assigned only after the whole list is read, so one bad record leaves the array
            // empty, not half filled.
            holder.sprites = list.ToArray();
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            Log.Error("[SpriteHolder] language sprites " + path + " do not read: " + e.Message);
        }
        return holder;
    }
}
