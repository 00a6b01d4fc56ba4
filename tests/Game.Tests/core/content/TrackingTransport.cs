using Overtake.Engine;

namespace Overtake.Game.Tests.core.content;

/// <summary>Passes requests on and keeps their tasks, so a test can wait for real sockets between frames.</summary>
public sealed class TrackingTransport(IWebTransport inner) : IWebTransport
{
    private readonly List<Task> _pending = new();

    public int Sent { get; private set; }

    public Task<WebResponse> SendAsync(WebRequestData request, CancellationToken cancel)
    {
        var task = inner.SendAsync(request, cancel);
        lock (_pending) { _pending.Add(task); Sent++; }
        return task;
    }

    public void WaitForAll()
    {
        Task[] tasks;
        lock (_pending) tasks = _pending.ToArray();
        if (!Task.WaitAll(tasks, TimeSpan.FromSeconds(30))) throw new TimeoutException("A loopback request did not finish.");
    }
}
