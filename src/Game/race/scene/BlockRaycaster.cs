using System.Collections;
using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.race.scene;

/// <summary>Ignores input for a moment, in real time, so a window that just opened is not tapped through.</summary>
public class BlockRaycaster : Component
{
    public CanvasGroup? raycaster;

    public void Block(float t) => StartRoutine(Blocking(t));

    private IEnumerator Blocking(float t)
    {
        if (raycaster is null) yield break;
        raycaster.BlocksRaycasts = false;
        yield return new WaitForRealSeconds(t);
        raycaster.BlocksRaycasts = true;
    }
}
