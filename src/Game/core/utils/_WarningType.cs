namespace Kesh.Utils.Qorv;

/// <summary>One console entry: its whole text, time stamp included, and its level.</summary>
public readonly struct _WarningType
{
    public readonly string info;
    public readonly EWarningType warningType;

    public _WarningType(string _info, EWarningType _warningType)
    {
        info = _info;
        warningType = _warningType;
    }
}
