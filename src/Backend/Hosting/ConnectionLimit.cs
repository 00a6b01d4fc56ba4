using System.Collections.Concurrent;
using System.Net;
using Microsoft.AspNetCore.Connections;

namespace Overtake.Backend.Hosting;

/// <summary>Closes a new connection at once while its address already holds the most it may.</summary>
public sealed class ConnectionLimit(int perAddress)
{
    private readonly ConcurrentDictionary<IPAddress, int> _open = new();

    public ConnectionDelegate Wrap(ConnectionDelegate next) => async connection =>
    {
        if (connection.RemoteEndPoint is not IPEndPoint { Address: var address })
        {
            await next(connection);
            return;
        }
        if (_open.AddOrUpdate(address, 1, static (_, n) => n + 1) > perAddress)
        {
            Leave(address);
            return;
        }
        try { await next(connection); }
        finally { Leave(address); }
    };

    private void Leave(IPAddress address)
    {
        // The last one out takes the entry away, unless another came meanwhile.
        if (_open.AddOrUpdate(address, 0, static (_, n) => n - 1) == 0) _open.TryRemove(new KeyValuePair<IPAddress, int>(address, 0));
    }
}
