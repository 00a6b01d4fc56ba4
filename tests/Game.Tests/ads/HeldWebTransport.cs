using Overtake.Engine;

namespace Overtake.Game.Tests.Ads;

/// <summary>A transport whose answers the test gives by hand, on the main thread, so they arrive in a known frame.</summary>
internal sealed class HeldWebTransport : IWebTransport
{
    private readonly List<TaskCompletionSource<WebResponse>> _pending = new();

    public List<WebRequestData> Requests { get; } = new();

    public Task<WebResponse> SendAsync(WebRequestData request, CancellationToken cancel)
    {
        Requests.Add(request);
        var answer = new TaskCompletionSource<WebResponse>();
        _pending.Add(answer);
        return answer.Task;
    }

    public void Answer(string body)
    {
        foreach (var p in _pending) p.SetResult(FakeWebTransport.Ok(body));
        _pending.Clear();
    }
}
