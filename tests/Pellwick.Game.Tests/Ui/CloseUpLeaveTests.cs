/*
 * Leaves the camera's close-up after a turn at chosen moments and checks what remains of it. The
 * constructor starts a 301 match; closeUpIn then throws the three darts and runs frames until isIn
 * recognises the wanted phase from the camera's own fields. From there a test opens the pause with
 * Escape and continues, goes to the main menu or asks for a new game. assertCameraAtRest is the
 * common check that the camera is home and its popup hidden, and further frames are run to catch
 * anything that comes back late.
 */
using System;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.Ui;

/// <summary>
/// The close-up after a turn, left at each of its phases: Escape pauses it, the main menu and a new game end it
/// without a camera left in the air, a popup left over or a throw readied behind the player's back.
/// </summary>
public class CloseUpLeaveTests
{
    /// <summary>
    /// The phases stand in the order in which one close-up passes through them.
    /// </summary>
    public enum Phase
    {
        WAITING,
        FLYING_IN,
        AT_THE_BOARD,
        FLYING_BACK,
    }

    private readonly MenuScene _scene;
    private readonly CameraMove _camera;

    /// <summary>
    /// xUnit makes a new instance for each test case, so each one gets its own reset, scene and
    /// match.
    /// </summary>
    public CloseUpLeaveTests()
    {
        GameReset.Reset();
        _scene = new MenuScene();
        _scene.StartMatch("301");
        _camera = Game.mainCameraMove()!;
    }

    /// <summary>
    /// The view curve is 0 at the rest place and 1 at the board. The limits of 0.2 and 0.8 make
    /// sure the camera is well under way when a flight is interrupted, not still at the end it
    /// left.
    /// </summary>
    private bool isIn(Phase phase) => phase switch
    {
        Phase.WAITING => _camera._approach && _camera._hasDelay,
        Phase.FLYING_IN => _camera._approach && !_camera._hasDelay && _camera._viewCurve > 0.2f,
        Phase.AT_THE_BOARD => !_camera._approach && !_camera._growAway && _camera._viewCurve == 1f,
        _ => _camera._growAway && _camera._viewCurve < 0.8f,
    };

    /// <summary>The person's turn of three darts, then on until the close-up after it is in <paramref name="phase"/>.</summary>
    private void closeUpIn(Phase phase)
    {
        // The flicks start at 0.45, 0.50 and 0.55 across the screen, and the third one completes
        // the turn that brings the close-up.
        for (int i = 0; i < 3; i++) _scene.Flick(0.45f + 0.05f * i);
        // The loop stops on the first frame that matches, so the caller acts in that very phase;
        // 600 frames bound the wait, and the assertion after it reports a phase that never came.
        for (int i = 0; i < 600 && !isIn(phase); i++)
        {
            // A tap on the close-up sends the camera back.
            if (phase == Phase.FLYING_BACK && i % 20 == 0 && isIn(Phase.AT_THE_BOARD)) _scene.Click("Tap");
            MenuScene.Tick();
        }
        Assert.True(isIn(phase), "the close-up never reached " + phase);
        Assert.Equal(UIScreens.POPUP_CAMERA, _scene.Manager.getCurrentPopupName());
    }

    private void assertCameraAtRest()
    {
        Assert.False(_camera.isCloseUp);
        Assert.Equal(0f, _camera._viewCurve);
        // The place is compared with a small tolerance, since the flight back may leave a rounding
        // difference.
        Assert.True((_camera.Transform.Position - _camera._startPosition).Length() < 1e-4f, "the camera stayed off its rest place");
        Assert.False(_scene.Manager._cachedPopup[UIScreens.POPUP_CAMERA].ActiveSelf);
    }

    [Theory]
    [InlineData(Phase.WAITING)]
    [InlineData(Phase.FLYING_IN)]
    [InlineData(Phase.AT_THE_BOARD)]
    [InlineData(Phase.FLYING_BACK)]
    public void Escape_pauses_the_close_up_which_waits_under_the_pause_and_then_goes_on(Phase phase)
    {
        closeUpIn(phase);
        MenuScene.Escape();
        Assert.Equal(UIScreens.POPUP_PAUSE, _scene.Manager.getCurrentPopupName());
        Assert.Equal(0f, Time.TimeScale);
        System.Numerics.Vector3 at = _camera.Transform.Position;
        MenuScene.Tick(240);
        // The time scale is 0, so after 240 frames the position must be exactly the same, and the
        // phase with it.
        Assert.Equal(at, _camera.Transform.Position);
        Assert.True(isIn(phase));

        _scene.Click("Continue");
        Assert.Equal(UIScreens.POPUP_CAMERA, _scene.Manager.getCurrentPopupName());
        // The wait is bounded: a close-up that hangs after the pause fails in the checks below
        // instead of blocking the run.
        for (int i = 0; i < 600 && _camera.isCloseUp; i++) MenuScene.Tick();
        // The close-up ran to its end and handed the throw to the computer.
        Assert.Equal(1, _scene.Game.currentPlayer);
        Assert.Equal(Game.GameState.READY_FIRE, _scene.Game.gameState);
        assertCameraAtRest();
    }

