using System;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>Where the promotion's notices are shown. Until a toast is wired in they go to the log.</summary>
public static class CrossToast
{
    /// <summary>Receives every non-empty notice; the game's toast sets itself here.</summary>
    public static Action<string>? Sink { get; set; }

    public static void Show(string? text)
    {
        if (string.IsNullOrEmpty(text)) return;
        if (Sink != null) Sink(text);
        else Log.Info("toast: " + text);
    }
}
