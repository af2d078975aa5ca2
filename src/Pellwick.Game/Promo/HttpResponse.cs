using System;

namespace Pellwick.Game;

/// <summary>A finished request: its error (null on success), status and body. Immutable, made off the main thread.</summary>
public sealed class HttpResponse
{
    internal HttpResponse(string url, int statusCode, string? error, byte[] bytes, string text)
    {
        Url = url;
        StatusCode = statusCode;
        Error = error;
        Bytes = bytes;
        Text = text;
    }

    /// <summary>The address asked for (before any redirect).</summary>
    public string Url { get; }

    /// <summary>The final HTTP status; 0 when no answer came (refused, timed out, too large before the headers).</summary>
    public int StatusCode { get; }

    /// <summary>Why the request failed, or null when it succeeded with a 2xx status.</summary>
    public string? Error { get; }

    public bool Succeeded => Error == null;

    public byte[] Bytes { get; }

    /// <summary>The body decoded as text (UTF-8 unless the answer named another charset).</summary>
    public string Text { get; }

    public int Size => Bytes.Length;

    internal static HttpResponse Failed(string url, int statusCode, string error) =>
        new HttpResponse(url, statusCode, error, Array.Empty<byte>(), "");
}
