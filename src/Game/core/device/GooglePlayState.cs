namespace Overtake.Game.core.device;

/// <summary>The games-service client and listeners of one run.</summary>
public sealed class GooglePlayState
{
    public IGamesServiceClient? Client;
    public Action? AuthSuccessful;
    public Action? AuthFailed;
    public Action? SignedOut;
    public Action<IReadOnlyList<string>>? ShowList;
}
