using System.Globalization;
using Overtake.Game.core.settings;

namespace Overtake.Game.collection.cards;

/// <summary>
/// The copies and levels of one tier's cards, by id, with their settings keys made once.
/// An id is held once it was read from the settings.
/// </summary>
public sealed class CardTier
{
    public readonly CardType type;
    public readonly int firstId;
    public readonly int kinds;
    public readonly int highestLevel;
    private readonly int[] _counts;
    private readonly int[] _levels;
    private readonly bool[] _held;
    private readonly string[] _countKeys;
    private readonly string[] _levelKeys;

    public CardTier(CardType type, int firstId, int kinds, int highestLevel, string countLabel, string levelLabel)
    {
        this.type = type;
        this.firstId = firstId;
        this.kinds = kinds;
        this.highestLevel = highestLevel;
        _counts = new int[kinds];
        _levels = new int[kinds];
        _held = new bool[kinds];
        _countKeys = new string[kinds];
        _levelKeys = new string[kinds];
        for (int i = 0; i < kinds; i++)
        {
            string id = (firstId + i).ToString(CultureInfo.InvariantCulture);
            _countKeys[i] = countLabel + id;
            _levelKeys[i] = levelLabel + id;
        }
    }

    /// <summary>The number of ids held: every kind once loaded.</summary>
    public int Held
    {
        get
        {
            int n = 0;
            for (int i = 0; i < kinds; i++) if (_held[i]) n++;
            return n;
        }
    }

    public bool Has(int id) => Slot(id) >= 0;

    public int Count(int id) => Slot(id) is var s and >= 0 ? _counts[s] : 0;

    public int Level(int id) => Slot(id) is var s and >= 0 ? _levels[s] : 0;

    public int TotalCount()
    {
        int n = 0;
        for (int i = 0; i < kinds; i++) n += _counts[i];
        return n;
    }

    public int Owned()
    {
        int n = 0;
        for (int i = 0; i < kinds; i++) if (_counts[i] > 0) n++;
        return n;
    }

    /// <summary>Reads every id not yet held; a stored count or level below 0 reads 0, a level above the highest reads the highest.</summary>
    public void Load()
    {
        for (int i = 0; i < kinds; i++)
        {
            if (_held[i]) continue;
            _counts[i] = Math.Max(0, PlayerPrefsController.GetInt(_countKeys[i], 0));
            _levels[i] = Math.Clamp(PlayerPrefsController.GetInt(_levelKeys[i], 0), 0, highestLevel);
            _held[i] = true;
        }
    }

    public void Clear() => Array.Clear(_held);

    public void SetCount(int id, int count)
    {
        int s = Slot(id);
        if (s < 0) return;
        _counts[s] = count;
        CardManager.SaveCard(_countKeys[s], count);
    }

    public void SaveLevel(int id)
    {
        int s = Slot(id);
        if (s >= 0) CardManager.SaveCard(_levelKeys[s], _levels[s]);
    }

    public void AddLevel(int id)
    {
        int s = Slot(id);
        if (s < 0) return;
        _levels[s]++;
        CardManager.SaveCard(_levelKeys[s], _levels[s]);
    }

    private int Slot(int id)
    {
        int s = id - firstId;
        return s >= 0 && s < kinds && _held[s] ? s : -1;
    }
}
