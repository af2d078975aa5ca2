namespace Pellwick.Game;

/// <summary>Sharing the app's store link through the plugin.</summary>
public static class Share
{
    public const string TITLE = "Pellwick";

    /// <summary>The app's page in the store, as the share buttons send it.</summary>
    public static string storeLink => MoreManager.STORE_DETAILS_URL + ConstantData.PACKAGE_ID;

    public static void Show(string? title, string? link)
    {
        if (string.IsNullOrEmpty(title) || string.IsNullOrEmpty(link)) return;
        Plugins.call("Share", () => DesktopPlugin.Instance().Share(title, link));
    }
}
