using System.Collections;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;

namespace Kestrel;

/// <summary>Fetches a URL with retries and delivers one response; lives on one object kept across scene loads.</summary>
public sealed partial class Fetcher : Behaviour
{
    public const string OBJECT_NAME = "Kestrel SYSTEM OBJECT Fetcher";
    private const string NetworkError = "NETWORK_ERROR";

    public delegate void HTTPResponseDeliverer(Response response);

    private static readonly HttpClient client = new() { Timeout = TimeSpan.FromSeconds(30) };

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

    /// <summary>One attempt: the response to deliver, or nothing when the network failed.</summary>
    private static async Task<Response?> SendAsync(string url)
    {
        try
        {
            using var answer = await client.GetAsync(url).ConfigureAwait(false);
            var body = await answer.Content.ReadAsStringAsync().ConfigureAwait(false);
            var status = (int)answer.StatusCode;
            if (status < 400) return new Response(body);
            var error = $"HTTP/{answer.Version} {status} {answer.ReasonPhrase}";
            return new Response(status, string.Format("{0} ({1})", error, body));
        }
        catch (Exception)
        {
            // Refused connections, unknown hosts, time-outs and malformed addresses all count as network failures.
            return null;
        }
    }
}
