using System;
using System.Collections.Generic;
using System.IO;
using System.Net;
using System.Net.Http;
using System.Text;
using System.Threading;
using System.Threading.Tasks;

namespace Pellwick.Game;

/// <summary>
/// The background half of a request, over one shared client: redirects followed by hand so that only http and
/// https targets are taken, the whole exchange bounded in time, the body bounded in size.
/// Never throws: every failure becomes a response with its error set.
/// </summary>
internal static class HttpFetcher
{
    public const int MAX_REDIRECTS = 5;

    private static readonly HttpClient Client = new HttpClient(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        AutomaticDecompression = DecompressionMethods.GZip | DecompressionMethods.Deflate,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    })
    {
        // Each request has its own deadline (see FetchAsync); the client's would not cover reading the body.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>True for an absolute http or https address.</summary>
    public static bool IsWebAddress(string? url, out Uri uri)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out Uri? u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps))
        {
            uri = u;
            return true;
        }
        uri = null!;
        return false;
    }

    /// <param name="form">Fields of a POST in their order; null for a GET.</param>
    public static async Task<HttpResponse> FetchAsync(string url, IReadOnlyList<KeyValuePair<string, string>>? form,
        int maxBytes, TimeSpan timeout, CancellationToken cancel)
    {
        if (!IsWebAddress(url, out Uri target)) return HttpResponse.Failed(url, 0, "not an http or https address");
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        deadline.CancelAfter(timeout);
        try
        {
            for (int hop = 0; ; hop++)
            {
                using HttpRequestMessage request = form == null
                    ? new HttpRequestMessage(HttpMethod.Get, target)
                    : new HttpRequestMessage(HttpMethod.Post, target) { Content = new FormUrlEncodedContent(form) };
                using HttpResponseMessage answer = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token)
                    .ConfigureAwait(false);
                int status = (int)answer.StatusCode;
                if (status >= 300 && status < 400 && answer.Headers.Location != null)
                {
                    if (hop >= MAX_REDIRECTS) return HttpResponse.Failed(url, status, "too many redirects");
                    Uri next = answer.Headers.Location.IsAbsoluteUri ? answer.Headers.Location : new Uri(target, answer.Headers.Location);
                    if (next.Scheme != Uri.UriSchemeHttp && next.Scheme != Uri.UriSchemeHttps)
                        return HttpResponse.Failed(url, status, "redirect to a " + next.Scheme + " address refused");
                    // A form is sent again only where the status asks for the same method.
                    if (status != 307 && status != 308) form = null;
                    target = next;
                    continue;
                }
                long? declared = answer.Content.Headers.ContentLength;
                if (declared > maxBytes) return HttpResponse.Failed(url, status, "answer of " + declared + " bytes is over the limit of " + maxBytes);
                byte[]? body = await ReadCappedAsync(answer.Content, maxBytes, deadline.Token).ConfigureAwait(false);
                if (body == null) return HttpResponse.Failed(url, status, "answer over the limit of " + maxBytes + " bytes");
                string text = Decode(body, answer.Content.Headers.ContentType?.CharSet);
                string? error = status >= 200 && status < 300 ? null : "HTTP " + status + " " + answer.ReasonPhrase;
                return new HttpResponse(url, status, error, body, text);
            }
        }
        catch (OperationCanceledException)
        {
            return HttpResponse.Failed(url, 0, cancel.IsCancellationRequested ? "cancelled" : "timed out after " + timeout.TotalSeconds + " s");
        }
        catch (Exception e) when (e is HttpRequestException || e is IOException || e is InvalidOperationException || e is UriFormatException)
        {
            return HttpResponse.Failed(url, 0, e.Message);
        }
    }

    // Null when the body runs past the limit; a server may omit or understate its length.
    private static async Task<byte[]?> ReadCappedAsync(HttpContent content, int maxBytes, CancellationToken cancel)
    {
        using Stream stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var into = new MemoryStream();
        var buffer = new byte[16 * 1024];
        while (true)
        {
            int n = await stream.ReadAsync(buffer, cancel).ConfigureAwait(false);
            if (n == 0) return into.ToArray();
            if (into.Length + n > maxBytes) return null;
            into.Write(buffer, 0, n);
        }
    }

    private static string Decode(byte[] body, string? charset)
    {
        Encoding encoding = Encoding.UTF8;
        if (!string.IsNullOrEmpty(charset))
        {
            try { encoding = Encoding.GetEncoding(charset.Trim('"')); }
            catch (ArgumentException) { }
        }
        try { return encoding.GetString(body); }
        catch (DecoderFallbackException) { return ""; }
    }
}
