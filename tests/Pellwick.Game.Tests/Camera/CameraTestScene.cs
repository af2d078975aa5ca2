using System;
using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game.Tests;

/// <summary>A board with a collider, the match, the main camera with its close-up, darts on the board.</summary>
internal sealed class CameraTestScene
{
    public const double Frame = 1.0 / 60.0;

    public readonly GameObject Board;
    public readonly Game Game;
    public readonly CameraMove Move;
    public readonly GameObject DartSet;
    public double Elapsed;

    public CameraTestScene(Game.GameMode mode = Game.GameMode.SINGLE)
    {
        Board = new GameObject("Board") { Tag = "Board" };
        Board.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 0.1f);

        DartSet = new GameObject("DartSetBoard");
        Game = new GameObject("Game").AddComponent<Game>();
        Game._dartSet_board = DartSet;
        Game.gameMode = mode;

        var cam = new GameObject("MainCamera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        Move = cam.AddComponent<CameraMove>();
        Move._target = Board;

        // Starts run here: the camera takes its rest pose, the match initialises (and clears the board).
        EngineLoop.Tick(Frame);
        Elapsed = 0;
    }

    public Vector3 CameraPosition => Move.Transform.Position;

    public int DartCount => DartSet.Transform.ChildCount;

    public void AddDarts(int count)
    {
        for (int i = 0; i < count; i++) new GameObject("Dart" + i).Transform.SetParent(DartSet.Transform, false);
    }

    /// <summary>Runs frames of 1/60 s until <paramref name="seconds"/> have passed since the scene was built.</summary>
    public void RunUntil(double seconds)
    {
        while (Elapsed + Frame * 0.5 < seconds)
        {
            EngineLoop.Tick(Frame);
            Elapsed += Frame;
        }
    }

    public static void Near(Vector3 expected, Vector3 actual, float eps = 1e-3f)
    {
        if (Vector3.Distance(expected, actual) > eps) throw new Xunit.Sdk.XunitException($"expected {expected}, was {actual}");
    }
}
