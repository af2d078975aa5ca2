/*
 * Checks the opening camera flight from its start to the hand-over to the player's view.
 * Game.startGame enables the intro camera and begins MOVE_IN, a two-second flight along the
 * waypoints. ZOOM_IN then narrows the field of view for two more seconds, after which the state
 * returns to NONE, the camera is disabled and the match becomes READY_FIRE. A touch or skipIntro
 * ends the sequence early with the same result. Frames are stepped with RunUntil, whose times
 * count from the building of the scene.
 */
using System;
using System.Numerics;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests;

public class IntroCamTests
{
    private readonly CameraTestScene _scene;
    private readonly IntroCam _intro;
    private readonly Camera _cam;

    /// <summary>
    /// The world is reset before anything is built, and the match gets its reference to the rig
    /// last, since startGame acts on the rig through _introCam.
    /// </summary>
    public IntroCamTests()
    {
        GameReset.Reset();
        _scene = new CameraTestScene();
        _intro = IntroRigBuilder.Build(new Color(0f, 0f, 0f));
        _cam = _intro._cam!;
        _scene.Game._introCam = _intro;
    }

    [Fact]
    public void RigIsOffUntilAnIntroAndDrawsOverTheMainCamera()
    {
        Assert.False(_cam.Enabled);
        Assert.True(_cam.Depth > _scene.Move.GetComponent<Camera>()!.Depth);
        _scene.Game.startGame();
        Assert.True(_cam.Enabled);
        // Once enabled, the camera with the greater depth comes last in the list and is drawn over
        // the main one.
        Assert.Same(_cam, Camera.AllCameras[Camera.AllCamerasCount - 1]);
        CameraTestScene.Near(IntroRigBuilder.WAYPOINTS[0], _intro.Transform.Position);
    }

    [Fact]
    public void FliesInThenZoomsOnRealTimeEvenWithGameTimeStopped()
    {
        // With scaled time stopped, any progress below must come from real time.
        Time.TimeScale = 0f;
        _scene.Game.startGame();
        Assert.Equal(Game.GameState.INIT_GAME, _scene.Game.gameState);
        Assert.Equal(IntroCam.FOV_MAX, _cam.FieldOfView);

        // One second is half of the two-second flight, so the camera should be well away from both
        // ends and its look-at point midway between the two targets.
        _scene.RunUntil(1.0);
        Assert.Equal(IntroCam.IntroState.MOVE_IN, _intro.state);
        Vector3 mid = _intro.Transform.Position;
        Assert.True(Vector3.Distance(mid, IntroRigBuilder.WAYPOINTS[0]) > 1f);
        Assert.True(Vector3.Distance(mid, ConstantData.CAM_ORIGIN) > 1f);
        // Looking half-way between the two look-at points.
        Vector3 look = (IntroRigBuilder.LOOK_TARGETS[0] + IntroRigBuilder.LOOK_TARGETS[1]) * 0.5f;
        CameraTestScene.Near(Vector3.Normalize(look - mid), _intro.Transform.Forward, 0.02f);

        _scene.RunUntil(2.05);
        Assert.Equal(IntroCam.IntroState.ZOOM_IN, _intro.state);
        CameraTestScene.Near(ConstantData.CAM_ORIGIN, _intro.Transform.Position);

        // Half-way through the zoom. The range allows for the whole frames and for the shape of
        // the curve.
        _scene.RunUntil(3.0);
        Assert.InRange(_cam.FieldOfView, 31f, 36f);

        _scene.RunUntil(4.1);
        Assert.Equal(IntroCam.IntroState.NONE, _intro.state);
        Assert.Equal(IntroCam.FOV_MIN, _cam.FieldOfView);
        Assert.False(_cam.Enabled);
        // The last picture is the player's view: the main camera's place and turn.
        CameraTestScene.Near(_scene.Move.Transform.Position, _intro.Transform.Position);
        CameraTestScene.Near(_scene.Move.Transform.Forward, _intro.Transform.Forward);
        // With no start banner to close, the end of the intro hands the match over.
        Assert.Equal(Game.GameState.READY_FIRE, _scene.Game.gameState);
    }

