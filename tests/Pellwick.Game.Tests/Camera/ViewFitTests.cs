using System;
using System.Numerics;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests;

/// <summary>The game scene's view in windows of every shape: the board whole at rest, every stuck dart in the close-up.</summary>
public class ViewFitTests : IDisposable
{
    private const double Step = 1.0 / 60.0;

    public ViewFitTests()
    {
        EngineLoop.Reset();
        RandomSource.Seed(3);
        GameSceneBuilder.Register();
    }

    public void Dispose() => EngineLoop.Reset();

    public static TheoryData<int, int> Shapes() => new TheoryData<int, int>
    {
        { 450, 800 }, { 720, 1280 }, { 1280, 720 }, { 300, 900 }, { 2560, 1080 },
        { 540, 1260 }, { 1260, 540 }, { 1000, 1000 },
    };

    private static Camera Load(int width, int height)
    {
        Screen.SetSize(width, height);
        SceneManager.LoadSceneNow(GameSceneBuilder.SceneName);
        EngineLoop.Tick(Step);
        EngineLoop.Tick(Step);
        return Camera.Main!;
    }

    private static void AssertInside(Camera camera, Vector3 world, string what)
    {
        // Where it is drawn, the lens shift included.
        Vector3 v = camera.ViewportToPicture(camera.WorldToViewportPoint(world));
        Assert.True(v.Z > 0f && v.X >= 0f && v.X <= 1f && v.Y >= 0f && v.Y <= 1f,
            what + " at " + world + " is outside the " + Screen.Width + "x" + Screen.Height + " picture: " + v);
    }

