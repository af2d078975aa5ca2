using System;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// Opens one of the game's pages in the browser. When no browser can be started the player gets a notice, rather
/// than a button that seems to do nothing.
/// </summary>
public static class WebPage
{
    /// <summary>Starts the browser on the address; tests put their own.</summary>
    internal static Func<string, bool> Opener { get; set; } = Browser.OpenUrl;

    /// <summary>Opens <paramref name="url"/>; <paramref name="what"/> names the page in the log when it fails.</summary>
    public static void open(string url, string what)
    {
        if (Opener(url)) return;
        Log.Warning(what + " not opened");
        Toast.Message(Strings.Get(StringID.ERROR));
    }
}
