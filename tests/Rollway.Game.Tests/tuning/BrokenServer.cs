/*
 * Listens on a loopback port from construction until Dispose, with one background task accepting
 * connections in turn, counting them and writing a fixed non-HTTP reply.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Rollway.Tests;

/// <summary>A loopback server that answers each connection with bytes that are not HTTP: a network-level failure.</summary>
public sealed class BrokenServer : IDisposable
{
    private static readonly byte[] garbage = Encoding.ASCII.GetBytes("NOT-HTTP\r\n\r\n");
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Task serving;
    private int connections;

    public BrokenServer()
    {
        listener.Start();
        // Port 0 lets the system pick a free port, so the real number can be read only after
        // Start.
        Url = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/config";
        serving = Task.Run(Serve);
    }

    public string Url { get; }

    public int Connections => Volatile.Read(ref connections);

    public void Dispose()
    {
        // Stopping the listener makes the pending accept throw, which ends Serve. The wait then
        // returns once that task has finished.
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
                // Counted before the reply goes out, so a client that has seen the failure also
                // finds its connection in the count.
                Interlocked.Increment(ref connections);
                try
                {
                    await client.GetStream().WriteAsync(garbage);
                }
                catch (IOException)
                {
                }
            }
        }
    }
}
