namespace Overtake.Game.core.device;

/// <summary>The games service: sign-in, sign-out, achievements.</summary>
public interface IGamesServiceClient
{
    bool IsAuthenticated { get; }
    /// <summary>Signs in; a silent attempt asks the player nothing.</summary>
    void Authenticate(bool silent, Action<bool> callback);
    void SignOut();
    void Unlock(string id, Action<bool> callback);
    /// <summary>The achievements this player has unlocked, in unlock order.</summary>
    IReadOnlyList<string> Unlocked { get; }
}
