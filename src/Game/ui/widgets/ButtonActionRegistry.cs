using Overtake.Engine;

namespace Overtake.Game.ui.widgets;

/// <summary>The named actions that screen-area buttons may run, registered by their controllers.</summary>
public sealed class ButtonActionRegistry
{
    private readonly Dictionary<(Component, string), Action> _actions = new();

    public void Register(Component controller, string name, Action action) => _actions[(controller, name)] = action;

    public void Unregister(Component controller, string name) => _actions.Remove((controller, name));

    /// <summary>Runs the action; an unknown name is logged and does nothing.</summary>
    public bool Run(Component controller, string name)
    {
        if (_actions.TryGetValue((controller, name), out var action))
        {
            action();
            return true;
        }
        Log.Warning("[ButtonScript] " + controller.Name + " has no action named " + name);
        return false;
    }
}
