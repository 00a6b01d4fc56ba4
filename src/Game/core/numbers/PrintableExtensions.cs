/*
 * Turns a collection into log text. The shorter overloads fill in the default item text or the
 * horizontal layout and end in the one taking both a formatter and a direction, which makes a
 * single pass over the items.
 */
using System.Text;
using Overtake.Game.core.settings;

namespace Kesh.Localization.Extensions.Printables;

/// <summary>Prints a collection on one line ("{ 1, 2, 3 }") or as a block, for logs.</summary>
public static class PrintableExtensions
{
    public sealed record Options(string opening, string separator, string ending);

    public static readonly Options horizontalOptions = new("{ ", ", ", " }");
    public static readonly Options verticalOptions = new("{\n  ", ",\n  ", "\n}");

    public static string ToPrintableString<T>(this IEnumerable<T>? collection, Func<T, string> func, PrintDir dir)
    {
        if (collection is null) return "<nullCollection>";
        // Any value other than Vertical, even an undefined one, prints on one line.
        var options = dir == PrintDir.Vertical ? verticalOptions : horizontalOptions;
        var builder = new StringBuilder();
        builder.Append(options.opening);
        // Set inside the loop, so a lazy sequence is not enumerated a second time to learn whether
        // it is empty.
        bool any = false;
        foreach (var item in collection)
        {
            any = true;
            builder.Append(func(item)).Append(options.separator);
        }
        // Leaves before the trimming below, which needs a separator to remove.
        if (!any) return "{}";
        // Drops the last separator's first character, then the white space that remains.
        builder.RemoveLast(options.separator.Length).TrimEnd();
        builder.Append(options.ending);
        return builder.ToString();
    }

    public static string ToPrintableString<T>(this IEnumerable<T>? collection, Func<T, string> func) =>
        collection.ToPrintableString(func, PrintDir.Horizontal);

    public static string ToPrintableString<T>(this IEnumerable<T>? collection, PrintDir dir) =>
        collection.ToPrintableString(ToString<T>, dir);

    public static string ToPrintableString<T>(this IEnumerable<T>? collection) =>
        collection.ToPrintableString(ToString<T>, PrintDir.Horizontal);

    /// <summary>
    /// A null item and an item whose own ToString returns null both print as null.
    /// </summary>
    public static string ToString<T>(T item) => item is null ? "null" : item.ToString() ?? "null";
}
