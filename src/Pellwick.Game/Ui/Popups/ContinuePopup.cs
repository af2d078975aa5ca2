using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>A second chance after a lost stage: three more darts, offered for thirty seconds of real time.</summary>
public sealed class ContinuePopup : UIPopup
{
    public const float CONTINUE_TIME_LEFT = 30.0f;

    internal FilledSprite? _progress;
    internal Label? _seconds;
    internal float _time;
    private int _shownSeconds = -1;

    internal void bind(FilledSprite? progress, Label? seconds)
    {
        _progress = progress;
        _progress!.FillDirection = UiFillDirection.Radial360;
        _seconds = seconds;
    }

    protected override void OnEnable()
    {
        _time = 0f;
        if (_progress != null) _progress.FillAmount = 1f;
        _shownSeconds = -1;
        showSeconds();
    }

    // Real time: a slowed or stopped game does not stretch the offer.
    protected override void Update()
    {
        _time += Time.UnscaledDeltaTime;
        if (_time >= CONTINUE_TIME_LEFT)
        {
            if (_progress != null) _progress.FillAmount = 0f;
            UIScreenController.Instance?.switchPopup(UIScreens.POPUP_RESULT);
            return;
        }
        if (_progress != null) _progress.FillAmount = (CONTINUE_TIME_LEFT - _time) / CONTINUE_TIME_LEFT;
        showSeconds();
    }

    private void showSeconds()
    {
        int left = (int)System.MathF.Ceiling(CONTINUE_TIME_LEFT - _time);
        if (left == _shownSeconds || _seconds == null) return;
        _shownSeconds = left;
        _seconds.Text = NumberText.of(left);
    }

    public override void backKey()
    {
    }
}
