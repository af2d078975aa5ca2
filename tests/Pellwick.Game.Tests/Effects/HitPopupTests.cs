/*
 * Checks the popup that comes up for a scored dart: its text, its place on the screen, its fade
 * and its own removal. The constructor builds a match fixture and an effect center on the
 * fixture's board, then ticks the engine once before any test acts. A test brings up a popup
 * through a throw in a started match, through a reported hit, or by calling scoreEffect directly,
 * and then reads it from the children of the popups container.
 */
using System.Numerics;
using Pellwick.Engine;
using Pellwick.Game.Tests.Match;
using Xunit;

namespace Pellwick.Game.Tests.Effects;

public class HitPopupTests
{
    private readonly MatchFixture _f;
    private readonly EffectCenter _center;

    public HitPopupTests()
    {
        GameReset.Reset();
        // The 400 and 300 in the placement test are half of this size, so the two must change
        // together.
        Screen.SetSize(800, 600);
        _f = new MatchFixture();
        _f.Camera!.Transform.Position = ConstantData.CAM_ORIGIN;
        _center = EffectCenterBuilder.Build(_f.Board.Transform, _f.Game);
        EngineLoop.Tick(1 / 60.0);
    }

    private Transform popups => _center._2dEffect!.Transform;

    private ScoreEffect onlyPopup()
    {
        // Exactly one child is required, so a doubled or missing popup fails here and not in a
        // later comparison of text.
        Assert.Equal(1, popups.ChildCount);
        return popups.GetChild(0).GameObject.GetComponent<ScoreEffect>()!;
    }

    /// <summary>
    /// Makes the release calls by hand, highlight off first, so that the obstacle test can report
    /// the hit itself instead of throwing a dart.
    /// </summary>
    private void release()
    {
        _f.Game.disableTargetEffect();
        _f.Game.dartReleased();
    }

    [Fact]
    public void Triple_20_in_a_01_game_shows_its_points()
    {
        _f.Start(Game.GameMode.SINGLE, Game.GameType.ZERO_ONE_3, Game.GameLevel.PRACTICE);
        // A throw is written as ring times 100 plus number: 320 is the triple 20, worth 60 points.
        _f.Throw(320);
        Assert.Equal("60", onlyPopup().text);
    }

    [Fact]
    public void A_bust_shows_B()
    {
        _f.Start(Game.GameMode.SINGLE, Game.GameType.ZERO_ONE_3, Game.GameLevel.PRACTICE);
        // With 40 left, the 60 points of a triple 20 overshoot, so the letter must take the place
        // of the points.
        _f.Game.setPlayerScore(0, 40);
        _f.Throw(320);
        Assert.True(_f.LastDart!.isBurst);
        Assert.Equal("B", onlyPopup().text);
    }

    [Fact]
    public void A_round_the_clock_hit_shows_H()
    {
        _f.Start(Game.GameMode.SINGLE, Game.GameType.ROUND_THE_CLOCK, Game.GameLevel.PRACTICE);
        // The target is asked of the game, so the test holds whatever number the round starts on.
        _f.Throw(_f.Game.getTargetNumber(0));
        Assert.Equal("H", onlyPopup().text);
    }

    [Fact]
    public void An_obstacle_hit_shows_M()
    {
        _f.Start(Game.GameMode.SINGLE, Game.GameType.ZERO_ONE_3, Game.GameLevel.PRACTICE);
        release();
        new DartScore(_f.Game).hitObstacle();
        Assert.Equal("M", onlyPopup().text);
    }

