/*
 * Holds the names that tie the code asking for a screen or popup to the code that registered its
 * builder. UiAssets puts a name behind UIScreenController.SCREEN_PATH or POPUP_PATH when
 * registering, and the controller joins the same two parts again when loading, then keeps the
 * object in a dictionary under the bare name. A name with no asset behind it makes the load log an
 * error and show nothing.
 */
namespace Pellwick.Game;

/// <summary>The names screens, popups and scenes are loaded under.</summary>
public static class UIScreens
{
    public const string SCENE_GDPR = "GdprScene";
    public const string SCENE_GAME = "GameScene";

    public const string MAIN_UI = "MainUI";
    public const string MODE_SELECT_UI = "ModeSelectUI";
    public const string LEVEL_SELECT_UI = "LevelSelectUI";
    public const string STAGE_SELECT_UI = "StageSelect";
    public const string INGAME_UI = "IngameUI";
    public const string STATISTICS_UI = "StatisticsUI";
    public const string INTRO_UI = "Intro";

    public const string POPUP_CAMERA = "CameraPopup";
    public const string POPUP_GAMESTART = "GameStartPopup";
    public const string POPUP_CONTINUE = "ContinuePopup";
    public const string POPUP_RESULT = "ResultPopup";
    public const string POPUP_PAUSE = "PausePopup";
    public const string POPUP_GPLUS = "GPlusPopup";
    public const string POPUP_SETTING = "SettingPopup";
    public const string POPUP_GAMESHOT = "GameshotPopup";
    public const string POPUP_MOVECAM = "MoveCamPopup";
    public const string POPUP_WAIT = "WaitPopup";
    public const string POPUP_ONLINE = "OnlinePopup";
    public const string POPUP_TUTORIAL = "TutorialGuidePopup";
    public const string POPUP_CROSS = "CrossPopup";
    public const string POPUP_GDPR = "GdprPopup";
    /// <summary>
    /// UiAssets registers the select popups under what SelectPopupLayout.assetName returns, so a
    /// name changed here must still agree with that method.
    /// </summary>
    public const string POPUP_SELECT = "SelectPopup";
    public const string POPUP_SELECT_GOMAIN = "SelectPopup_Main";
    public const string POPUP_SELECT_RESTART = "SelectPopup_Restart";
    public const string POPUP_SELECT_QUIT_APP = "SelectPopup_QuitApp";
    public const string POPUP_SELECT_REVIEW = "SelectPopup_Review";
    public const string POPUP_SELECT_INVITE = "SelectPopup_Invite";
    public const string POPUP_SIGN_IN_REQUIRE = "SelectPopup_SignInReq";
    public const string POPUP_REWARD = "AlertPopup_Reward";
}
