using Overtake.Engine;

/// <summary>Hide and show for animation events.</summary>
public class HideAnim : Component
{
    public void Hide() => GameObject.SetActive(false);

    public void Show() => GameObject.SetActive(true);
}
