/*
 * Fills the Prefabs registry with builders, keyed by folder and name, so that UIScreenController
 * can later find and instantiate an interface asset by its name. What is handed over is a
 * delegate, so registering a screen does not call its layout here. Registration has to come before
 * the first push of a screen, since the controller checks Prefabs.Exists and gives up when the
 * name is missing.
 */
using System;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The interface's named assets: each screen and popup is registered under the manager's folders with the layout
/// that builds it, and the pictures they use are made once.
/// </summary>
public static class UiAssets
{
    public static void register()
    {
        UiArtBook.register();
        PopupAssets.register();
        screen(UIScreens.MAIN_UI, MainUILayout.build);
        screen(UIScreens.MODE_SELECT_UI, ModeSelectLayout.build);
        screen(UIScreens.LEVEL_SELECT_UI, LevelSelectLayout.build);
        screen(UIScreens.STAGE_SELECT_UI, StageSelectLayout.build);
        screen(UIScreens.INGAME_UI, IngameLayout.build);
        screen(UIScreens.STATISTICS_UI, StatisticsLayout.build);
        // Walks the enum itself, so a value added to POPUP_TYPE is registered without a new line
        // here, provided assetName and build can handle it.
        foreach (SelectPopup.POPUP_TYPE type in Enum.GetValues<SelectPopup.POPUP_TYPE>())
        {
            // The lambda below runs later and captures this per-iteration variable, so each
            // builder keeps its own type.
            SelectPopup.POPUP_TYPE t = type;
            popup(SelectPopupLayout.assetName(t), () => SelectPopupLayout.build(t));
        }
        popup(UIScreens.POPUP_GAMESTART, GameStartLayout.build);
        popup(UIScreens.POPUP_GAMESHOT, GameshotLayout.build);
        popup(UIScreens.POPUP_CAMERA, CameraPopupLayout.build);
        popup(UIScreens.POPUP_PAUSE, PausePopupLayout.build);
        popup(UIScreens.POPUP_MOVECAM, MoveCamLayout.build);
        popup(UIScreens.POPUP_TUTORIAL, TutorialLayout.build);
        popup(UIScreens.POPUP_WAIT, WaitLayout.build);
    }

    /// <summary>
    /// MAIN_UI, for example, ends up under "UI/Screens/MainUI", the same key the controller's load
    /// puts together.
    /// </summary>
    public static void screen(string name, Func<GameObject> build) => Prefabs.Register(UIScreenController.SCREEN_PATH + name, build);

    public static void popup(string name, Func<GameObject> build) => Prefabs.Register(UIScreenController.POPUP_PATH + name, build);
}
