using Overtake.Backend.Protocol.Scripts;

namespace Kesh.PlayFabPhotonPlugin;

/// <summary>One cloud-script call; a <see cref="SpecificRevision"/> pins the revision, none runs the live one.</summary>
public sealed record BackendScriptRequest(string FunctionName, ScriptArguments FunctionParameter, int? SpecificRevision);
