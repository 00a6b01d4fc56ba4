using Overtake.Engine;

namespace Kesh.Utils.Qorv;

/// <summary>Switches the tap display on with the scene's interface camera.</summary>
public class ShowTapsExample : Component
{
    public Camera? cam;

    protected override void Start() => Debugging.ShowTaps.Instance.Init(cam);
}
