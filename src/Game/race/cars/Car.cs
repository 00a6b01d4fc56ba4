using Overtake.Engine;
using Overtake.Engine.UI;

/// <summary>A car's model under its controller: whether its logic runs, which nitro effects are on, and the looks the garage reads.</summary>
public class Car : Component
{
    /// <summary>The model's name; the car model holder finds a car's model by it.</summary>
    public string nameId = "";
    public GameObject? wheelFR;
    public GameObject? wheelFL;
    public GameObject? wheelB;
    public GameObject? body;
    public Sprite? icon;
    public Color dashboardColor = Color.White;
    public bool curved = true;

    /// <summary>Draws the car without the road's bend, for the menus.</summary>
    public void DeactivateCurved() => curved = false;

    private readonly bool[] _nitro = new bool[3];

    public bool logicEnabled;

    public void StartLogic() => logicEnabled = true;

    public void StopLogic() => logicEnabled = false;

    public void SetNitroActive(bool value, NitroType type)
    {
        int i = (int)type;
        if (i >= 0 && i < _nitro.Length) _nitro[i] = value;
    }

    public bool IsNitroActive(NitroType type) => (int)type >= 0 && (int)type < _nitro.Length && _nitro[(int)type];
}
