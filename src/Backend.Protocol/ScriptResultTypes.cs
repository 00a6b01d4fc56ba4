namespace Overtake.Backend.Protocol;

/// <summary>The "ResultType" numbers the scripts answer with.</summary>
public static class ScriptResultTypes
{
    public const int Success = 0;
    public const int ServerScript = 2;
    public const int Busy = 6;
    public const int WrongSessionTicket = 7;
    public const int InvalidToken = 28;
}
