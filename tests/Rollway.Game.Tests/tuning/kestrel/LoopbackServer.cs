using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Rollway.Tests.Tuning.Kestrel;

/// <summary>A real HTTP server on 127.0.0.1 that answers every request with the status and body the test chooses.</summary>
public sealed class LoopbackServer : IDisposable
{
    // A free port can be taken by anything else on the machine between the probe and the listener's start.
    private const int PortTries = 20;

    private readonly HttpListener listener;
    private readonly Func<string, (int Status, string Body)> answer;
    private readonly Func<string, string?> locationOf;
    private readonly Task serving;

    /// <param name="locationOf">The Location header to send for a path and query, or nothing.</param>
    public LoopbackServer(Func<string, (int Status, string Body)> answer, Func<string, string?>? locationOf = null)
    {
        this.answer = answer;
        this.locationOf = locationOf ?? (_ => null);
        for (var tries = 1; ; tries++)
        {
            BaseUrl = $"http://127.0.0.1:{FreePort()}/";
            listener = new HttpListener();
            listener.Prefixes.Add(BaseUrl);
            try
            {
                listener.Start();
                break;
            }
            catch (HttpListenerException) when (tries < PortTries)
            {
                listener.Close();
            }
        }
        serving = Task.Run(Serve);
    }

    public string BaseUrl { get; private set; }

    /// <summary>The path and query of every request received, in order.</summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    /// <summary>
    /// A loopback port held bound but not listening, so a connection to it is refused for as long as the socket lives
    /// and nothing else can start listening there meanwhile.
    /// </summary>
    public static Socket ClosedPort(out int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        port = ((IPEndPoint)socket.LocalEndPoint!).Port;
        return socket;
    }

    public void Dispose()
    {
        listener.Stop();
        listener.Close();
        serving.Wait();
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            var pathAndQuery = context.Request.Url!.PathAndQuery;
            Requests.Enqueue(pathAndQuery);
            var (status, body) = answer(pathAndQuery);
            var bytes = Encoding.UTF8.GetBytes(body);
            context.Response.StatusCode = status;
            if (locationOf(pathAndQuery) is { } location) context.Response.RedirectLocation = location;
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
    }
}
