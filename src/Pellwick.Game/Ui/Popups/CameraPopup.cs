using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// Over the close-up of the board after a turn: the turn's score (or "M" for a miss, "B" for a bust) fading with
/// the camera's score panel. A tap sends the camera back; the back key pauses the match.
/// </summary>
public sealed class CameraPopup : UIPopup, IUiClickHandler
{
    internal Label? _scoreLabel;
    private Sprite? _pointSprite;
    internal Label? _specialLabel;
    internal Sprite? _sprite;

    private CameraMove? _camera;
    private int _lastScore;
    private float _lastAlpha;
    private int _scoreFor = -1;
    private CameraMove.AlphaCon _onAlpha;
    private CameraMove.SetScore _onScore;

    // Starts clear: nothing shows until a turn's close-up sets the score.
    internal void bind(Sprite? pill, Sprite? point, Label? score, Label? special)
    {
        _sprite = pill;
        _pointSprite = point;
        _scoreLabel = score;
        _specialLabel = special;
        setAlpha(0f);
        setScore(-2);
        _scoreLabel!.Enabled = false;
        _pointSprite!.Enabled = false;
        _specialLabel!.Enabled = false;
    }

    // Made with the popup, not at its first showing, which may come late in a match (a stage's first turn ends after
    // many darts).
    public CameraPopup()
    {
        _onAlpha = setAlpha;
        _onScore = setScore;
    }

    protected override Component CloneForCopy()
    {
        var c = (CameraPopup)base.CloneForCopy();
        c._onAlpha = c.setAlpha;
        c._onScore = c.setScore;
        return c;
    }

    protected override void OnEnable()
    {
        if (Game.Instance?.gameType == Game.GameType.ROUND_THE_CLOCK) return;
        _camera = Game.mainCameraMove();
        if (_camera == null) return;
        _camera.alphaCon += _onAlpha;
        _camera.setScore += _onScore;
        // Back in front after the pause menu covered it: the same close-up's score as it was.
        if (_camera.isCloseUp && _scoreFor == _camera.closeUps)
        {
            setScore(_lastScore);
            setAlpha(_lastAlpha);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (Game.Instance?.gameType == Game.GameType.ROUND_THE_CLOCK && _camera == null) return;
        if (_pointSprite != null) _pointSprite.Enabled = false;
        if (_scoreLabel != null) _scoreLabel.Enabled = false;
        if (_specialLabel != null) _specialLabel.Enabled = false;
        if (_camera != null && !_camera.IsDestroyed)
        {
            _camera.alphaCon -= _onAlpha;
            _camera.setScore -= _onScore;
        }
        _camera = null;
    }

    public void OnClick() => sendBack();

    // Escape pauses a match wherever it stands, so it pauses the close-up too (which waits under the pause menu);
    // where the match has no pause (online), it sends the camera back as a tap does.
    public override void backKey()
    {
        UIScreenController? ui = UIScreenController.Instance;
        if (ui != null && ui.getCurrentScreenName() == UIScreens.INGAME_UI && IngameUI.canPause())
        {
            ui.pushPopup(UIScreens.POPUP_PAUSE);
            return;
        }
        sendBack();
    }

    private static void sendBack()
    {
        CameraMove? camera = Game.mainCameraMove();
        if (camera != null && !camera.approach) camera.growAway = true;
    }

    public void setAlpha(float alpha)
    {
        _lastAlpha = alpha;
        if (_sprite != null) _sprite.Alpha = alpha;
        if (_scoreLabel != null) _scoreLabel.Alpha = alpha;
        if (_specialLabel != null) _specialLabel.Alpha = alpha;
    }

    public void setScore(int score)
    {
        _lastScore = score;
        _scoreFor = _camera != null ? _camera.closeUps : -1;
        bool special = score == 0 || score == -1;
        if (_specialLabel != null)
        {
            _specialLabel.Enabled = special;
            if (special) _specialLabel.Text = score == 0 ? "M" : "B";
        }
        if (_scoreLabel != null)
        {
            _scoreLabel.Enabled = !special;
            // A 01 turn's points come as a negative sum (what was taken off); the player reads what was scored.
            if (!special) _scoreLabel.Text = NumberText.of(score < 0 ? -score : score);
        }
        if (_pointSprite != null) _pointSprite.Enabled = !special;
    }
}
