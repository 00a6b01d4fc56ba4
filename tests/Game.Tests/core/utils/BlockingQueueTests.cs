/*
 * Checks a queue that passes items between threads, with blocking, timed and non-blocking takes.
 * The single-threaded tests fix the order and the handling of null items, and the others cover
 * concurrent producers, a shutdown signal and closing. Blocking waits that could hang on a failure
 * are given a time limit where another thread is involved.
 */
using Kesh.Networking;

namespace Overtake.Game.Tests.core.utils;

public class BlockingQueueTests
{
    [Fact]
    public void Empty_queue_answers_at_once_without_blocking()
    {
        var q = new BlockingQueue<string>();
        Assert.Null(q.DequeueNonBlocking());
        Assert.Null(q.Dequeue(0));
    }

    [Fact]
    public void Items_come_out_in_order_and_empty_items_are_skipped_only_by_waiting_takes()
    {
        var q = new BlockingQueue<string>();
        q.Enqueue("a"); q.Enqueue(null); q.Enqueue("b"); q.Enqueue("c");
        Assert.Equal("a", q.Dequeue());
        Assert.Equal("b", q.Dequeue());
        Assert.Equal("c", q.Dequeue());

        // A non-blocking take gives null for a queued null just as for an empty queue, so its
        // caller cannot tell the two apart.
        q.Enqueue(null);
        Assert.Null(q.DequeueNonBlocking());
    }

    [Fact]
    public async Task Producers_on_other_threads_reach_a_waiting_consumer()
    {
        var q = new BlockingQueue<Action>();
        int ran = 0;
        var producers = Enumerable.Range(0, 4).Select(_ => Task.Run(() =>
        {
            for (int i = 0; i < 250; i++) q.Enqueue(() => Interlocked.Increment(ref ran));
        })).ToArray();
        int taken = 0;
        // Four producers add 250 actions each, 1000 in all. The five-second limit turns a lost
        // item into a failed assertion instead of an endless wait.
        while (taken < 1000)
        {
            var a = q.Dequeue(5000);
            Assert.NotNull(a);
            a!();
            taken++;
        }
        await Task.WhenAll(producers);
        Assert.Equal(1000, ran);
        Assert.Null(q.DequeueNonBlocking());
    }

    [Fact]
    public async Task A_blocked_consumer_returns_empty_when_shutdown_is_signalled()
    {
        var q = new BlockingQueue<string>();
        var shutdown = new ManualResetEvent(false);
        q.SetShutdownWaitHandle(shutdown);
        var consumer = Task.Run(() => q.Dequeue());
        // If the consumer is still blocked, the 50 ms delay finishes first and is the task
        // returned.
        Assert.NotSame(consumer, await Task.WhenAny(consumer, Task.Delay(50)));
        shutdown.Set();
        Assert.Null(await consumer.WaitAsync(TimeSpan.FromSeconds(5)));
        // The manual-reset event stays set, yet a queued item is still delivered: the signal only
        // ends waits that find nothing.
        q.Enqueue("still works");
        Assert.Equal("still works", q.Dequeue());
    }

    [Fact]
    public void A_closed_queue_refuses_use_with_the_disposed_error_and_closes_twice_safely()
    {
        var q = new BlockingQueue<string>();
        q.Close();
        q.Close();
        // After closing, even calls that would not wait must throw, and the object name in the
        // error is part of the expected behaviour.
        var e = Assert.Throws<ObjectDisposedException>(() => q.Enqueue("x"));
        Assert.Equal("MessageQueue.waitHandle", e.ObjectName);
        Assert.Throws<ObjectDisposedException>(() => q.DequeueNonBlocking());
        Assert.Throws<ObjectDisposedException>(() => q.Dequeue(0));
        Assert.Same(q, q.GetForNewPeer());
    }
}