    [Fact]
    public void In_a_landscape_window_the_intro_ends_at_the_main_cameras_lens_shift()
    {
        Screen.SetSize(1280, 720);
        // The main camera needs some frames to take up the new window shape. Its shift must be in
        // place before the intro starts, as it is what the last picture is compared with.
        _scene.RunUntil(0.1);
        Camera main = _scene.Move.GetComponent<Camera>()!;
        Assert.True(main.LensShift.Y < -0.05f, "the rest view is slid down: " + main.LensShift);
        _scene.Game.startGame();
        // The intro starts without any shift, so the shift checked at the end must have been
        // reached during the sequence.
        Assert.Equal(Vector2.Zero, _cam.LensShift);
        _scene.RunUntil(4.2);
        Assert.Equal(IntroCam.IntroState.NONE, _intro.state);
        // The hand-over does not jump: the last intro picture was slid as the main camera's is.
        Assert.Equal(main.LensShift.Y, _cam.LensShift.Y, 4);
    }

    [Fact]
    public void ATouchSkipsTheIntro()
    {
        _scene.Game.startGame();
        _scene.RunUntil(0.5);
        // The button goes down in the middle of MOVE_IN, and about three frames are allowed for
        // the skip to take effect.
        Input.FeedButton(0, true);
        _scene.RunUntil(0.55);
        Assert.Equal(IntroCam.IntroState.NONE, _intro.state);
        Assert.False(_cam.Enabled);
        Assert.Equal(Game.GameState.READY_FIRE, _scene.Game.gameState);
    }

    [Fact]
    public void BackKeyCutsARunningIntroShortOnly()
    {
        // The result tells the caller whether the key was used: false with no intro running, true
        // for the first call during one, and false again for a second call before the next frame.
        Assert.False(_scene.Game.skipIntro());
        _scene.Game.startGame();
        _scene.RunUntil(2.5);
        Assert.True(_scene.Game.skipIntro());
        Assert.False(_scene.Game.skipIntro(), "already ending");
        _scene.RunUntil(2.55);
        Assert.Equal(IntroCam.IntroState.NONE, _intro.state);
        Assert.False(_cam.Enabled);
        Assert.Equal(Game.GameState.READY_FIRE, _scene.Game.gameState);
        Assert.False(_scene.Game.skipIntro());
    }

    [Fact]
    public void SkippedIntroNeverShowsTheRigAndATouchAfterwardsDoesNothing()
    {
        // Restarting goes straight to READY_FIRE within a few frames and leaves the rig disabled.
        _scene.Game.restartGame();
        Assert.False(_cam.Enabled);
        _scene.RunUntil(0.05);
        Assert.Equal(Game.GameState.READY_FIRE, _scene.Game.gameState);

        // SHOOTED is set so that a skip wrongly triggered by the touch would show up as a change
        // back to READY_FIRE.
        _scene.Game.putInState(Game.GameState.SHOOTED);
        Input.FeedButton(0, true);
        _scene.RunUntil(0.1);
        Assert.Equal(IntroCam.IntroState.NONE, _intro.state);
        Assert.Equal(Game.GameState.SHOOTED, _scene.Game.gameState);
    }

    [Fact]
    public void ASecondIntroFliesTheWholePathAgain()
    {
        _scene.Game.startGame();
        _scene.RunUntil(4.2);
        _scene.Game.startGame();
        // The second intro starts at 4.2 s, so this is one second into its flight. Position, state
        // and field of view must have been set back, or it would carry on from the end of the
        // first.
        _scene.RunUntil(5.2);
        Assert.Equal(IntroCam.IntroState.MOVE_IN, _intro.state);
        Assert.True(_cam.Enabled);
        Assert.Equal(IntroCam.FOV_MAX, _cam.FieldOfView);
        // The second start at 4.2 s plus four seconds of intro gives 8.2 s, with a few frames to
        // spare.
        _scene.RunUntil(8.3);
        Assert.Equal(Game.GameState.READY_FIRE, _scene.Game.gameState);
        CameraTestScene.Near(_scene.Move.Transform.Forward, _intro.Transform.Forward);
    }
}
