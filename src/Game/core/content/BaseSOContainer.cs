namespace Overtake.Game.core.content;

/// <summary>Base of the containers whose data comes from a data asset instead of a table.</summary>
public abstract class BaseSOContainer
{
    protected string contentName = "";
    protected bool init;

    public abstract void Load();
}