    private static void AssertBoardInside(Camera camera)
    {
        for (int i = 0; i < 72; i++)
        {
            float a = i * 5f * MathF.PI / 180f;
            var rim = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * ClassicBoardMesh.SURROUND_RADIUS;
            AssertInside(camera, rim, "the board's edge");
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void At_rest_the_whole_board_is_in_the_picture(int width, int height)
    {
        Camera camera = Load(width, height);
        AssertBoardInside(camera);
        // A window as wide as the layout or wider keeps the view the game was laid out for.
        if (width * 16 >= height * 9) Assert.Equal(GameSceneBuilder.CAMERA_FIELD_OF_VIEW, camera.FieldOfView, 3);
        else Assert.True(camera.FieldOfView > GameSceneBuilder.CAMERA_FIELD_OF_VIEW);
    }

    [Theory]
    [InlineData(1280, 720, true)]
    [InlineData(2560, 1080, true)]
    [InlineData(1260, 540, true)]
    [InlineData(1000, 1000, true)]
    [InlineData(450, 800, false)]
    [InlineData(300, 900, false)]
    public void At_rest_a_square_or_wide_window_draws_the_board_at_its_middle(int width, int height, bool centred)
    {
        Camera camera = Load(width, height);
        Vector3 middle = camera.ViewportToPicture(camera.WorldToViewportPoint(Vector3.Zero));
        Assert.Equal(0.5f, middle.X, 3);
        // The centre of the board's height, not its bull: the rim is what must sit evenly.
        float top = camera.ViewportToPicture(camera.WorldToViewportPoint(new Vector3(0f, ClassicBoardMesh.SURROUND_RADIUS, 0f))).Y;
        float bottom = camera.ViewportToPicture(camera.WorldToViewportPoint(new Vector3(0f, -ClassicBoardMesh.SURROUND_RADIUS, 0f))).Y;
        if (centred) Assert.Equal(0.5f, (top + bottom) * 0.5f, 2);
        else
        {
            // Portrait keeps the board high, with the room under it for the hand.
            Assert.Equal(Vector2.Zero, camera.LensShift);
            Assert.True((top + bottom) * 0.5f > 0.5f);
        }
    }

    [Fact]
    public void The_close_up_drops_the_shift_and_the_return_brings_it_back()
    {
        Camera camera = Load(1280, 720);
        Vector2 rest = camera.LensShift;
        Assert.True(rest.Y < -0.05f, "the board is slid down in landscape: " + rest);
        var move = camera.GetComponent<CameraMove>()!;
        move.approachView();
        for (int i = 0; i < 180; i++) EngineLoop.Tick(Step);
        Assert.Equal(Vector2.Zero, camera.LensShift);
        move.growAway = true;
        for (int i = 0; i < 180; i++) EngineLoop.Tick(Step);
        Assert.Equal(rest.Y, camera.LensShift.Y, 4);
    }

    [Fact]
    public void A_window_resized_narrow_while_playing_still_shows_the_whole_board()
    {
        Camera camera = Load(720, 1280);
        Screen.SetSize(300, 900);
        EngineLoop.Tick(Step);
        AssertBoardInside(camera);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void In_the_close_up_every_stuck_dart_is_in_the_picture(int width, int height)
    {
        Camera camera = Load(width, height);
        Game game = Game.Instance!;
        // The widest spread three darts can have on the board: double 6, double 11, double 3 (and the cabinet's corner).
        Vector3[] points =
        {
            new Vector3(0.74f, 0f, -0.01f), new Vector3(-0.74f, 0f, -0.01f), new Vector3(0f, -0.74f, -0.01f),
            new Vector3(0.95f, 0.95f, -0.01f),
        };
        foreach (Vector3 p in points)
        {
            GameObject dart = Prefabs.Instantiate(DartModelFactory.prefabPath(0, DartType.NORMAL))!;
            dart.Transform.SetParent(game._dartSet_board!.Transform, false);
            dart.Transform.Position = p;
            // Stuck a little off square, tail up and to the left as a real throw leaves it.
            dart.Transform.EulerAngles = new Vector3(-12f, 8f, 0f);
        }
        camera.GetComponent<CameraMove>()!.approachView();
        for (int i = 0; i < 180; i++) EngineLoop.Tick(Step);
        Assert.False(camera.GetComponent<CameraMove>()!.approach, "the close-up has arrived");

        Transform set = game._dartSet_board!.Transform;
        Assert.Equal(points.Length, set.ChildCount);
        for (int i = 0; i < set.ChildCount; i++)
        {
            Transform d = set.GetChild(i);
            Vector3 tail = d.Position - d.Forward * DartModelFactory.LENGTH;
            AssertInside(camera, d.Position, "dart " + i + "'s point");
            AssertInside(camera, tail + d.Right * DartModelFactory.FLIGHT_HALF_BACK, "dart " + i + "'s flight");
            AssertInside(camera, tail - d.Right * DartModelFactory.FLIGHT_HALF_BACK, "dart " + i + "'s flight");
            AssertInside(camera, tail + d.Up * DartModelFactory.FLIGHT_HALF_BACK, "dart " + i + "'s flight");
        }
    }

    // The close-up keeps its fit while nothing moves; a dart stuck or moved meanwhile must be in the next picture.
    [Fact]
    public void A_dart_stuck_or_moved_while_the_close_up_holds_still_is_in_the_next_picture()
    {
        Camera camera = Load(200, 1000);
        Game game = Game.Instance!;
        Transform set = game._dartSet_board!.Transform;
        GameObject Stick(Vector3 at)
        {
            GameObject dart = Prefabs.Instantiate(DartModelFactory.prefabPath(0, DartType.NORMAL))!;
            dart.Transform.SetParent(set, false);
            dart.Transform.Position = at;
            return dart;
        }
        Stick(new Vector3(0.1f, 0.1f, -0.01f));
        var move = camera.GetComponent<CameraMove>()!;
        move.approachView();
        for (int i = 0; i < 180; i++) EngineLoop.Tick(Step);
        Assert.False(move.approach, "the close-up has arrived");
        float held = camera.FieldOfView;

        GameObject second = Stick(new Vector3(-0.95f, 0.95f, -0.01f));
        EngineLoop.Tick(Step);
        AssertInside(camera, second.Transform.Position, "a dart stuck in the close-up");
        Assert.True(camera.FieldOfView > held, held + " -> " + camera.FieldOfView);

        held = camera.FieldOfView;
        second.Transform.Position = new Vector3(0.95f, -0.95f, -0.01f);
        EngineLoop.Tick(Step);
        Assert.True(camera.FieldOfView != held, held + " -> " + camera.FieldOfView);
        AssertInside(camera, second.Transform.Position, "a dart moved in the close-up");
    }

    // The rest fit of the board from where the camera is now, worked out afresh.
    private static void AssertRestFitIsFresh(Camera camera, CameraMove move)
    {
        Transform t = camera.Transform;
        Transform board = move._target!.Transform;
        var fit = new ViewFit(t.Position, t.Rotation);
        fit.IncludeCircle(board.Position, board.Forward, ClassicBoardMesh.SURROUND_RADIUS, 24);
        float aspect = Camera.Aspect;
        float rest = fit.FieldOfView(aspect, CameraMove.REST_MARGIN, CameraMove.LEAST_FIELD_OF_VIEW);
        float centring = Math.Clamp((aspect - CameraMove.CENTRE_FROM_ASPECT) / (CameraMove.CENTRE_FULL_ASPECT - CameraMove.CENTRE_FROM_ASPECT), 0f, 1f);
        Assert.Equal(rest, move.restFieldOfView);
        Assert.Equal(centring * fit.CentringShift(rest), move.restShift);
    }

    // The close-up flies the same poses every time and their rest fits are kept; one kept must be the very fit of
    // that pose, and a window of another shape must not be given the fits of the last.
    [Fact]
    public void A_close_up_flown_again_is_fitted_as_the_first_and_a_resized_window_afresh()
    {
        Camera camera = Load(1280, 720);
        var move = camera.GetComponent<CameraMove>()!;
        void Fly()
        {
            move.approachView();
            for (int i = 0; i < 180; i++)
            {
                EngineLoop.Tick(Step);
                if (move._viewCurve < 1f) AssertRestFitIsFresh(camera, move);
            }
            move.growAway = true;
            for (int i = 0; i < 180; i++)
            {
                EngineLoop.Tick(Step);
                AssertRestFitIsFresh(camera, move);
            }
        }
        Fly();
        int stored = move.restFits.Stores, found = move.restFits.Hits;
        Assert.True(stored > 20, "the flight's poses were fitted: " + stored);
        Fly();
        Assert.True(move.restFits.Hits - found > stored / 2, "the second flight used the kept fits: " + (move.restFits.Hits - found) + " of " + stored);
        Screen.SetSize(720, 1280);
        Fly();
        Screen.SetSize(2560, 1080);
        Fly();
    }
}
