using System.Collections;
using System.Net.Sockets;
using System.Runtime.CompilerServices;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Kestrel;

/// <summary>Fetches a URL with retries and delivers one response; lives on one object kept across scene loads.</summary>
public sealed partial class Fetcher : Behaviour
{
    public const string OBJECT_NAME = "Kestrel SYSTEM OBJECT Fetcher";
    private const string NetworkError = "NETWORK_ERROR";
    private const int MaxRedirects = 5;

    public delegate void HTTPResponseDeliverer(Response response);

    // The HTTP client on its own sends a request again on a new connection when the last one closed before a reply;
    // here an attempt is one request, so a second connection for the same request ends the attempt instead.
    private static readonly HttpRequestOptionsKey<StrongBox<int>> connectionsOfRequest = new("Kestrel.Connections");
    private static readonly HttpClient client = new(new SocketsHttpHandler { ConnectCallback = ConnectOnce, AllowAutoRedirect = false })
    {
        Timeout = TimeSpan.FromSeconds(30),
    };

    /// <summary>The world's one fetcher, created with its object before the first request.</summary>
    public static Fetcher Instance
    {
        get
        {
            var services = World.Current.Services;
            if (services.Find<Fetcher>() is { IsAlive: true } found) return found;
            var holder = new GameObject(OBJECT_NAME);
            GameObject.DontDestroyOnLoad(holder);
            var created = holder.AddComponent<Fetcher>();
            services.Set(created);
            return created;
        }
    }

    /// <summary>Sends the request over several frames and calls <paramref name="deliverer"/> once.</summary>
    public static void Fetch(string url, HTTPResponseDeliverer deliverer) => Instance.StartRoutine(FetchSteps(url, deliverer));

    /// <summary>Like <see cref="Fetch"/>, but waits in place for each attempt: the caller is blocked until it has delivered.</summary>
    public static void BlockingFetch(string url, HTTPResponseDeliverer deliverer)
    {
        Log.Info("URL FETCH : " + url);
        for (var attempt = 0; attempt < Constants.TRIES_BEFORE_ABORTING; attempt++)
        {
            var request = SendAsync(url);
            request.Wait();
            if (request.Result is { } response)
            {
                deliverer(response);
                return;
            }
        }
        deliverer(new Response(0, NetworkError));
    }

    protected override void OnDestroyed()
    {
        World.Services.Remove(this);
    }

    private static IEnumerator FetchSteps(string url, HTTPResponseDeliverer deliverer)
    {
        for (var attempt = 0; attempt < Constants.TRIES_BEFORE_ABORTING; attempt++)
        {
            var request = SendAsync(url);
            while (!request.IsCompleted) yield return null;
            if (request.Result is { } response)
            {
                deliverer(response);
                yield break;
            }
        }
        deliverer(new Response(0, NetworkError));
    }

    /// <summary>
    /// One attempt: the response to deliver, or nothing when the network failed. The attempt follows redirects itself,
    /// each on a request of its own, since the client's own following would reuse the request the connection guard counts.
    /// </summary>
    private static async Task<Response?> SendAsync(string url)
    {
        try
        {
            var target = new Uri(url);
            for (var hop = 0; ; hop++)
            {
                using var request = new HttpRequestMessage(HttpMethod.Get, target);
                request.Headers.ConnectionClose = true;
                request.Options.Set(connectionsOfRequest, new StrongBox<int>());
                using var answer = await client.SendAsync(request).ConfigureAwait(false);
                var status = (int)answer.StatusCode;
                if (IsRedirect(status) && answer.Headers.Location is { } location)
                {
                    var next = location.IsAbsoluteUri ? location : new Uri(target, location);
                    if (next.Scheme != Uri.UriSchemeHttp && next.Scheme != Uri.UriSchemeHttps)
                    {
                        return ErrorOf(answer, "a redirect to an address that is not http or https");
                    }
                    if (hop == MaxRedirects) return ErrorOf(answer, "more than 5 redirects");
                    target = next;
                    continue;
                }
                var body = await answer.Content.ReadAsStringAsync().ConfigureAwait(false);
                return status < 400 ? new Response(body) : ErrorOf(answer, body);
            }
        }
        catch (Exception)
        {
            // Refused connections, unknown hosts, time-outs and malformed addresses all count as network failures.
            return null;
        }
    }

    private static bool IsRedirect(int status) => status is 301 or 302 or 303 or 307 or 308;

    private static Response ErrorOf(HttpResponseMessage answer, string detail)
    {
        var status = (int)answer.StatusCode;
        var error = $"HTTP/{answer.Version} {status} {answer.ReasonPhrase}";
        return new Response(status, string.Format("{0} ({1})", error, detail));
    }

    private static async ValueTask<Stream> ConnectOnce(SocketsHttpConnectionContext context, CancellationToken cancellation)
    {
        if (context.InitialRequestMessage.Options.TryGetValue(connectionsOfRequest, out var connections) && ++connections.Value > 1)
        {
            throw new HttpRequestException("The connection closed before a reply.");
        }
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(context.DnsEndPoint, cancellation).ConfigureAwait(false);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }
}
