/*
 * Contract of a closable message queue whose reads may wait or return at once.
 */
namespace Kesh.Networking;

public interface IBlockingQueue<T>
{
    void Enqueue(T? message);
    T? Dequeue();
    T? Dequeue(int timeout);
    T? DequeueNonBlocking();
    void Close();
    IBlockingQueue<T> GetForNewPeer();
    void SetShutdownWaitHandle(EventWaitHandle shutdownHandle);
}
