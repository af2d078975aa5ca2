using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The interface of the game scene: the root fitted to the window by the safe area, an anchor for the screens and
/// one over it for the popups, and the manager that shows them (it opens the main menu on its first frame).
/// </summary>
public static class UiSceneBuilder
{
    public const string ROOT_NAME = "UI Root";
    public const string SCREEN_ANCHOR = "Screens";
    public const string POPUP_ANCHOR = "Popups";

    /// <summary>The popups every match shows.</summary>
    public static readonly string[] MATCH_POPUPS =
    {
        UIScreens.POPUP_GAMESTART, UIScreens.POPUP_CAMERA, UIScreens.POPUP_TUTORIAL, UIScreens.POPUP_GAMESHOT,
        UIScreens.POPUP_PAUSE, UIScreens.POPUP_RESULT,
    };

    public static UIScreenController Build()
    {
        UiAssets.register();
        var rootObject = new GameObject(ROOT_NAME);
        rootObject.AddComponent<UiRoot>();
        // It fits the root on its own object.
        rootObject.AddComponent<UISafearea>();

        var screens = new GameObject(SCREEN_ANCHOR);
        screens.Transform.SetParent(rootObject.Transform, false);
        screens.AddComponent<UiPanel>().Depth = UiLook.SCREEN_DEPTH;
        var popups = new GameObject(POPUP_ANCHOR);
        popups.Transform.SetParent(rootObject.Transform, false);
        popups.AddComponent<UiPanel>().Depth = UiLook.POPUP_DEPTH;

        var manager = new GameObject("UIScreenController").AddComponent<UIScreenController>();
        manager.init(screens, popups);
        // Built with the scene, hidden, so a match never stops to build one the first time it shows.
        for (int i = 0; i < MATCH_POPUPS.Length; i++) manager.preloadPopup(MATCH_POPUPS[i]);
        return manager;
    }
}
