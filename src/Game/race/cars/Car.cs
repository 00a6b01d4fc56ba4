using Overtake.Engine;

/// <summary>A car's model under its controller: whether its logic runs and which nitro effects are on.</summary>
public class Car : Component
{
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
