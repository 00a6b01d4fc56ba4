namespace Overtake.Game.race.scene;

/// <summary>Marks a field the developer tools show only while the named flag is set.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class HideAttribute : Attribute
{
    private readonly string _boolName;
    private readonly bool _hideInInspector;

    public HideAttribute(string boolName, bool hideInInspector = false)
    {
        _boolName = boolName;
        _hideInInspector = hideInInspector;
    }

    public string GetName() => _boolName;

    public bool IsHidden() => _hideInInspector;
}
