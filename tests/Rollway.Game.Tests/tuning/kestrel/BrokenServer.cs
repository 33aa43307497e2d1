using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Rollway.Tests.Tuning.Kestrel;

/// <summary>
/// A loopback server that fails every request at the network level: it answers with bytes that are not HTTP, or,
/// when <paramref name="hangUp"/>, reads the request and closes the connection without a reply.
/// </summary>
public sealed class BrokenServer : IDisposable
{
    private static readonly byte[] garbage = Encoding.ASCII.GetBytes("NOT-HTTP\r\n\r\n");
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Task serving;
    private readonly bool hangUp;
    private int connections;
    private int requests;

    public BrokenServer(bool hangUp = false)
    {
        // Set before the task starts, because Serve reads the flag for its first connection.
        this.hangUp = hangUp;
        listener.Start();
        Url = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/config";
        serving = Task.Run(Serve);
    }

    public string Url { get; }

    public int Connections => Volatile.Read(ref connections);

    /// <summary>Requests whose head reached the server.</summary>
    public int Requests => Volatile.Read(ref requests);

    public void Dispose()
    {
        // Stop breaks the pending accept with an exception that Serve treats as its signal to
        // return, so the wait can complete.
        listener.Stop();
        serving.Wait();
    }

    private async Task Serve()
    {
        while (true)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync();
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            using (client)
            {
                Interlocked.Increment(ref connections);
                try
                {
                    if (hangUp) await ReadRequestHead(client.GetStream());
                    else await client.GetStream().WriteAsync(garbage);
                }
                catch (IOException)
                {
                }
            }
        }
    }

    private async Task ReadRequestHead(NetworkStream stream)
    {
        var buffer = new byte[4096];
        var head = new StringBuilder();
        // A head may arrive in several reads, so the text is gathered until the blank line that
        // ends it appears.
        while (!head.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var read = await stream.ReadAsync(buffer);
            // Zero bytes means the client closed its side before finishing the head, so the
            // request is not counted.
            if (read == 0) return;
            head.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
        // Runs before the caller closes the connection, so a client that has noticed the hang-up
        // finds its request counted.
        Interlocked.Increment(ref requests);
    }
}
