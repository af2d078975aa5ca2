using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Text;
using System.Threading;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.Promo;

public class HttpManagerTests : PromoFixture
{
    private readonly List<(int id, HttpResponse response, int thread)> _got = new List<(int, HttpResponse, int)>();

    private void Listen() =>
        HttpManager.Instance.OnHttpResponse += (id, r) => _got.Add((id, r, Environment.CurrentManagedThreadId));

    [Fact]
    public void AnswerReachesListenersOnTheMainThreadInALaterFrameOnce()
    {
        Server.Answer("/doc", 200, "{\"a\":1}");
        Listen();
        HttpManager.Instance.Get(7, Server.Url("/doc"));
        Assert.Empty(_got);
        FramesUntil(() => _got.Count > 0);
        for (int i = 0; i < 5; i++) EngineLoop.Tick(1 / 60.0);

        var (id, response, thread) = Assert.Single(_got);
        Assert.Equal(7, id);
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        Assert.True(response.Succeeded);
        Assert.Equal(200, response.StatusCode);
        Assert.Equal("{\"a\":1}", response.Text);
        Assert.Equal(7, response.Size);
        Assert.Equal(0, HttpManager.Instance.PendingCount);
    }

    [Fact]
    public void ARequestNobodyListensToIsReleased()
    {
        Server.Answer("/doc", 200, "x");
        HttpManager.Instance.Get(0, Server.Url("/doc"));
        FramesUntilIdle();
        Assert.Equal(1, Server.Hits);
    }

    [Fact]
    public void PostSendsTheFieldsAsAFormInTheirOrder()
    {
        Server.Echo("/form");
        Listen();
        HttpManager.Instance.Post(3, Server.Url("/form"), new[]
        {
            new KeyValuePair<string, string>("name", "a b"),
            new KeyValuePair<string, string>("code", "x&y=1"),
        });
        FramesUntil(() => _got.Count > 0);
        Assert.Equal("name=a+b&code=x%26y%3D1", _got[0].response.Text);
    }

    [Fact]
    public void ASlowServerTimesOutWithinTheBound()
    {
        Server.Answer("/slow", 200, "late", TimeSpan.FromSeconds(4));
        HttpManager.Instance.Timeout = TimeSpan.FromMilliseconds(300);
        Listen();
        var clock = Stopwatch.StartNew();
        HttpManager.Instance.Get(1, Server.Url("/slow"));
        FramesUntil(() => _got.Count > 0);

        Assert.InRange(clock.Elapsed.TotalSeconds, 0.25, 2.5);
        HttpResponse r = _got[0].response;
        Assert.False(r.Succeeded);
        Assert.Contains("timed out", r.Error);
        Assert.Equal(0, r.Size);
    }

    [Theory]
    [InlineData(HttpManager.DOCUMENT_MAX_BYTES, false, true)]
    [InlineData(HttpManager.DOCUMENT_MAX_BYTES + 1, false, false)]
    [InlineData(HttpManager.DOCUMENT_MAX_BYTES, true, true)]
    [InlineData(HttpManager.DOCUMENT_MAX_BYTES + 1, true, false)]
    [InlineData(3 * 1024 * 1024, true, false)]
    public void ADocumentOverTheLimitIsRefusedWhetherOrNotItsLengthIsDeclared(int size, bool chunked, bool accepted)
    {
        byte[] body = new byte[size];
        Array.Fill(body, (byte)'a');
        if (chunked) Server.AnswerChunked("/big", body);
        else Server.Answer("/big", 200, body);
        Listen();
        HttpManager.Instance.Get(1, Server.Url("/big"));
        FramesUntil(() => _got.Count > 0);

        HttpResponse r = _got[0].response;
        Assert.Equal(accepted, r.Succeeded);
        Assert.Equal(accepted ? size : 0, r.Size);
        if (!accepted) Assert.Contains("limit", r.Error);
    }

