/*
 * Switches every variant off before turning one on, so a repeated call does not leave two showing.
 */
using Overtake.Engine;

namespace Overtake.Game.race.scene;

/// <summary>Shows one of its variants, drawn at random.</summary>
public class Cross : Component
{
    public GameObject[] variants = Array.Empty<GameObject>();

    public void RandomVariant()
    {
        for (int i = 0; i < variants.Length; i++) variants[i].SetActive(false);
        // With no variants there is no index to draw.
        if (variants.Length == 0) return;
        variants[Runtime.GetService<RandomService>().Next(variants.Length)].SetActive(true);
    }
}
