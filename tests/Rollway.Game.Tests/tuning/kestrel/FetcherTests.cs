/*
 * Exercises Fetcher over real loopback sockets, so status handling, retries, redirects and
 * delivery run through an actual HTTP exchange. A test starts a server and a World, fetches with a
 * callback, and either ticks the world until the callback has run or relies on BlockingFetch
 * having run it before returning. The callback's errorCode sorts the outcomes: -1 for a good body,
 * the HTTP status for a refused answer, 0 for a network failure. The server's record of requests
 * then shows how many attempts were really made, which the callback alone can't tell.
 */
using Kestrel;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Runtime;
using Rollway.Tests.Core;

namespace Rollway.Tests.Tuning.Kestrel;

public class FetcherTests
{
    [Fact]
    public void A_good_answer_delivers_its_body_once_from_the_fetcher_kept_across_loads()
    {
        using var server = new LoopbackServer(_ => (200, "{\"res\":{}}"));
        using var world = new World();
        var delivered = new List<Fetcher.Response>();

        Fetcher.Fetch(server.BaseUrl + "a", delivered.Add);
        Frames.TickUntil(world, () => delivered.Count == 1);
        Fetcher.Fetch(server.BaseUrl + "b", delivered.Add);
        Frames.TickUntil(world, () => delivered.Count == 2);
        // One more frame after the second answer gives a repeated delivery the chance to appear;
        // it would lengthen the list compared below.
        world.Tick(1f / 60f);

        Assert.Equal([-1, -1], delivered.Select(r => r.errorCode));
        Assert.Equal("{\"res\":{}}", delivered[0].message);
        // Two loads ended with one Fetcher in the world, so the second call reused the first
        // object. It sits in the persistent scene, which is what lets it outlast a level scene.
        var fetcher = Assert.Single(world.FindObjectsOfType<Fetcher>());
        Assert.Equal("Kestrel SYSTEM OBJECT Fetcher", fetcher.Name);
        Assert.Same(world.Scenes.Persistent, fetcher.GameObject.Scene);
        Assert.Equal(["/a", "/b"], server.Requests);
    }

