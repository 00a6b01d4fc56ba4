namespace Overtake.Backend.Protocol;

/// <summary>Why a script did not give a result.</summary>
public sealed record ScriptError(string Error, string Message);
