using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The banner that opens a match: "Game On!" (or a stage's rule) sweeps across, then the match is the player's.
/// A tap or the back key skips it (not online); however it ends, closing it hands the match over (READY_FIRE).
/// </summary>
public sealed class GameStartPopup : BannerPopup
{
    public const float SLOW_DURATION = 1.3f;

    private GameObject? _start;
    private GameObject? _rule;
    private GameObject? _stage_RTC;
    private GameObject? _stage_01;

    internal void bind(Sprite? background, GameObject? start, GameObject? rule, GameObject? stage01, GameObject? stageRTC)
    {
        _background = background;
        _start = start;
        _rule = rule;
        _stage_01 = stage01;
        _stage_RTC = stageRTC;
    }

    protected override float bandHeight => 200f;

    protected override float slowDuration => SLOW_DURATION;

    protected override bool holdAfterSlow => Game.Instance?.gameMode == Game.GameMode.MULTI;

    protected override void OnEnable()
    {
        Game? game = Game.Instance;
        if (game?.gameMode == Game.GameMode.MULTI)
        {
            // Both phones say they are ready; the banner waits for the other's word after its drift.
            Adapter.Instance.sendDartType();
            Adapter.Instance.SendReady();
        }
        bool stage = game?.gameMode == Game.GameMode.STAGE;
        Game.GameType type = game?.gameType ?? Game.GameType.ZERO_ONE_3;
        bool zeroOne = stage && (type == Game.GameType.ZERO_ONE_3 || type == Game.GameType.ZERO_ONE_5 || type == Game.GameType.ZERO_ONE_STAGE);
        bool rtc = stage && type == Game.GameType.ROUND_THE_CLOCK;
        _start?.SetActive(!zeroOne && !rtc);
        _rule?.SetActive(zeroOne || rtc);
        _stage_RTC?.SetActive(rtc);
        _stage_01?.SetActive(zeroOne);
        if (zeroOne || rtc) nameStage(PlayerInfo.Instance.currentStage);
        _sprOne = zeroOne || rtc ? _rule : _start;
        _sprTwo = zeroOne ? _stage_01 : rtc ? _stage_RTC : null;
        base.OnEnable();
    }

    // The stage's caption, made again only for another stage or language, so a retried stage's banner makes no text.
    private int _namedStage = -1;
    private string? _namedLanguage;
    private string _stageName = "";

    private void nameStage(int stage)
    {
        Label? label = _rule?.GetComponent<Label>();
        if (label == null) return;
        if (stage != _namedStage || !ReferenceEquals(_namedLanguage, Strings.Language))
        {
            _namedStage = stage;
            _namedLanguage = Strings.Language;
            _stageName = MenuText.get(MenuTextID.STAGE) + " " + NumberText.of(stage);
        }
        label.Text = _stageName;
    }

    protected override void Update()
    {
        if (Game.Instance?.gameMode == Game.GameMode.MULTI && _state == State.NONE)
        {
            Adapter adapter = Adapter.Instance;
            if (adapter.isSendReady && adapter.isRecvReady)
            {
                adapter.clearReady();
                _state = State.FAST_OUT;
            }
        }
        base.Update();
    }

    protected override void finish() => skipPopup();

    /// <summary>Closes the banner now.</summary>
    public void skipPopup()
    {
        UIScreenController.Instance?.closePopup(popupName);
        _state = State.NONE;
    }

    protected override void onTouch(TouchPhase phase, int id, float x, float y, float dx, float dy)
    {
        if (phase == TouchPhase.Began && Game.Instance?.gameMode != Game.GameMode.MULTI) skipPopup();
    }

    public override void backKey()
    {
        if (Game.Instance?.gameMode != Game.GameMode.MULTI) skipPopup();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Game? game = Game.Instance;
        if (game == null || game.IsDestroyed) return;
        game.introDone();
        Adapter.Instance.clearReady();
        PlayerInfo profile = PlayerInfo.Instance;
        UIScreenController? ui = UIScreenController.Instance;
        if (game.gameMode == Game.GameMode.STAGE && profile.currentStage == 1)
        {
            profile.isShowStageTutorial = false;
            ui?.pushPopup(UIScreens.POPUP_TUTORIAL);
        }
        else if ((game.gameMode == Game.GameMode.SINGLE || game.gameMode == Game.GameMode.DUAL) && !profile.isShowClassicTutorial)
        {
            ui?.pushPopup(UIScreens.POPUP_TUTORIAL);
        }
    }

}
