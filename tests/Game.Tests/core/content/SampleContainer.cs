/*
 * Records the raw arguments the base class passes to LoadContent and parses the tab-separated data
 * rows, so a test can compare the input with the result.
 */
using Overtake.Game.core.content;

namespace Overtake.Game.Tests.core.content;

/// <summary>A container over "sample_table" (or another name): data rows start at the fourth line.</summary>
public sealed class SampleContainer : ContentContainer
{
    public SampleContainer(string name = "sample_table") => contentName = name;

    public int Calls { get; private set; }
    public string[] Count { get; private set; } = Array.Empty<string>();
    public string[] Lines { get; private set; } = Array.Empty<string>();
    /// <summary>
    /// A second load appends to this list, because nothing clears it between calls.
    /// </summary>
    public List<(int Id, string Name, int Value)> Rows { get; } = new();
    public bool Throw { get; set; }

    protected override void LoadContent(string[] count, string[] lines)
    {
        Calls++;
        Count = count;
        Lines = lines;
        // Calls, Count and Lines are already set here, so they can still be inspected after the
        // simulated parse error, while Rows gains nothing.
        if (Throw) throw new FormatException("bad cell");
        for (int i = 3; i < lines.Length; i++)
        {
            string[] cells = lines[i].Split('\t');
            Rows.Add((int.Parse(cells[0]), cells[1], int.Parse(cells[2])));
        }
    }
}
