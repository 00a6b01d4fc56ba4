using Overtake.Engine;

/// <summary>The race's sun. A stand-in until the race scene lands: it keeps the sun it is given.</summary>
public class LightController : Component
{
    public Transform? sun;

    public void Init(Transform? light) => sun = light;

    public void setLightRotation() { }
}
