using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>The main menu: against the computer, two players, the stages, online; the back key asks whether to quit.</summary>
public sealed class MainUI : UIScreen
{
    private GameObject? _titleAndroid;
    private GameObject? _titleIOS;
    private GameObject? _center_android_ios;
    private GameObject? _centerTizen;
    private GameObject? _bottomAndroid;
    private GameObject? _bottomiOS;
    private GameObject? _bottomTizen;
    private GameObject? _gameQuitBtn;
    private GameObject? _youtube_android;
    private GameObject? _facebook_android;
    private GameObject? _btnDual;
    internal GameObject? _btnMulti;

    // One of each pair is shown for the platform the game runs on.
    internal void bindPlatformGroups(GameObject? titleAndroid, GameObject? titleIOS, GameObject? center, GameObject? centerTizen,
        GameObject? bottomAndroid, GameObject? bottomIOS, GameObject? bottomTizen)
    {
        _titleAndroid = titleAndroid;
        _titleIOS = titleIOS;
        _center_android_ios = center;
        _centerTizen = centerTizen;
        _bottomAndroid = bottomAndroid;
        _bottomiOS = bottomIOS;
        _bottomTizen = bottomTizen;
    }

    internal void bindButtons(GameObject? quit, GameObject? youtube, GameObject? facebook, GameObject? dual, GameObject? multi)
    {
        _gameQuitBtn = quit;
        _youtube_android = youtube;
        _facebook_android = facebook;
        _btnDual = dual;
        _btnMulti = multi;
    }

    protected override void Start()
    {
        // Whatever was held while the scene came up must not act on the menu.
        Input.ResetInputAxes();
    }

    protected override void OnEnable()
    {
        // One layout for every platform: the Android groups are the desktop's.
        _titleAndroid?.SetActive(true);
        _titleIOS?.SetActive(false);
        _center_android_ios?.SetActive(true);
        _bottomAndroid?.SetActive(true);
        _gameQuitBtn?.SetActive(true);
        _centerTizen?.SetActive(false);
        _bottomiOS?.SetActive(false);
        _bottomTizen?.SetActive(false);
        if (_btnDual != null)
        {
            Vector3 p = _btnDual.Transform.LocalPosition;
            _btnDual.Transform.LocalPosition = new Vector3(0f, p.Y, p.Z);
        }
        // With a network transport online play is offered on the desktop.
        _btnMulti?.SetActive(true);

        Game? game = Game.Instance;
        game?.leaveMatch();
        // A match start paused the music: resume it here, or the game stays silent after the first match.
        SoundManager.Instance?.playMenuBGM();
        Adapter.Instance.sendScreenName(ConstantData.SCREEN_MAINMENU);
        UIScreenController.Ads.setMedium(false);
        UIScreenController.Ads.setBanner(true);
        PlayerInfo profile = PlayerInfo.Instance;
        if (!profile.isReview && game != null && game.adPoint > 9) UIScreenController.Instance?.showReview();
        if (game != null) game.dontShowPause = false;

        // The video channel and the social page take turns on successive visits.
        GameManager manager = GameManager.Instance;
        _youtube_android?.SetActive(manager.IsYoutubeBtn);
        _facebook_android?.SetActive(!manager.IsYoutubeBtn);
        manager.IsYoutubeBtn = !manager.IsYoutubeBtn;

        profile.dartTypeEnemy = DartType.NORMAL;
        profile.isCrossPopup = true;
    }

    public override void backKey() => UIScreenController.Instance?.pushPopup(UIScreens.POPUP_SELECT_QUIT_APP);

}
