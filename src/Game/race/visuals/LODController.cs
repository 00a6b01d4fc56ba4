using Overtake.Engine;

namespace Kesh;

/// <summary>The detail-level groups under an object, forced to one level together.</summary>
public class LODController : Component
{
    public List<LodGroup> lodGroups = new();
    public int maxLODLevel;
    public int forceLevel;

    protected override void Awake() => Reset();

    /// <summary>Collects the groups under the object (inactive ones too) and their largest level count.</summary>
    public void Reset()
    {
        lodGroups = GameObject.GetComponentsInChildren<LodGroup>(true);
        maxLODLevel = 0;
        for (int i = 0; i < lodGroups.Count; i++) maxLODLevel = Math.Max(maxLODLevel, lodGroups[i].LodCount);
    }

    public LodGroup GetLODGroup(int index) => lodGroups[index];

    public int GetLODGroupsCount() => lodGroups.Count;

    public int GetMaxLODLevel() => maxLODLevel;

    /// <summary>
    /// Forces <see cref="forceLevel"/> on every group that has it; a negative level lets the
    /// groups choose by distance again. A group with fewer levels gets its first (for level 0
    /// or below) or its last.
    /// </summary>
    public void ForceLOD()
    {
        for (int i = 0; i < lodGroups.Count; i++)
        {
            var group = lodGroups[i];
            int n = group.LodCount;
            if (forceLevel < n) group.ForceLevel(forceLevel);
            else group.ForceLevel(forceLevel <= 0 ? 0 : n - 1);
        }
    }
}
