/*
 * Collects the graphics below the button once, in Awake, and writes each grayscale value to all of
 * their materials; graphics added later are not affected.
 */
using Overtake.Engine.UI;

namespace Overtake.Game.ui.widgets;

/// <summary>Grays out a button through the grayscale of every graphic below it, inactive ones included.</summary>
public class UIButtonAnimator : BaseButtonAnimator
{
    public readonly List<Graphic> grayscaleControllers = new();

    protected override void Awake()
    {
        base.Awake();
        GameObject.GetComponentsInChildren(grayscaleControllers, includeInactive: true);
        // Only graphics without a material get a new one, each its own; an existing material is
        // kept.
        for (int i = 0; i < grayscaleControllers.Count; i++)
            grayscaleControllers[i].Material ??= new Overtake.Engine.Material("Grayscale");
    }

    public override void PrepareMaterial() { }

    public override void SetGrayscaleVal(string propID, float value)
    {
        for (int i = 0; i < grayscaleControllers.Count; i++)
        {
            var g = grayscaleControllers[i];
            if (g.Material is null) continue;
            g.Material.SetFloat(propID, value);
            g.SetVerticesDirty();
        }
    }

    /// <summary>
    /// The first graphic stands for all, since SetGrayscaleVal gives them the same value; without
    /// one the result is 0.
    /// </summary>
    public override float GetGrayscaleVal(string propID) =>
        grayscaleControllers.Count > 0 && grayscaleControllers[0].Material is { } first ? first.GetFloat(propID) : 0f;

    public void TestGrayscale() => ChangeState(!state);
}
