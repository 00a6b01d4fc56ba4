/*
 * Covers web requests at two levels. The first tests send a WebRequest through a runtime with a
 * fake transport and look at what reached it: nothing for a refused address, an encoded form and
 * headers for a post. The others call HttpWebTransport directly against a small TCP server on the
 * loopback address, which writes raw HTTP replies so that status, headers and stalls are under the
 * test's control.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Overtake.Engine;

namespace Overtake.Engine.Tests.Web;

public class WebRequestTests
{
    [Theory]
    [InlineData("not a url")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.test/x")]
    public void Malformed_or_non_web_addresses_fail_without_reaching_the_transport(string url)
    {
        var web = new FakeWebTransport { Handler = _ => FakeWebTransport.Ok("x") };
        TestRuntime.Create(web);
        // A bad address does not throw: Send returns a request that is already done and carries an
        // error.
        var req = WebRequest.Get(url).Send();
        Assert.True(req.IsDone);
        Assert.NotNull(req.Error);
        Assert.Empty(web.Requests);
    }

    [Fact]
    public void Posts_send_an_encoded_form_and_headers()
    {
        var web = new FakeWebTransport { Handler = _ => FakeWebTransport.Ok("ok") };
        TestRuntime.Create(web);
        var req = WebRequest.Post("https://example.test/p", new Dictionary<string, string> { ["a b"] = "1&2" });
        req.SetRequestHeader("X-Test", "yes");
        req.Send();
        var sent = web.Requests.Single();
        Assert.Equal("POST", sent.Method);
        // Spaces become %20 rather than +, and the & inside the value is escaped, so it cannot be
        // read as a separator between fields.
        Assert.Equal("a%20b=1%262", Encoding.UTF8.GetString(sent.Body!));
        Assert.Equal("yes", sent.Headers["X-Test"]);
        Assert.Equal("ok", req.Text);
    }

    [Fact]
    public async Task The_http_transport_reads_status_body_and_headers_from_a_loopback_server()
    {
        // Port 0 lets the system pick a free port; the real number can be read only after Start.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        var serve = Task.Run(async () =>
        {
            using var client = await listener.AcceptTcpClientAsync();
            using var stream = client.GetStream();
            var buffer = new byte[4096];
            // Waits for the start of the request before replying; a client that closes early ends
            // the read without an exception.
            await stream.ReadAtLeastAsync(buffer, 16, throwOnEndOfStream: false);
            var reply = Encoding.ASCII.GetBytes("HTTP/1.1 404 Not Found\r\nDate: Tue, 29 Dec 2026 10:00:00 GMT\r\nContent-Length: 4\r\nConnection: close\r\n\r\ngone");
            await stream.WriteAsync(reply);
        });
        try
        {
            var transport = new HttpWebTransport();
            long reported = 0;
            var data = new WebRequestData("GET", new Uri("http://127.0.0.1:" + port + "/x"), new Dictionary<string, string>(), null, null, TimeSpan.FromSeconds(10))
            {
                BytesReceived = n => reported = n,
            };
            var response = await transport.SendAsync(data, CancellationToken.None);
            // The callback overwrites reported, so this checks the last count: the 4 body bytes of
            // "gone", without the header bytes.
            Assert.Equal(4, reported);
            Assert.Equal(404, response.StatusCode);
            Assert.Equal("gone", Encoding.UTF8.GetString(response.Body));
            // A 404 counts as an error, but its body and headers must still be delivered with it.
            Assert.StartsWith("HTTP/1.1 404", response.Error);
            // The reply writes "Date" and the lookup "date", so a header must be found despite the
            // difference in case.
            Assert.Equal("Tue, 29 Dec 2026 10:00:00 GMT", response.Headers["date"]);
            await serve;
        }
        finally { listener.Stop(); }
    }

    [Fact]
    public async Task The_http_transport_gives_up_a_transfer_only_after_a_stretch_without_bytes()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        using var stop = new CancellationTokenSource();
        var serve = Task.Run(async () =>
        {
            using var client = await listener.AcceptTcpClientAsync();
            using var stream = client.GetStream();
            var buffer = new byte[4096];
            try
            {
                await stream.ReadAtLeastAsync(buffer, 16, throwOnEndOfStream: false);
                // Promises 10 bytes and sends 4, so the transfer stalls in the middle of the body,
                // after the headers have arrived.
                await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 10\r\n\r\nhalf"));
                // Then nothing more, until the test ends.
                await Task.Delay(Timeout.Infinite, stop.Token);
            }
            catch (OperationCanceledException) { }
            // On a busy machine the client may give up and hang up first; the client's answer is what is tested.
            catch (IOException) { }
        });
        try
        {
            var transport = new HttpWebTransport { DefaultTimeout = TimeSpan.FromMilliseconds(500) };
            // The last argument, the request's own timeout, is null, so the transport's
            // DefaultTimeout of 500 ms has to end the transfer.
            var data = new WebRequestData("GET", new Uri("http://127.0.0.1:" + port + "/x"), new Dictionary<string, string>(), null, null, null);
            var response = await transport.SendAsync(data, CancellationToken.None);
            Assert.Equal("Request timeout", response.Error);
        }
        finally
        {
            // The cancel must come before the await: the server task sits in an endless delay that
            // only this token ends.
            stop.Cancel();
            await serve;
            listener.Stop();
        }
    }
}
