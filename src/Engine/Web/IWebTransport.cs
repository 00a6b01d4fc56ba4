namespace Overtake.Engine;

/// <summary>Carries requests to the network, or to a fake in tests.</summary>
public interface IWebTransport
{
    Task<WebResponse> SendAsync(WebRequestData request, CancellationToken cancel);
}
