using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>The kit's advertising on the desktop: every call is accepted and logged, and no advertisement is ever shown.</summary>
public static class AdvertisingManager
{
    public static bool isInitialized { get; private set; }
    public static bool isPersonalized { get; private set; }

    public static void Initialize(bool personalized)
    {
        isInitialized = true;
        isPersonalized = personalized;
        Log.Debug("advertising initialised (personalised " + (personalized ? "yes" : "no") + "); none is shown on the desktop");
    }

    // Whole lines, not joined: the menus switch the banner on every showing.
    public static void ShowBanner(bool on) => Log.Debug(on ? "banner advertisement on: not shown" : "banner advertisement off: not shown");

    public static void ShowMedium(bool on) => Log.Debug(on ? "medium advertisement on: not shown" : "medium advertisement off: not shown");

    /// <summary>Returns at once; nothing covers the game.</summary>
    public static void ShowInterstitial() => Log.Debug("full-screen advertisement: not shown");

    internal static void Reset()
    {
        isInitialized = false;
        isPersonalized = false;
    }
}
