/*
 * Loads the real game scene and checks how its parts are wired: the main camera and its close-up,
 * the intro rig, and the sound manager. The constructor resets the world, loads the scene and runs
 * one frame, and each test then only looks up objects and reads them. The expected positions tie
 * the built scene to the values that the camera code relies on.
 */
using System.Numerics;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests;

public class CameraScenePartsTests
{
    public CameraScenePartsTests()
    {
        GameReset.Reset();
        // The scene must be registered before it can be loaded by name. The tick then lets
        // start-up code run, so that the camera has its pose and sight point.
        GameSceneBuilder.Register();
        SceneManager.LoadSceneNow(GameSceneBuilder.SceneName);
        EngineLoop.Tick(1 / 60.0);
    }

    [Fact]
    public void MainCameraAimsAtTheBoardFaceAndClosesUpOnTheBoard()
    {
        Camera main = Camera.Main!;
        CameraMove move = main.GetComponent<CameraMove>()!;
        Assert.NotNull(move);
        Assert.Same(GameObject.FindWithTag("Board"), move._target);
        // Here the face lies at z = 0. From a rest pose at (0, 0.5, −14) tilted 3° down, the ray
        // drops about 0.73, giving y ≈ −0.23, inside the range below.
        Assert.Equal(0f, move.camSightPos.Z, 3);
        Assert.InRange(move.camSightPos.Y, -0.4f, 0f);
        CameraTestScene.Near(new Vector3(-5.5f, 0.35f, -4f), move.GetPointAtTime(1f));
    }

    [Fact]
    public void IntroRigEndsOnTheMainCamerasViewAndIsOffAtRest()
    {
        IntroCam intro = GameObject.FindObjectOfType<IntroCam>()!;
        Camera main = Camera.Main!;
        Assert.False(intro._cam!.Enabled);
        // The disabled intro camera must not take the last place in the list, although its depth
        // is greater.
        Assert.Same(main, Camera.AllCameras[Camera.AllCamerasCount - 1]);
        Assert.True(intro._cam.Depth > main.Depth);
        // Equal field of view and equal position at the end of the path let the picture pass to
        // the main camera without a jump.
        Assert.Equal(IntroCam.FOV_MIN, main.FieldOfView);
        CameraTestScene.Near(main.Transform.Position, intro._waypoint[intro._waypoint.Length - 1].Position);
        // The fly-in starts well above and away from the player's place.
        Vector3 start = intro._waypoint[0].Position;
        Assert.True(start.Y > main.Transform.Position.Y + 3f);
        Assert.True(start.Z < main.Transform.Position.Z - 5f);
    }

    [Fact]
    public void SoundManagerIsInTheSceneWithEveryClip()
    {
        SoundManager sound = SoundManager.Instance!;
        Assert.NotNull(sound);
        Assert.NotNull(sound._audio);
        Assert.True(sound._audio!.Loop);
        Assert.Same(SoundClips.bgm, sound._bgm);
        Assert.NotNull(sound._no);
        Assert.NotNull(sound._dart);
        Assert.NotNull(sound._win);
        Assert.NotNull(sound._lose);
        Assert.NotNull(sound._warning);
    }
}
