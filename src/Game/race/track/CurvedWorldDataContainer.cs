/*
 * Turns one row of a tab-separated text table into the figures that decide how often and how far
 * the road bends. Load fetches the text and hands it to TryRead, which stores the figures only
 * once the whole row has parsed. ModuleTrackController then draws from the shared Instance:
 * InitialTimeRand when a race is set up, then RandTime and RotateTrack for every new bend.
 */
using System.Globalization;
using System.Numerics;
using Overtake.Engine;
using Overtake.Game.core.content;

namespace Overtake.Game.race.track;

/// <summary>
/// The chances and ranges of the road's bends, from the table "curved_world". Until it is
/// loaded, or when it cannot be read, every figure is 0: the road stays flat.
/// </summary>
public sealed class CurvedWorldDataContainer
{
    public const string ContentName = "curved_world";
    private const int DataLine = 3;
    private const int CellsNeeded = 15;
    private static readonly char[] LineBreaks = { '\n', '\r' };

    public float left, right, up, down;
    public float leftMin, leftMax, rightMin, rightMax;
    public float upMin, upMax, downMin, downMax;
    public float minStartTime, maxStartTime;
    public float minRandTime, maxRandTime;

    public static CurvedWorldDataContainer Instance => EngineRuntime.Current.Instances.GetOrAdd<CurvedWorldDataContainer>();

    public void Load()
    {
        // The remote text wins; the other source is asked only when the remote one gives null or
        // empty text.
        string? text = ContentManager.LoadContentRemote(ContentName);
        if (string.IsNullOrEmpty(text)) text = ContentManager.LoadContent(ContentName);
        if (string.IsNullOrEmpty(text))
        {
            Log.Warning("The table " + ContentName + " is missing: the road stays flat");
            return;
        }
        if (!TryRead(text, out string? problem))
        {
            // TryRead leaves the figures alone on failure, so those of an earlier load must be
            // zeroed here for the road to be flat.
            Clear();
            Log.Error("The table " + ContentName + " cannot be read (" + problem + "): the road stays flat");
        }
    }

    /// <summary>Reads the table's text; false, with every figure left as it was, when it is malformed.</summary>
    public bool TryRead(string text, out string? problem)
    {
        string[] lines = text.Split(LineBreaks, StringSplitOptions.RemoveEmptyEntries);
        // Empty lines are dropped before counting, so index 3 is the fourth line that holds text.
        if (lines.Length <= DataLine)
        {
            problem = "it has no line " + DataLine;
            return false;
        }
        // Empty cells are dropped too, so the indices below count filled cells only; the highest
        // one used is 14, hence the 15 needed.
        string[] c = lines[DataLine].Split('\t', StringSplitOptions.RemoveEmptyEntries);
        if (c.Length < CellsNeeded)
        {
            problem = "line " + DataLine + " has " + c.Length + " cells, not " + CellsNeeded;
            return false;
        }
        // Parsing goes to a scratch array first, so a bad cell late in the row cannot leave half
        // of the fields changed.
        var v = new float[20];
        bool ok = Parse(c[1], out v[0]) && Parse(c[2], out v[1]) && Parse(c[4], out v[2]) && Parse(c[5], out v[3])
            && ParseMinMax(c[9], out v[4], out v[5]) && ParseMinMax(c[10], out v[6], out v[7])
            && ParseMinMax(c[11], out v[8], out v[9]) && ParseMinMax(c[12], out v[10], out v[11])
            && ParseMinMax(c[13], out v[12], out v[13]) && ParseMinMax(c[14], out v[14], out v[15]);
        if (!ok)
        {
            problem = "a cell of line " + DataLine + " is not a finite number or a range \"low;high\"";
            return false;
        }
        // The order matters: the chances come left before right, but the ranges come right (cell
        // 12) before left (cell 13).
        left = v[0]; right = v[1]; up = v[2]; down = v[3];
        minStartTime = v[4]; maxStartTime = v[5];
        upMin = v[6]; upMax = v[7];
        downMin = v[8]; downMax = v[9];
        rightMin = v[10]; rightMax = v[11];
        leftMin = v[12]; leftMax = v[13];
        minRandTime = v[14]; maxRandTime = v[15];
        problem = null;
        return true;
    }

    /// <summary>
    /// "5;10" gives 5 and 10, while "5" or "5;x" gives false; the two outputs count only when the
    /// result is true, and their order is not checked.
    /// </summary>
    public static bool ParseMinMax(string data, out float min, out float max)
    {
        min = max = 0f;
        string[] parts = data.Split(';');
        return parts.Length == 2 && Parse(parts[0], out min) && Parse(parts[1], out max);
    }

    public float InitialTimeRand(RandomService random) => random.Range(minStartTime, maxStartTime);

    public float RandTime(RandomService random) => random.Range(minRandTime, maxRandTime);

    /// <summary>A new target bend: x vertical, y horizontal.</summary>
    public Vector2 RotateTrack(RandomService random)
    {
        // The two directions are drawn independently, so a bend can turn and climb at once.
        float horizontal = PickHorizontal(random.Value, random);
        float vertical = PickVertical(random.Value, random);
        return new Vector2(vertical, horizontal);
    }

    /// <summary>
    /// The chances stack on one scale: with left 0.3 and right 0.2, an r of 0.25 bends left, 0.45
    /// bends right and 0.8 gives 0, no turn.
    /// </summary>
    public float PickHorizontal(float r, RandomService random) =>
        r <= left ? random.Range(leftMin, leftMax) : r <= left + right ? random.Range(rightMin, rightMax) : 0f;

    public float PickVertical(float r, RandomService random) =>
        r <= up ? random.Range(upMin, upMax) : r <= up + down ? random.Range(downMin, downMax) : 0f;

    private void Clear()
    {
        left = right = up = down = 0f;
        leftMin = leftMax = rightMin = rightMax = upMin = upMax = downMin = downMax = 0f;
        minStartTime = maxStartTime = minRandTime = maxRandTime = 0f;
    }

    /// <summary>
    /// The invariant culture reads "0.5" alike under every system language; NaN and infinities are
    /// refused because they would spread into the bend.
    /// </summary>
    private static bool Parse(string s, out float value) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
