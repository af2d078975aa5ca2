using System;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The kit's more-games service on the desktop: there is no more-games scene to show, so it is never offered; the
/// store pages open in the system browser.
/// </summary>
public static class MoreManager
{
    /// <summary>Store details page of an app, by its package id.</summary>
    public const string STORE_DETAILS_URL = "https://store.quarvex.example/apps/details?id=";
    /// <summary>The maker's page in the store.</summary>
    public const string DEVELOPER_PAGE_URL = "https://store.quarvex.example/apps/developer?id=Quarvex";

    public static string? packageId { get; private set; }

    public static void Init(string package, Action? callback)
    {
        packageId = package;
        Log.Debug("more-games service ready for " + package);
        callback?.Invoke();
    }

    /// <summary>The desktop has no more-games scene.</summary>
    public static bool IsMoreViewOk() => false;

    /// <summary>Not offered on the desktop (<see cref="IsMoreViewOk"/> is false); a caller that asks anyway is closed at once.</summary>
    public static void LoadMoreGameScene(Action close, SceneLoadMode mode)
    {
        Log.Warning("more-games scene asked for (" + mode + ") but the desktop has none; closing at once");
        close();
    }

    /// <summary>Opens the store page of <paramref name="package"/>; false when it could not be opened.</summary>
    public static bool OpenStorePage(string? package)
    {
        if (string.IsNullOrEmpty(package)) return false;
        return Browser.OpenUrl(STORE_DETAILS_URL + Uri.EscapeDataString(package));
    }

    public static bool OpenDeveloperPage() => Browser.OpenUrl(DEVELOPER_PAGE_URL);

    internal static void Reset() => packageId = null;
}
