namespace Kesh.PlayFabPhotonPlugin;

/// <summary>One call made on a <see cref="MemoryBackendSdk"/>, waiting for its one answer.</summary>
public sealed class MemoryCall
{
    private readonly Action<object?, object?> _succeed;
    private readonly BackendFailure? _fail;

    internal MemoryCall(string name, object? request, object? context, Action<object?, object?> succeed, BackendFailure? fail)
    {
        Name = name;
        Request = request;
        Context = context;
        _succeed = succeed;
        _fail = fail;
    }

    /// <summary>The SDK call: "Login", "ExecuteCloudScript", "GetTime", ...</summary>
    public string Name { get; }

    public object? Request { get; }

    public object? Context { get; }

    public bool IsAnswered { get; private set; }

    /// <summary>The cloud function of an "ExecuteCloudScript" call, else empty.</summary>
    public string FunctionName => Request is BackendScriptRequest s ? s.FunctionName : "";

    /// <summary>Answers with a result of the call's type, or fails with a <see cref="BackendError"/>; a call is answered once.</summary>
    public void Reply(object? answer)
    {
        if (IsAnswered) throw new InvalidOperationException(Name + " was answered already");
        IsAnswered = true;
        if (answer is BackendError error) _fail?.Invoke(error, Context);
        else _succeed(answer, Context);
    }

    public override string ToString() => FunctionName.Length > 0 ? Name + " " + FunctionName : Name;
}