    [Fact]
    public void The_turns_score_over_the_close_up_is_still_there_after_the_pause_that_covered_it()
    {
        closeUpIn(Phase.AT_THE_BOARD);
        CameraPopup popup = _scene.Manager._cachedPopup[UIScreens.POPUP_CAMERA].GetComponent<CameraPopup>()!;
        Assert.True(popup._scoreLabel!.Enabled || popup._specialLabel!.Enabled, "no score over the close-up");
        // The turn's score may be on either label, so the text is taken from the enabled one and
        // compared again after the pause.
        string shown = popup._scoreLabel.Enabled ? popup._scoreLabel.Text : popup._specialLabel!.Text;
        MenuScene.Escape();
        Assert.False(popup.GameObject.ActiveSelf);
        _scene.Click("Continue");
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.True(popup._scoreLabel.Enabled || popup._specialLabel!.Enabled, "the score went with the pause");
        Assert.Equal(shown, popup._scoreLabel.Enabled ? popup._scoreLabel.Text : popup._specialLabel!.Text);
        // The score has to have the same alpha as the popup's sprite, or it would come back
        // brighter or fainter than what it lies on.
        Assert.Equal(popup._sprite!.Alpha, (popup._scoreLabel.Enabled ? popup._scoreLabel : popup._specialLabel!).Alpha);
        // The next close-up starts without it.
        for (int i = 0; i < 600 && _camera.isCloseUp; i++) MenuScene.Tick();
        Assert.False(popup.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(Phase.WAITING)]
    [InlineData(Phase.FLYING_IN)]
    [InlineData(Phase.AT_THE_BOARD)]
    [InlineData(Phase.FLYING_BACK)]
    public void Leaving_for_the_main_menu_during_the_close_up_ends_it_and_the_menu_works(Phase phase)
    {
        closeUpIn(phase);
        MenuScene.Escape();
        _scene.Click("Menu");
        // Menu in the pause only asks; the move to the main screen happens on Yes.
        _scene.Click("Yes");
        Assert.Equal(UIScreens.MAIN_UI, _scene.Shown);
        // The pause had set the time scale to 0; left there, the menu and the frames below would
        // stand still.
        Assert.Equal(1f, Time.TimeScale);
        // Long past when the close-up would have come back.
        MenuScene.Tick(480);
        Assert.Equal(Game.GameState.NONE, _scene.Game.gameState);
        Assert.Equal("", _scene.Manager.getCurrentPopupName());
        assertCameraAtRest();
        Assert.Equal(0, _scene.Game._dartSet_board!.Transform.ChildCount);

        // A click that opens the next screen shows that nothing invisible is still catching the
        // input.
        _scene.Click("Single");
        Assert.Equal(UIScreens.MODE_SELECT_UI, _scene.Shown);
    }

    [Theory]
    [InlineData(Phase.WAITING)]
    [InlineData(Phase.AT_THE_BOARD)]
    [InlineData(Phase.FLYING_BACK)]
    public void A_new_game_asked_during_the_close_up_starts_clean_and_its_intro_is_not_cut_short(Phase phase)
    {
        closeUpIn(phase);
        MenuScene.Escape();
        _scene.Click("NewGame");
        _scene.Click("Yes");
        // This is checked before any frame runs, so the close-up must end with the confirmation
        // itself and not by flying home during the intro.
        assertCameraAtRest();
        bool bannerSeen = false;
        for (int i = 0; i < 600 && _scene.Game.gameState != Game.GameState.READY_FIRE; i++)
        {
            bool banner = _scene.Manager.getCurrentPopupName() == UIScreens.POPUP_GAMESTART;
            bannerSeen |= banner;
            // A leftover close-up that ended now would ready the throw under the banner, so the
            // state has to stay in the intro for as long as the banner shows.
            if (banner) Assert.Equal(Game.GameState.INIT_GAME_NOCAM, _scene.Game.gameState);
            MenuScene.Tick();
        }
        // The check in the loop runs only while the banner is up, so without this one a missing
        // banner would go unnoticed.
        Assert.True(bannerSeen, "the new game had no start banner");
        Assert.Equal(Game.GameState.READY_FIRE, _scene.Game.gameState);
        Assert.Equal(0, _scene.Game.currentPlayer);
        Assert.Equal(301, _scene.Game.getPlayerScore(0));
        Assert.Equal(0, _scene.Game.getThrowCount(0));
        // Nothing left over from the close-up comes back later either.
        MenuScene.Tick(300);
        Assert.Equal(Game.GameState.READY_FIRE, _scene.Game.gameState);
        assertCameraAtRest();
    }
}
