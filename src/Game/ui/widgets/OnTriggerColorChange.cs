using Overtake.Engine;

namespace Overtake.Game.ui.widgets;

/// <summary>Removes its physics body, its collider and then itself at start.</summary>
public class OnTriggerColorChange : Component
{
    protected override void Start()
    {
        GameObject.Destroy(GetComponent<TriggerBody>());
        GameObject.Destroy(GetComponent<BoxTrigger>());
        GameObject.Destroy(this);
    }
}
