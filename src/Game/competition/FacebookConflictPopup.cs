using Kesh.PlayFabPhotonPlugin;

/// <summary>The account conflict popup. A stand-in that opens and closes through the back queue and runs its close callback.</summary>
public class FacebookConflictPopup : QueuedWindow
{
    public FacebookUserData? user;
    private Action? _onClose;

    public void Show(FacebookUserData taken, Action? onClose)
    {
        user = taken;
        _onClose = onClose;
        Show();
    }

    public override void Close()
    {
        base.Close();
        var done = _onClose;
        _onClose = null;
        done?.Invoke();
    }
}
