using System.Numerics;

namespace Overtake.Engine;

/// <summary>
/// Detail levels of one object: each camera draws the renderers of one level, the first whose
/// <see cref="LodLevel.MaxDistance"/> lies beyond the camera's distance to this object, or the
/// level forced by <see cref="ForceLevel"/>. Past the last level's distance nothing is drawn.
/// The renderers of the other levels stay enabled (their scripts keep running) but are not
/// drawn by that camera.
/// </summary>
public sealed class LodGroup : Component
{
    private LodLevel[] _levels = Array.Empty<LodLevel>();

    /// <summary>The levels, nearest first.</summary>
    public IReadOnlyList<LodLevel> Levels => _levels;

    public int LodCount => _levels.Length;

    /// <summary>The level forced on every camera; −1 chooses by distance.</summary>
    public int ForcedLevel { get; private set; } = -1;

    /// <summary>The level chosen for the last camera that drew; −1 when none was drawn.</summary>
    public int CurrentLevel { get; private set; } = -1;

    /// <summary>Sets the levels, nearest first; distances must grow from level to level.</summary>
    public void SetLevels(params LodLevel[] levels)
    {
        for (int i = 1; i < levels.Length; i++)
            if (levels[i].MaxDistance < levels[i - 1].MaxDistance)
                throw new ArgumentException("Detail level distances must grow from level to level.", nameof(levels));
        ShowAll();
        _levels = levels;
    }

    /// <summary>
    /// Forces <paramref name="level"/> on every camera; a negative level goes back to choosing by
    /// distance, and one past the last level forces the last.
    /// </summary>
    public void ForceLevel(int level) => ForcedLevel = level < 0 ? -1 : Math.Min(level, Math.Max(_levels.Length - 1, 0));

    /// <summary>The level drawn at <paramref name="distance"/>: the forced one, else the first that reaches it; −1 for none.</summary>
    public int ChooseLevel(float distance)
    {
        if (_levels.Length == 0) return -1;
        if (ForcedLevel >= 0) return ForcedLevel;
        for (int i = 0; i < _levels.Length; i++)
            if (distance < _levels[i].MaxDistance) return i;
        return -1;
    }

    /// <summary>
    /// Chooses the level for a camera at <paramref name="cameraPosition"/> (its distance taken
    /// <paramref name="distanceScale"/> times) and hides the other levels' renderers from it.
    /// </summary>
    public int Select(Vector3 cameraPosition, float distanceScale = 1f) =>
        Show(ChooseLevel(Vector3.Distance(cameraPosition, Transform.Position) * distanceScale));

    /// <summary>Draws <paramref name="level"/>'s renderers and hides the other levels' (all of them for −1).</summary>
    public int Show(int level)
    {
        for (int i = 0; i < _levels.Length; i++)
        {
            bool hidden = i != level;
            var renderers = _levels[i].Renderers;
            for (int k = 0; k < renderers.Length; k++)
                if (renderers[k] is { } r) r.IsHiddenByLod = hidden;
        }
        // A renderer in two levels is drawn when either is chosen.
        if (level >= 0)
        {
            var chosen = _levels[level].Renderers;
            for (int k = 0; k < chosen.Length; k++)
                if (chosen[k] is { } r) r.IsHiddenByLod = false;
        }
        CurrentLevel = level;
        return level;
    }

    protected override void OnEnable() => Runtime.GetService<RenderWorld>().Add(this);

    protected override void OnDisable()
    {
        Runtime.GetService<RenderWorld>().Remove(this);
        ShowAll();
    }

    private void ShowAll()
    {
        for (int i = 0; i < _levels.Length; i++)
        {
            var renderers = _levels[i].Renderers;
            for (int k = 0; k < renderers.Length; k++)
                if (renderers[k] is { } r) r.IsHiddenByLod = false;
        }
        CurrentLevel = -1;
    }
}
