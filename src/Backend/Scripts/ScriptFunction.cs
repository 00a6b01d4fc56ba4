namespace Overtake.Backend.Scripts;

/// <summary>A cloud script: runs on the caller's own account.</summary>
public delegate Task<ScriptOutcome> ScriptFunction(ScriptContext context, CancellationToken ct);