    [Fact]
    public void An_error_status_is_delivered_at_once_with_its_text_and_body()
    {
        using var server = new LoopbackServer(_ => (404, "missing"));
        using var world = new World();
        Fetcher.Response? delivered = null;

        Fetcher.Fetch(server.BaseUrl + "config", r => delivered = r);
        Frames.TickUntil(world, () => delivered is not null);

        Assert.Equal(404, delivered!.errorCode);
        // The message is the status line with the body in brackets. A refused redirect puts its
        // reason there instead of the body.
        Assert.Equal("HTTP/1.1 404 Not Found (missing)", delivered.message);
        Assert.Single(server.Requests);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Three_network_failures_are_three_requests_and_deliver_a_network_error(bool hangUp, bool blocking)
    {
        using var server = new BrokenServer(hangUp);
        using var world = new World();
        Fetcher.Response? delivered = null;

        if (blocking) Fetcher.BlockingFetch(server.Url, r => delivered = r);
        else Fetcher.Fetch(server.Url, r => delivered = r);
        Frames.TickUntil(world, () => delivered is not null);

        Assert.Equal(0, delivered!.errorCode);
        Assert.Equal("NETWORK_ERROR", delivered.message);
        // Connections are counted in both modes because a failure can come before a request has
        // been read; the request count is checked only for hangUp. Three is the whole budget: the
        // callback comes after the last failure, not after each one.
        Assert.Equal(3, server.Connections);
        if (hangUp) Assert.Equal(3, server.Requests);
    }

    [Fact]
    public void A_blocking_fetch_has_delivered_when_it_returns()
    {
        using var server = new LoopbackServer(_ => (200, "ok"));
        using var world = new World();
        using var log = new CapturedLog();
        var delivered = new List<Fetcher.Response>();
        // The socket has to stay in scope to the end of the test, since holding the port bound is
        // what keeps the second fetch refused.
        using var closed = LoopbackServer.ClosedPort(out var port);
        var closedUrl = $"http://127.0.0.1:{port}/config";

        Fetcher.BlockingFetch(server.BaseUrl + "config", delivered.Add);
        Fetcher.BlockingFetch(closedUrl, delivered.Add);

        // No tick happens between the calls and this check, so both callbacks must have run inside
        // BlockingFetch, in call order, on success and on failure alike.
        Assert.Equal([(-1, "ok"), (0, "NETWORK_ERROR")], delivered.Select(r => (r.errorCode, r.message)));
        Assert.True(log.Has(LogLevel.Info, "URL FETCH : " + server.BaseUrl + "config"));
        Assert.True(log.Has(LogLevel.Info, "URL FETCH : " + closedUrl));
    }

    [Theory]
    [InlineData(301, false)]
    [InlineData(302, false)]
    [InlineData(303, true)]
    [InlineData(307, false)]
    [InlineData(308, true)]
    public void A_redirect_is_followed_inside_the_same_attempt_to_a_relative_address_or_another_port(int status, bool blocking)
    {
        using var target = new LoopbackServer(_ => (200, "moved here"));
        // One fetch goes /start, then /hop?x=1 on the same server through a relative Location,
        // then /other on the second server's port. The switch matches path and query together, so
        // a query lost on the way would end the chain at the hop.
        using var server = new LoopbackServer(
            path => path == "/done" ? (200, "done") : (status, "moved"),
            path => path switch
            {
                "/start" => "/hop?x=1",
                "/hop?x=1" => target.BaseUrl + "other",
                _ => null,
            });
        using var world = new World();
        var delivered = new List<Fetcher.Response>();

        for (var i = 0; i < 10; i++)
        {
            if (blocking) Fetcher.BlockingFetch(server.BaseUrl + "start", delivered.Add);
            else Fetcher.Fetch(server.BaseUrl + "start", delivered.Add);
        }
        Frames.TickUntil(world, () => delivered.Count == 10);

        Assert.All(delivered, r => Assert.Equal((-1, "moved here"), (r.errorCode, r.message)));
        // Ten fetches at two hops each make 20 requests here and 10 at the target. A redirect that
        // used up an attempt and started over from /start would push the counts higher.
        Assert.Equal(20, server.Requests.Count);
        Assert.Equal(10, target.Requests.Count(p => p == "/other"));
    }

    [Theory]
    [InlineData(5, -1)]
    [InlineData(6, 302)]
    [InlineData(int.MaxValue, 302)]
    public void At_most_five_redirects_are_followed_and_a_loop_fails_without_a_retry(int hops, int expectedCode)
    {
        // With hops 5, /hop0 to /hop4 answer 302 and /hop5 answers 200: five redirects, six
        // requests. With hops 6, /hop5 redirects once more and that sixth redirect is refused. The
        // loop case asks for /loop, which never equals the arrival path. A Location also goes out
        // with the final 200, where it must be ignored.
        using var server = new LoopbackServer(
            path => path == "/hop" + Math.Min(hops, 9) ? (200, "arrived") : (302, "again"),
            path => hops == int.MaxValue ? "/loop" : "/hop" + (path.Length > 4 ? int.Parse(path[4..]) + 1 : 1));
        using var world = new World();
        Fetcher.Response? delivered = null;

        Fetcher.Fetch(server.BaseUrl + (hops == int.MaxValue ? "loop" : "hop0"), r => delivered = r);
        Frames.TickUntil(world, () => delivered is not null);

        Assert.Equal(expectedCode, delivered!.errorCode);
        if (expectedCode > 0) Assert.Equal("HTTP/1.1 302 Found (more than 5 redirects)", delivered.message);
        // This is 6 in all three cases; a retry after the refusal would double it.
        Assert.Equal(Math.Min(hops, 5) + 1, server.Requests.Count);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/config")]
    public void A_redirect_to_anything_but_a_web_address_is_not_followed(string location)
    {
        using var server = new LoopbackServer(_ => (307, "elsewhere"), _ => location);
        using var world = new World();
        Fetcher.Response? delivered = null;

        Fetcher.Fetch(server.BaseUrl + "config", r => delivered = r);
        Frames.TickUntil(world, () => delivered is not null);

        Assert.Equal(307, delivered!.errorCode);
        Assert.Equal("HTTP/1.1 307 Temporary Redirect (a redirect to an address that is not http or https)", delivered.message);
        // A single request shows that a refused redirect is final and, unlike a network failure,
        // isn't tried again.
        Assert.Single(server.Requests);
    }

    [Fact]
    public void The_two_requests_go_to_the_configured_server_with_their_query()
    {
        using var server = new LoopbackServer(_ => (200, "{}"));
        using var world = new World();
        // Set before the two address templates are read, because the requests are expected to
        // arrive at this server. The first format argument ends up in ai and the second in di.
        Constants.SERVER_URL = server.BaseUrl;
        var delivered = 0;

        Fetcher.BlockingFetch(string.Format(Constants.FIRST_TIME_APP_OPEN_URL, "com.rollway", "device-1"), _ => delivered++);
        Fetcher.BlockingFetch(string.Format(Constants.EVERYTIME_TIME_APP_OPEN_URL, "com.rollway", "device-1"), _ => delivered++);

        Assert.Equal(2, delivered);
        Assert.Equal(["/qzappfirsttime?cv=V2&ai=com.rollway&di=device-1", "/qzappeverytime?cv=V2&ai=com.rollway&di=device-1"],
            server.Requests);
    }
}
