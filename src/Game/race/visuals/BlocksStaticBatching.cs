using Overtake.Engine;

namespace Overtake.Game.race.visuals;

/// <summary>
/// Merges the same-material pieces of each track block into static batches when the scene
/// starts, each batch under its block's root, so a block costs a few draws wherever it is laid.
/// </summary>
public class BlocksStaticBatching : Component
{
    public GameObject[] block = Array.Empty<GameObject>();

    public static string GetTag() => "[BlocksStaticBatching] ";

    protected override void Start()
    {
        for (int i = 0; i < block.Length; i++)
            if (block[i] is { IsDestroyed: false } root) BatchBlock(root);
    }

    /// <summary>
    /// Batches one block: its renderers (inactive ones too) with exactly one material and a
    /// shape, grouped by material in the order found; groups of one are left as they are.
    /// Returns the number of batches made.
    /// </summary>
    public static int BatchBlock(GameObject root)
    {
        var groups = new Dictionary<Material, List<GameObject>>(ReferenceEqualityComparer.Instance);
        var order = new List<Material>();
        var renderers = root.GetComponentsInChildren<MeshRenderer>(true);
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.MaterialCount != 1 || r.Mesh is null) continue;
            var material = r.SharedMaterial!;
            if (!groups.TryGetValue(material, out var list))
            {
                groups[material] = list = new List<GameObject>();
                order.Add(material);
            }
            list.Add(r.GameObject);
        }
        int made = 0;
        for (int i = 0; i < order.Count; i++)
        {
            var list = groups[order[i]];
            if (list.Count > 1 && Combine(list, root)) made++;
        }
        return made;
    }

    /// <summary>Merges the renderers of <paramref name="gos"/> into one static batch under <paramref name="staticBatchRoot"/>.</summary>
    public static bool Combine(IReadOnlyList<GameObject> gos, GameObject staticBatchRoot)
    {
        var renderers = new List<MeshRenderer>(gos.Count);
        for (int i = 0; i < gos.Count; i++)
            if (gos[i].GetComponent<MeshRenderer>() is { } r) renderers.Add(r);
        try
        {
            return StaticBatch.Combine(staticBatchRoot, renderers) is not null;
        }
        catch (ArgumentException e)
        {
            Log.Error(GetTag() + staticBatchRoot.Name + ": " + e.Message);
            return false;
        }
    }
}