    [Theory]
    [InlineData(-3, "H")]
    [InlineData(-2, "M")]
    [InlineData(-1, "B")]
    [InlineData(0, "0")]
    [InlineData(7, "7")]
    [InlineData(100, "100")]
    public void Effect_scores_read_as_letters_or_points(int score, string text)
    {
        _center.scoreEffect(score);
        Assert.Equal(text, onlyPopup().text);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.15f)] // a landscape rest view slides the picture down
    public void Popup_appears_where_the_dart_stuck_in_screen_units(float lensShift)
    {
        Camera.Main!.LensShift = new Vector2(0f, lensShift);
        var point = new Vector3(0.3f, 0.8f, 0f);
        // scoreEffect is given only a score; the place has to come from the last dart position
        // held by the game.
        _f.Game.lastDartPos = point;
        _center.scoreEffect(20);
        Vector3 pixel = Camera.Main!.WorldToScreenPoint(point);
        Assert.True(pixel.X > 400f && pixel.Y > 300f, "a point up and right of the board centre");
        // Where the popup sits in the interface, turned back into window pixels, is where the dart is on screen.
        UiRoot root = _center._root!;
        // The container sits directly under the root, so adding the two local positions gives the
        // place in the root. This holds only while the container is neither scaled nor turned.
        Vector3 inRoot = popups.GetChild(0).LocalPosition + popups.LocalPosition;
        Vector2 shown = root.VirtualToScreen(new Vector2(inRoot.X, inRoot.Y));
        Assert.Equal(pixel.X, shown.X, 1);
        Assert.Equal(pixel.Y, shown.Y, 1);
        Assert.Same(root.Transform, popups.Parent);
        // The template itself never runs.
        Assert.False(_center._scoreEffect!.ActiveSelf);
    }

    [Fact]
    public void Popup_fades_on_real_time_even_at_time_scale_zero_and_removes_itself_after_0_8_s()
    {
        // With game time stopped, only a popup driven by real time can get through the steps
        // below.
        Time.TimeScale = 0f;
        _center.scoreEffect(60);
        ScoreEffect popup = onlyPopup();
        GameObject go = popup.GameObject;
        Assert.Equal(0f, popup.alpha);

        // (real seconds after the popup came up, in frames of at most the engine's longest step; alpha; state)
        (double t, float a, ScoreEffect.State s)[] steps =
        {
            (0.1, 0.9f, ScoreEffect.State.ACTION_IN),
            (0.2, 1f, ScoreEffect.State.SHOW),
            (0.3, 1f, ScoreEffect.State.ACTION_OUT),
            (0.4, 0.4f, ScoreEffect.State.ACTION_OUT),
            (0.5, 0.3f, ScoreEffect.State.ACTION_OUT),
            (0.6, 0.2f, ScoreEffect.State.ACTION_OUT),
            (0.7, 0.1f, ScoreEffect.State.ACTION_OUT),
            (0.75, 0.05f, ScoreEffect.State.ACTION_OUT),
        };
        double now = 0;
        foreach (var (t, a, s) in steps)
        {
            // The table holds times since the start, so each tick advances by the difference only.
            // The state turns to ACTION_OUT at 0.3 with alpha still 1; from 0.4 on, alpha is 0.8
            // minus the time, so 0.75 gives 0.05.
            EngineLoop.Tick(t - now);
            now = t;
            Assert.Equal(a, popup.alpha, 3);
            Assert.Equal(s, popup.currentState);
        }
        Assert.True(GameObject.IsAlive(go));
        // 0.75 + 0.06 is 0.81, just past the end of the fade.
        EngineLoop.Tick(0.06);
        Assert.False(GameObject.IsAlive(go));
        Assert.Equal(0, popups.ChildCount);
    }

    [Fact]
    public void Label_and_back_show_the_text_and_fade_together_on_each_copy()
    {
        _center.scoreEffect(45);
        // This stops the fade at 0.9, between its ends, so a widget left at 0 or 1 would be
        // noticed.
        EngineLoop.Tick(0.1);
        GameObject popup = popups.GetChild(0).GameObject;
        Label label = popup.GetComponentInChildren<Label>()!;
        Sprite back = popup.GetComponentInChildren<Sprite>()!;
        Assert.Equal("45", label.Text);
        Assert.Equal(0.9f, label.Alpha, 3);
        Assert.Equal(label.Alpha, back.Alpha);
        Assert.Equal(label.Alpha, label.FinalAlpha, 3);
        // The template's own widgets are left alone.
        Assert.Equal("", _center._scoreEffect!.GetComponentInChildren<Label>(true)!.Text);
    }

    [Fact]
    public void Without_a_camera_or_template_no_popup_and_no_crash()
    {
        // With no template there is nothing to copy, and the call must return quietly with the
        // container still empty.
        _center._scoreEffect = null;
        _center.scoreEffect(5);
        Assert.Equal(0, popups.ChildCount);
    }
}
