using Overtake.Engine;

namespace Overtake.Game.race.scene;

/// <summary>Gives a blended 3D renderer its drawing order when it starts.</summary>
public class Sorting3D : Component
{
    public MeshRenderer? r;
    public int order;

    protected override void Awake() => r ??= GetComponent<MeshRenderer>();

    protected override void Start()
    {
        if (r is not null) r.SortingOrder = order;
    }
}
