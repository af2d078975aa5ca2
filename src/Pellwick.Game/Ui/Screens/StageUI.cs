/*
 * Enabling the panel runs init, which takes the dart allowance from the game, fills the bar and
 * places the star marks. Update then follows the game's throw count, setting the number at once
 * while the bar glides down. Parts not yet bound are skipped, so bind and bindStars must come
 * before enabling for that init to fill them.
 */
using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>The stage panel: the stage number, the darts left as a draining bar, and where each star is lost.</summary>
public sealed class StageUI : Component
{
    /// <summary>Length of the bar in the panel's units.</summary>
    public const float BAR = 338f;

    internal Label? _stage;
    internal FilledSprite? _progress;
    internal Sprite? _star2_line;
    internal Sprite? _star3_line;
    internal GameObject? _star1;
    internal GameObject? _star2;
    internal GameObject? _star3;
    internal Label? _maxDart;
    internal Label? _leftDart;

    internal void bind(Label? stage, Label? leftDart, Label? maxDart, FilledSprite? progress)
    {
        _stage = stage;
        _leftDart = leftDart;
        _maxDart = maxDart;
        _progress = progress;
    }

    internal void bindStars(Sprite? star2Line, Sprite? star3Line, GameObject? star1, GameObject? star2, GameObject? star3)
    {
        _star2_line = star2Line;
        _star3_line = star3Line;
        _star1 = star1;
        _star2 = star2;
        _star3 = star3;
    }

    /// <summary>
    /// Read only in init, so a changed allowance needs another init; at 0 Update and changeProgress
    /// leave the bar alone.
    /// </summary>
    private int _max;

    protected override void OnEnable() => init();

    public void init()
    {
        Game? game = Game.Instance;
        if (_stage != null) _stage.Text = NumberText.of(PlayerInfo.Instance.currentStage);
        _max = game?.maxDart ?? 0;
        MissionHandler mission = MissionHandler.Instance;
        if (_progress != null) _progress.FillAmount = 1f;
        if (_maxDart != null) _maxDart.Text = NumberText.of(_max);
        if (_leftDart != null) _leftDart.Text = NumberText.of(_max);
        // A stage without darts has no thresholds to place: the lines go to the bar's end instead of dividing by 0.
        float x2 = _max > 0 ? mission.star2limit / (float)_max * BAR : BAR;
        // Same scale as the fill, darts left over _max: a limit of 10 from 20 darts lands at 169.
        float x3 = _max > 0 ? mission.star3limit / (float)_max * BAR : BAR;
        place(_star2_line?.GameObject, x2, -15f);
        place(_star3_line?.GameObject, x3, -15f);
        place(_star1, x2 * 0.5f, 0f);
        // Each star is centred in its stretch of the bar: 0 to x2, x2 to x3, x3 to BAR.
        place(_star2, (x2 + x3) * 0.5f, 0f);
        place(_star3, (x3 + BAR) * 0.5f, 0f);
    }

    protected override void Update()
    {
        Game? game = Game.Instance;
        if (game == null || _max <= 0) return;
        int left = _max - game.getThrowCount();
        if (_leftDart != null) _leftDart.Text = NumberText.of(left);
        if (_progress == null) return;
        float target = left / (float)_max;
        // Drains a tenth of the bar per second, so one dart of 20 takes about half a second; at or
        // below the target it snaps, which also undoes any overshoot.
        if (_progress.FillAmount > target) _progress.FillAmount -= 0.1f * Time.DeltaTime;
        else _progress.FillAmount = target;
    }

    /// <summary>
    /// Jumps without the glide; the next Update steers the bar by the game's own throw count again.
    /// </summary>
    public void changeProgress(int throwTime)
    {
        if (_progress != null && _max > 0) _progress.FillAmount = (_max - throwTime) / (float)_max;
    }

    private static void place(GameObject? o, float x, float y)
    {
        if (o != null) o.Transform.LocalPosition = new Vector3(x, y, 0f);
    }
}
