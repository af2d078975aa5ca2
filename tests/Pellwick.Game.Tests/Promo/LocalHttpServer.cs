using System;
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Threading;
using System.Threading.Tasks;

namespace Pellwick.Game.Tests.Promo;

/// <summary>A real HTTP server on 127.0.0.1 for one test: routes answer with a status, headers, a body and an optional delay.</summary>
internal sealed class LocalHttpServer : IDisposable
{
    private readonly HttpListener _listener = new HttpListener();
    private readonly ConcurrentDictionary<string, Route> _routes = new ConcurrentDictionary<string, Route>(StringComparer.Ordinal);
    private readonly CancellationTokenSource _stop = new CancellationTokenSource();
    private readonly Task _loop;

    public LocalHttpServer()
    {
        int port = FreePort();
        BaseAddress = "http://127.0.0.1:" + port;
        _listener.Prefixes.Add(BaseAddress + "/");
        _listener.Start();
        _loop = Task.Run(Serve);
    }

    public string BaseAddress { get; }

    public int Hits => _hits;

    private int _hits;

    public string Url(string path) => BaseAddress + path;

    public void Answer(string path, int status, byte[] body, string contentType = "application/octet-stream",
        TimeSpan delay = default, string? location = null) =>
        _routes[path] = new Route(status, body, contentType, delay, location);

    public void Answer(string path, int status, string body, TimeSpan delay = default) =>
        Answer(path, status, Encoding.UTF8.GetBytes(body), "application/json; charset=utf-8", delay);

    /// <summary>What every path without a route of its own answers (else 404).</summary>
    public void AnswerAnyPath(int status, byte[] body, string contentType) =>
        _fallback = new Route(status, body, contentType, default, null);

    private volatile Route? _fallback;

    /// <summary>Paths as the server received them, in order.</summary>
    public ConcurrentQueue<string> Paths { get; } = new ConcurrentQueue<string>();

    /// <summary>A body sent in chunks with no declared length, as a server that does not say how much is coming.</summary>
    public void AnswerChunked(string path, byte[] body) =>
        _routes[path] = new Route(200, body, "application/octet-stream", default, null) { Chunked = true };

    /// <summary>Answers with the request's own body, to see what was sent.</summary>
    public void Echo(string path) => _routes[path] = new Route(200, Array.Empty<byte>(), "text/plain", default, null) { Echo = true };

    public void Redirect(string path, string location, int status = 302) =>
        Answer(path, status, Array.Empty<byte>(), "text/plain", default, location);

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            try { ctx = await _listener.GetContextAsync().ConfigureAwait(false); }
            catch (Exception) { return; }
            _ = Task.Run(() => Handle(ctx));
        }
    }

    private async Task Handle(HttpListenerContext ctx)
    {
        Interlocked.Increment(ref _hits);
        try
        {
            Paths.Enqueue(ctx.Request.RawUrl ?? "");
            if (!_routes.TryGetValue(ctx.Request.Url!.AbsolutePath, out Route? r))
                r = _fallback ?? new Route(404, Encoding.UTF8.GetBytes("no such page"), "text/plain", default, null);
            if (r.Delay > TimeSpan.Zero) await Task.Delay(r.Delay, _stop.Token).ConfigureAwait(false);
            ctx.Response.StatusCode = r.Status;
            ctx.Response.ContentType = r.ContentType;
            if (r.Location != null) ctx.Response.RedirectLocation = r.Location;
            byte[] body = r.Body;
            if (r.Echo)
            {
                using var read = new System.IO.MemoryStream();
                await ctx.Request.InputStream.CopyToAsync(read, _stop.Token).ConfigureAwait(false);
                body = read.ToArray();
            }
            if (r.Chunked) ctx.Response.SendChunked = true;
            else ctx.Response.ContentLength64 = body.Length;
            await ctx.Response.OutputStream.WriteAsync(body, _stop.Token).ConfigureAwait(false);
            ctx.Response.Close();
        }
        catch (Exception)
        {
            try { ctx.Response.Abort(); } catch (Exception) { }
        }
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        _stop.Cancel();
        try { _listener.Stop(); _listener.Close(); } catch (Exception) { }
        try { _loop.Wait(TimeSpan.FromSeconds(2)); } catch (Exception) { }
    }

    private sealed record Route(int Status, byte[] Body, string ContentType, TimeSpan Delay, string? Location)
    {
        public bool Chunked { get; init; }
        public bool Echo { get; init; }
    }
}
