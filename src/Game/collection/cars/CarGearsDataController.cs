using Overtake.Engine;
using System.Globalization;
using Overtake.Game.core.content;

namespace Overtake.Game.collection.cars;

/// <summary>
/// A second reader of the gear table that keeps it as raw lines (line 0 is the header) and reads
/// a gear's cells on demand; a cell that does not read answers 0. The game's rules read the gear
/// table through <see cref="CarGearsContainer"/>.
/// </summary>
public sealed class CarGearsDataController
{
    private const int SpeedCell = 2;
    private const int PercentCell = 3;
    private static readonly char[] LineBreaks = { '\n', '\r' };

    private string[] _lines = Array.Empty<string>();
    private bool _read;

    /// <summary>Reads the table once: the downloaded copy first, else the built-in one.</summary>
    public void Initialize()
    {
        if (_read) return;
        _read = true;
        string? text = ContentManager.GetContent(CarGearsContainer.TableName);
        if (text is null)
        {
            Log.Error("The table " + CarGearsContainer.TableName + " could not be read: every gear reads 0");
            return;
        }
        // The authored table's notes ("#" rows) are no gears: line 1 is the first gear's row.
        var lines = new List<string>();
        foreach (var line in text.Split(LineBreaks, StringSplitOptions.RemoveEmptyEntries))
            if (!line.StartsWith('#')) lines.Add(line);
        _lines = lines.ToArray();
    }

    public float GetGearPercentRequaire(int gear) => Cell(gear, PercentCell);

    public float GetGearSpeedMultiplier(int gear) => Cell(gear, SpeedCell);

    private float Cell(int gear, int cell)
    {
        Initialize();
        if ((uint)gear >= (uint)_lines.Length) return 0f;
        var cells = _lines[gear].Split('\t');
        if (cell >= cells.Length) return 0f;
        return float.TryParse(cells[cell].Replace(',', '.'), NumberStyles.Float, CultureInfo.InvariantCulture, out float value) ? value : 0f;
    }
}
