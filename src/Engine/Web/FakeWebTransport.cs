using System.Collections.Concurrent;
using System.Text;

namespace Overtake.Engine;

/// <summary>
/// Answers requests from a handler, for tests. Responses are held until <see cref="Release"/>
/// when <see cref="Hold"/> is set, so a test can watch a routine wait.
/// </summary>
public sealed class FakeWebTransport : IWebTransport
{
    private readonly ConcurrentQueue<TaskCompletionSource> _held = new();

    public Func<WebRequestData, WebResponse> Handler { get; set; } = _ => WebResponse.Failed("No handler");
    public List<WebRequestData> Requests { get; } = new();
    public bool Hold { get; set; }

    public static WebResponse Ok(string body, IReadOnlyDictionary<string, string>? headers = null) =>
        new(200, Encoding.UTF8.GetBytes(body), headers ?? new Dictionary<string, string>(), null);

    public async Task<WebResponse> SendAsync(WebRequestData request, CancellationToken cancel)
    {
        lock (Requests) Requests.Add(request);
        if (Hold)
        {
            var gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            _held.Enqueue(gate);
            await gate.Task.WaitAsync(cancel).ConfigureAwait(false);
        }
        return Handler(request);
    }

    public void Release()
    {
        while (_held.TryDequeue(out var gate)) gate.TrySetResult();
    }
}
