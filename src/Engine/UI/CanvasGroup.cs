namespace Overtake.Engine.UI;

/// <summary>Alpha, interactivity and input blocking for a UI object and everything under it.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;
    private bool _interactable = true;
    private bool _blocksRaycasts = true;
    private bool _ignoreParentGroups;

    public float Alpha { get => _alpha; set { value = Math.Clamp(value, 0f, 1f); if (_alpha != value) { _alpha = value; Dirty(); } } }
    /// <summary>Controls under the group respond to input only while this (and every group above) is true.</summary>
    public bool Interactable { get => _interactable; set { if (_interactable != value) { _interactable = value; Dirty(); } } }
    /// <summary>Graphics under the group are hit by pointer rays only while this is true.</summary>
    public bool BlocksRaycasts { get => _blocksRaycasts; set { if (_blocksRaycasts != value) { _blocksRaycasts = value; Dirty(); } } }
    /// <summary>Alpha and interactivity start afresh here instead of combining with the groups above.</summary>
    public bool IgnoreParentGroups { get => _ignoreParentGroups; set { if (_ignoreParentGroups != value) { _ignoreParentGroups = value; Dirty(); } } }

    /// <summary>Whether the groups on <paramref name="obj"/> and above it allow interaction.</summary>
    public static bool AllowsInteraction(GameObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.Enabled) continue;
            if (!g._interactable) return false;
            if (g._ignoreParentGroups) return true;
        }
        return true;
    }

    protected override void OnEnable() => Dirty();
    protected override void OnDisable() => Dirty();

    private void Dirty()
    {
        if (GameObject is not null) GameObject.Runtime.GetService<UiSystem>().MarkLayoutDirty(Transform);
    }
}
