using Overtake.Engine;
using Overtake.Engine.UI;

/// <summary>The body's paint and detail renderers of a car model; the reflection animation comes later.</summary>
public class SetRotation : Component
{
    public MeshRenderer[] bodyLodRenderers = Array.Empty<MeshRenderer>();
    public bool logicEnabled;

    public void StartLogic() => logicEnabled = true;

    public void StopLogic() => logicEnabled = false;

    /// <summary>Paints the body; every detail renderer shares one material, so this costs no copy.</summary>
    public void SetBodyColor(Color color)
    {
        for (int i = 0; i < bodyLodRenderers.Length; i++)
            if (bodyLodRenderers[i] is { } r) r.Material.Color = color;
    }
}
