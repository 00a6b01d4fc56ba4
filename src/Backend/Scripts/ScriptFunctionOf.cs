using Overtake.Backend.Protocol.Scripts;

namespace Overtake.Backend.Scripts;

/// <summary>A script of one revision, given its call's parameters as read.</summary>
public delegate Task<ScriptOutcome> ScriptFunction<in TArguments>(ScriptContext context, TArguments arguments, CancellationToken ct) where TArguments : ScriptArguments;
