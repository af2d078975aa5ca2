using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Threading.Tasks;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The game's HTTP client. Requests start on the main thread and run in the background; their answers are handed
/// to the listeners of <see cref="OnHttpResponse"/> on the main thread, in the frame after they finish, in the
/// order they finished. A request whose asking component is destroyed (its scene went away) is cancelled and
/// reported to nobody.
/// </summary>
public sealed class HttpManager : SingletonComponent<HttpManager>
{
    public const int DOCUMENT_MAX_BYTES = 256 * 1024;
    public const int PICTURE_MAX_BYTES = 4 * 1024 * 1024;

    public delegate void HttpResponseHandler(int requestId, HttpResponse response);

    private readonly List<PendingRequest> _pending = new List<PendingRequest>();
    private readonly ConcurrentQueue<PendingRequest> _finished = new ConcurrentQueue<PendingRequest>();

    /// <summary>Every finished request that was not sent to a private receiver.</summary>
    public event HttpResponseHandler? OnHttpResponse;

    /// <summary>Bound on a whole exchange, redirects and body included.</summary>
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>Requests started and not yet delivered or dropped.</summary>
    public int PendingCount => _pending.Count;

    public void Get(int requestId, string url, Component? owner = null) =>
        Begin(requestId, url, null, DOCUMENT_MAX_BYTES, owner, null);

    /// <summary>A form POST with one field per entry, in order.</summary>
    public void Post(int requestId, string url, IEnumerable<KeyValuePair<string, string>> fields, Component? owner = null) =>
        Begin(requestId, url, new List<KeyValuePair<string, string>>(fields), DOCUMENT_MAX_BYTES, owner, null);

    /// <summary>A GET whose answer goes to <paramref name="done"/> alone, on the main thread.</summary>
    internal void Fetch(string url, int maxBytes, Component? owner, Action<HttpResponse> done) =>
        Begin(-1, url, null, maxBytes, owner, done);

    private void Begin(int requestId, string url, List<KeyValuePair<string, string>>? form, int maxBytes,
        Component? owner, Action<HttpResponse>? done)
    {
        var p = new PendingRequest(requestId, owner, done);
        _pending.Add(p);
        TimeSpan timeout = Timeout;
        Task.Run(async () =>
        {
            p.Response = await HttpFetcher.FetchAsync(url, form, maxBytes, timeout, p.Cancel.Token).ConfigureAwait(false);
            _finished.Enqueue(p);
        });
    }

    protected override void Update()
    {
        while (_finished.TryDequeue(out PendingRequest? p))
        {
            _pending.Remove(p);
            p.Cancel.Dispose();
            if (p.Dropped || OwnerGone(p)) continue;
            Deliver(p);
        }
        for (int i = 0; i < _pending.Count; i++)
        {
            PendingRequest p = _pending[i];
            if (p.Dropped || !OwnerGone(p)) continue;
            p.Dropped = true;
            p.Cancel.Cancel();
        }
    }

    protected override void OnDestroy()
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            _pending[i].Dropped = true;
            _pending[i].Cancel.Cancel();
        }
    }

    private static bool OwnerGone(PendingRequest p) => p.Owner != null && p.Owner.IsDestroyed;

    private void Deliver(PendingRequest p)
    {
        HttpResponse response = p.Response!;
        if (p.Done != null)
        {
            try { p.Done(response); }
            catch (Exception e) { Log.Error("http: receiver of " + response.Url + " failed: " + e); }
            return;
        }
        HttpResponseHandler? listeners = OnHttpResponse;
        if (listeners == null) return;
        // One failing listener must not keep the answer from the others.
        foreach (Delegate d in listeners.GetInvocationList())
        {
            try { ((HttpResponseHandler)d)(p.RequestId, response); }
            catch (Exception e) { Log.Error("http: listener of request " + p.RequestId + " failed: " + e); }
        }
    }
}
