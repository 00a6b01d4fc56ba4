using Overtake.Engine;

namespace Overtake.Game.Tests.config.tables;

/// <summary>
/// Answers from a handler, in the same frame; while <see cref="Hold"/> is set, answers wait for
/// <see cref="Release"/>, which gives them at once on the test's thread, so frames stay deterministic.
/// </summary>
public sealed class HeldTransport : IWebTransport
{
    private readonly List<(WebRequestData Request, TaskCompletionSource<WebResponse> Gate)> _held = new();

    public Func<WebRequestData, WebResponse> Handler { get; set; } = _ => WebResponse.Failed("No handler");
    public List<WebRequestData> Requests { get; } = new();
    public bool Hold { get; set; }

    public Task<WebResponse> SendAsync(WebRequestData request, CancellationToken cancel)
    {
        Requests.Add(request);
        if (!Hold) return Task.FromResult(Handler(request));
        var gate = new TaskCompletionSource<WebResponse>();
        _held.Add((request, gate));
        return gate.Task;
    }

    /// <summary>Stops holding and answers every held request.</summary>
    public void Release()
    {
        Hold = false;
        var held = _held.ToArray();
        _held.Clear();
        foreach (var (request, gate) in held) gate.TrySetResult(Handler(request));
    }
}
