namespace Pellwick.Game;

/// <summary>Short on-screen notices through the plugin.</summary>
public static class Toast
{
    public static void Message(string? text)
    {
        if (string.IsNullOrEmpty(text)) return;
        Plugins.call("ToastMessage", () => DesktopPlugin.Instance().ToastMessage(text));
    }
}
