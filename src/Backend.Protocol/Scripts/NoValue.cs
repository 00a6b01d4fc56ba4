namespace Overtake.Backend.Protocol.Scripts;

/// <summary>The answer of a call that only succeeds or fails: a result type and no "Value".</summary>
public sealed record NoValue;
