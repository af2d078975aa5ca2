using System;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// Where the remote documents come from. There is no built-in host: the server's base address is a setting
/// (preference "PROMO_SERVER", or a per-run override), and while it is empty nothing is ever requested.
/// </summary>
public static class PromoSettings
{
    public const string SERVER_KEY = "PROMO_SERVER";
    public const string TOPIC_LIST_PATH = "/Firebase_Topic_Push/firebase_topic_push.json";
    public const string PROMOTION_LIST_PATH = "/Cross/cross_promotion.json";
    public const string NOTICE_LIST_PATH = "/Cross/cross_notice.json";

    /// <summary>Set for one run (the command line); not stored. Null leaves the stored setting in force.</summary>
    public static string? ServerOverride { get; set; }

    /// <summary>The base address in force, or "" when off.</summary>
    public static string Server => (ServerOverride ?? Prefs.GetString(SERVER_KEY, "")).Trim();

    /// <summary>True when a usable http or https base address is set.</summary>
    public static bool IsOn => !string.IsNullOrEmpty(Server) && HttpFetcher.IsWebAddress(Server, out _);

    /// <summary>
    /// The address of <paramref name="pathOrUrl"/>: an absolute http/https URL as it is, a path under the server.
    /// Null when the server is off or the result is not a web address.
    /// </summary>
    public static string? Resolve(string pathOrUrl)
    {
        if (HttpFetcher.IsWebAddress(pathOrUrl, out Uri absolute)) return absolute.AbsoluteUri;
        // Any other scheme (file:, data:, ...) is refused, not taken as a path.
        int colon = pathOrUrl.IndexOf(':');
        int slash = pathOrUrl.IndexOf('/');
        if (colon >= 0 && (slash < 0 || colon < slash)) return null;
        if (!HttpFetcher.IsWebAddress(Server, out Uri root)) return null;
        string baseText = root.AbsoluteUri.TrimEnd('/');
        string path = pathOrUrl.StartsWith('/') ? pathOrUrl : "/" + pathOrUrl;
        return HttpFetcher.IsWebAddress(baseText + path, out Uri joined) ? joined.AbsoluteUri : null;
    }

    internal static void ResetForTests() => ServerOverride = null;
}