    [Theory]
    [InlineData(404)]
    [InlineData(500)]
    public void AnErrorStatusIsReportedAsAnError(int status)
    {
        Server.Answer("/err", status, "{\"START_PLAY_COUNT\":1}");
        Listen();
        HttpManager.Instance.Get(1, Server.Url("/err"));
        FramesUntil(() => _got.Count > 0);
        HttpResponse r = _got[0].response;
        Assert.False(r.Succeeded);
        Assert.Equal(status, r.StatusCode);
        Assert.StartsWith("HTTP " + status, r.Error);
    }

    [Theory]
    [InlineData("/target", true)]
    [InlineData("{base}/target", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("ftp://127.0.0.1/target", false)]
    [InlineData("data:text/plain,hello", false)]
    public void RedirectsAreFollowedOnlyToWebAddresses(string location, bool followed)
    {
        Server.Answer("/target", 200, "arrived");
        Server.Redirect("/move", location.Replace("{base}", Server.BaseAddress));
        Listen();
        HttpManager.Instance.Get(1, Server.Url("/move"));
        FramesUntil(() => _got.Count > 0);

        HttpResponse r = _got[0].response;
        Assert.Equal(followed, r.Succeeded);
        Assert.Equal(followed ? "arrived" : "", r.Text);
        if (!followed) Assert.Contains("refused", r.Error);
    }

    [Fact]
    public void ARedirectLoopEnds()
    {
        Server.Redirect("/loop", "/loop");
        Listen();
        HttpManager.Instance.Get(1, Server.Url("/loop"));
        FramesUntil(() => _got.Count > 0);
        Assert.Contains("too many redirects", _got[0].response.Error);
        Assert.Equal(HttpFetcher.MAX_REDIRECTS + 1, Server.Hits);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/Cross/list.json")]
    [InlineData("")]
    public void AnAddressThatIsNotHttpIsNeverFetched(string url)
    {
        Listen();
        HttpManager.Instance.Get(1, url);
        FramesUntil(() => _got.Count > 0);
        Assert.Contains("not an http", _got[0].response.Error);
    }

    [Fact]
    public void ARequestIsCancelledAndReportedToNobodyWhenItsSceneGoesAway()
    {
        Server.Answer("/slow", 200, "late", TimeSpan.FromSeconds(3));
        SceneManager.Register("A", () => new GameObject("asker").AddComponent<ImageLoader>());
        SceneManager.Register("B", () => { });
        SceneManager.LoadSceneNow("A");
        var asker = GameObject.Find("asker")!.GetComponent<ImageLoader>()!;
        Listen();
        var done = new List<HttpResponse>();
        HttpManager.Instance.Fetch(Server.Url("/slow"), 100, asker, done.Add);
        HttpManager.Instance.Get(2, Server.Url("/slow"), asker);
        EngineLoop.Tick(1 / 60.0);
        SceneManager.LoadSceneNow("B");

        var clock = Stopwatch.StartNew();
        FramesUntilIdle();
        Assert.True(clock.Elapsed.TotalSeconds < 2, "the requests ran on after their scene went away");
        Assert.Empty(done);
        Assert.Empty(_got);
    }

    [Fact]
    public void AFailingListenerDoesNotKeepTheAnswerFromTheOthers()
    {
        Server.Answer("/doc", 200, "ok");
        HttpManager.Instance.OnHttpResponse += (id, r) => throw new InvalidOperationException("boom");
        Listen();
        HttpManager.Instance.Get(1, Server.Url("/doc"));
        FramesUntil(() => _got.Count > 0);
        Assert.Equal("ok", _got[0].response.Text);
        Assert.Contains(Logged, l => l.Contains("boom"));
    }

    [Fact]
    public void FramesAllocateNothingWhileARequestRuns()
    {
        Server.Answer("/slow", 200, "late", TimeSpan.FromSeconds(2));
        Listen();
        HttpManager.Instance.Get(1, Server.Url("/slow"));
        for (int i = 0; i < 30; i++) EngineLoop.Tick(1 / 60.0);

        var clock = new Stopwatch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        clock.Start();
        for (int i = 0; i < 200; i++) EngineLoop.Tick(1 / 60.0);
        double ms = clock.Elapsed.TotalMilliseconds / 200;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(1, HttpManager.Instance.PendingCount);
        Assert.Equal(0, bytes);
        Assert.True(ms < 1, ms + " ms per frame");
    }
}
