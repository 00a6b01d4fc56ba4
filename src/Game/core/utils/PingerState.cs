namespace Kesh.Utils.Qorv;

/// <summary>The pinger's last result, listeners and probe address for one run.</summary>
public sealed class PingerState
{
    public EPingReturnType IsConnected = EPingReturnType.NotStarted;
    public Action<EPingReturnType>? OnPing;
    public string? ProbeUrl;
    public bool WarnedUnset;
}
