using System;
using System.Collections.Generic;
using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game.Tests.Match;

/// <summary>Effect centre that remembers what it was asked to show.</summary>
internal sealed class RecordingEffectCenter : EffectCenter
{
    public readonly List<string> Calls = new List<string>();

    public override void targetEffect(int boardType, bool isEffect)
    {
        base.targetEffect(boardType, isEffect);
        Calls.Add("target(" + boardType + "," + isEffect + ")");
    }

    public override void scoreEffect(int score) => Calls.Add("popup(" + score + ")");
}

internal sealed class RecordingSound : SoundManager
{
    public readonly List<SoundID> Played = new List<SoundID>();
    public override void playSound(SoundID id) => Played.Add(id);
}

/// <summary>
/// A game scene built by hand: the match, its board and dart containers, the computer, the board controller, the intro
/// camera, the effect centre, the sound manager and (optionally) the main camera. Darts are thrown through the same
/// steps a dart takes: release (state SHOOTED, throw counted), contact (scored), end of throw.
/// </summary>
internal sealed class MatchFixture
{
    public readonly Game Game;
    public readonly GameObject Board;
    public readonly GameObject DartSetBoard;
    public readonly GameObject DartSetWall;
    public readonly RecordingEffectCenter Effects;
    public readonly RecordingSound Sound;
    public readonly Computer Computer;
    public readonly DartBoardController BoardController;
    public readonly IntroCam Intro;
    public readonly CameraMove? Camera;
    public readonly List<string> Events = new List<string>();

    /// <summary>The dart of the last throw, to look at its flags.</summary>
    public DartScore? LastDart;

    public MatchFixture(bool withCamera = true)
    {
        var root = new GameObject("GameRoot");
        Board = child(root, "DartBoard");
        Board.Transform.Position = new Vector3(0f, 0.5f, 0f);
        DartSetBoard = child(root, "DartSet_board");
        DartSetWall = child(root, "DartSet_wall");
        Effects = child(root, "EffectCenter").AddComponent<RecordingEffectCenter>();
        Sound = child(root, "SoundManager").AddComponent<RecordingSound>();
        Computer = child(root, "Computer").AddComponent<Computer>();
        BoardController = child(root, "BoardController").AddComponent<DartBoardController>();
        Intro = child(root, "IntroCam").AddComponent<IntroCam>();
        if (withCamera)
        {
            GameObject cam = child(root, "Main Camera");
            cam.Tag = Pellwick.Engine.Camera.MainCameraTag;
            cam.AddComponent<Pellwick.Engine.Camera>();
            Camera = cam.AddComponent<CameraMove>();
        }

        Game = child(root, "Game").AddComponent<Game>();
        Game._effectCenter = Effects;
        Game._computer = Computer;
        Game._boardController = BoardController;
        Game._introCam = Intro;
        Game._dartPanel = Board;
        Game._dartSet_board = DartSetBoard;
        Game._dartSet_wall = DartSetWall;
        EngineLoop.Tick(1 / 60.0);
    }

    private static GameObject child(GameObject parent, string name)
    {
        var o = new GameObject(name);
        o.Transform.SetParent(parent.Transform, false);
        return o;
    }

    public void Record()
    {
        Game.changePanelInfo += (p, c, s) => Events.Add("panel " + p + " " + c + " " + s);
        Game.changePlayerBoard += (p, c, s) => Events.Add("board " + p + " " + c + " " + s);
        Game.changeTotalScore += (p, s) => Events.Add("total " + p + " " + s);
        Game.changeThrowCount += c => Events.Add("throws " + c);
        Game.changeGamemode += (m, l) => Events.Add("mode " + m + " " + l);
    }

    /// <summary>Sets a match up the way the menus and the in-game screen do, up to the first ready state.</summary>
    public void Start(Game.GameMode mode, Game.GameType type, Game.GameLevel level, int boardType = 1, int maxDart = 0)
    {
        Game.gameMode = mode;
        Game.gameLevel = level;
        Game.gameType = type;
        Game.DART_THROW_COUNT_LIMIT = mode == Game.GameMode.STAGE ? int.MaxValue : 3;
        Game.maxDart = maxDart;
        Game.setBoardType(boardType);
        Game.restartGame();
        Game.introDone();
    }

    private void release()
    {
        if (Game.gameState != Game.GameState.READY_FIRE)
            throw new InvalidOperationException("dart thrown in state " + Game.gameState);
        Game.disableTargetEffect();
        Game.dartReleased();
    }

    /// <summary>A thrown dart that sticks in the board at (angle, range) of the board's own frame.</summary>
    public DartScore ThrowAt(float angle, float range)
    {
        release();
        float a = (angle + Board.Transform.EulerAngles.Z) * MathF.PI / 180f;
        Vector3 point = Board.Transform.Position + new Vector3(MathF.Cos(a) * range, MathF.Sin(a) * range, -0.05f);
        var dart = new DartScore(Game);
        LastDart = dart;
        dart.hitBoard(point, Board.Transform);
        return dart;
    }

    /// <summary>A thrown dart aimed at the middle of an encoded hit on the classic board (0 = off the board).</summary>
    public DartScore Throw(int code)
    {
        aim(code, out float angle, out float range);
        return ThrowAt(angle, range);
    }

    /// <summary>A pre-scored dart (the computer's or an online opponent's) carrying its encoded hit.</summary>
    public DartScore ThrowPreScored(int code)
    {
        release();
        var dart = new DartScore(Game);
        LastDart = dart;
        dart.hitPreScored(code);
        return dart;
    }

    /// <summary>A thrown dart that sticks in an obstacle in front of the board.</summary>
    public DartScore ThrowObstacle()
    {
        release();
        var dart = new DartScore(Game);
        LastDart = dart;
        dart.hitObstacle();
        return dart;
    }

    /// <summary>What the camera does when it is back after a turn: clear panels and darts, and ready the next throw.</summary>
    public void CameraBack()
    {
        Game.closeUpSkipped();
    }

    /// <summary>Throws a whole turn of hits and, when the turn ended and the match goes on, brings the camera back.</summary>
    public void Turn(bool preScored, params int[] codes)
    {
        for (int i = 0; i < codes.Length; i++)
        {
            if (preScored) ThrowPreScored(codes[i]);
            else Throw(codes[i]);
        }
        if (Game.gameState == Game.GameState.TURN_SWAP) CameraBack();
    }

    public static void aim(int code, out float angle, out float range)
    {
        int n = code % 100;
        int m = code >= 100 ? code / 100 : 1;
        angle = 90f;
        if (code == 0)
        {
            range = 0.8f;
            return;
        }
        if (n == 25)
        {
            range = m == 2 ? 0.01f : 0.05f;
            return;
        }
        int index = Array.IndexOf(ConstantData.BOARD_ORDER, n);
        angle = 90f - 18f * index;
        if (angle <= -180f) angle += 360f;
        range = m switch { 2 => 0.745f, 3 => 0.46f, _ => 0.3f };
    }
}
