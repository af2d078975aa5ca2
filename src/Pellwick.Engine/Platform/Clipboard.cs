using System;

namespace Pellwick.Engine;

/// <summary>The system clipboard, through the backend; headless there is none and nothing is copied.</summary>
public static class Clipboard
{
    /// <summary>Puts text on the clipboard; set by the desktop backend, null headless.</summary>
    public static Action<string>? Backend { get; set; }

    /// <summary>The text last copied through here (the backend's clipboard cannot always be read back).</summary>
    public static string? LastCopied { get; private set; }

    /// <summary>True when the text went to the system clipboard.</summary>
    public static bool SetText(string text)
    {
        Action<string>? backend = Backend;
        if (backend == null)
        {
            Log.Warning("clipboard: none without a window");
            return false;
        }
        backend(text ?? "");
        LastCopied = text;
        return true;
    }

    internal static void Reset()
    {
        Backend = null;
        LastCopied = null;
    }
}
