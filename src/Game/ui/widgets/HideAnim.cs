using Overtake.Engine;

namespace Overtake.Game.ui.widgets;

/// <summary>Hide and show for animation events.</summary>
public class HideAnim : Component
{
    public void Hide() => GameObject.SetActive(false);

    public void Show() => GameObject.SetActive(true);
}
