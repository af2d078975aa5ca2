using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>The banner that ends a match: "Game Shot!" sweeps across, then the result. A tap or the back key hurries it.</summary>
public sealed class GameshotPopup : BannerPopup
{
    public const float SLOW_DURATION = 0.8f;

    private GameObject? _shot;

    internal void bind(Sprite? background, GameObject? shot)
    {
        _background = background;
        _shot = shot;
    }

    protected override float bandHeight => 130f;

    protected override float slowDuration => SLOW_DURATION;

    protected override void OnEnable()
    {
        _sprOne = _shot;
        _sprTwo = null;
        base.OnEnable();
    }

    protected override void finish()
    {
        UIScreenController? ui = UIScreenController.Instance;
        // The manager hides the popup in front when the result takes its place. When the banner is not that popup
        // (the result was already brought up over it), it would stay up, unseen, and a later tap anywhere, even on
        // the menus after the match, would finish it again and bring the old result back: it goes by itself.
        bool inFront = ui != null && ui.getCurrentPopupName() == UIScreens.POPUP_GAMESHOT;
        ui?.switchPopup(UIScreens.POPUP_RESULT);
        _state = State.NONE;
        if (!inFront) GameObject.SetActive(false);
    }

    protected override void onTouch(TouchPhase phase, int id, float x, float y, float dx, float dy)
    {
        if (phase == TouchPhase.Began) _state = State.FINISH;
    }

    public override void backKey() => _state = State.FINISH;
}
