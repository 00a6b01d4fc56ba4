namespace Kesh.PlayFabPhotonPlugin;

/// <summary>
/// The context of one cloud-script call: the caller's callbacks and data, the request kept for
/// re-sending, the rate back-off exponent and the count of busy re-sends.
/// </summary>
internal sealed class CloudScriptCall(CloudScriptResult? onSuccess, CustomDataError? onFail, object? customData, BackendScriptRequest request, string functionName)
{
    public readonly CloudScriptResult? OnSuccess = onSuccess;
    public readonly CustomDataError? OnFail = onFail;
    public readonly object? CustomData = customData;
    public readonly BackendScriptRequest Request = request;
    public readonly string FunctionName = functionName;
    public float Exponent;
    public int BusyResends;
}
