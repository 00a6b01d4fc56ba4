using Overtake.Engine;

namespace Overtake.Game.Tests.config.tables;

/// <summary>
/// Real HTTP whose transfers a test lets finish between frames, so hand-stepped time does not
/// race the network: a request sent in one frame has its answer by the next.
/// </summary>
public sealed class SettlingTransport : IWebTransport
{
    private readonly HttpWebTransport _inner = new();
    private readonly List<Task> _pending = new();

    public Task<WebResponse> SendAsync(WebRequestData request, CancellationToken cancel)
    {
        var task = _inner.SendAsync(request, cancel);
        lock (_pending) _pending.Add(task);
        return task;
    }

    public async Task SettleAsync()
    {
        Task[] running;
        lock (_pending)
        {
            running = _pending.ToArray();
            _pending.Clear();
        }
        if (running.Length > 0) await Task.WhenAll(running).WaitAsync(TimeSpan.FromSeconds(20));
    }
}
