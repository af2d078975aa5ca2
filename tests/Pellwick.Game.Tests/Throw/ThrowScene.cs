using System.Numerics;
using Pellwick.Engine;
using Pellwick.Game.Tests.Match;

namespace Pellwick.Game.Tests.Throw;

/// <summary>
/// The parts of the game scene a dart meets: the board's and the wall's colliders where the game puts them, the main
/// camera at its rest place, the match with the real dart set, and the pointer driven through the engine's input.
/// </summary>
internal sealed class ThrowScene
{
    public const float Dt = 1 / 60f;

    public readonly Game Game;
    public readonly GameObject? Board;
    public readonly GameObject? Wall;
    public readonly Camera Camera;
    public readonly RecordingEffectCenter Effects;

    /// <summary>Out of play: destroyed, or parked back in the match's dart pool.</summary>
    public static bool Gone(Shoot dart) => !GameObject.IsAlive(dart.GameObject) && !dart.GameObject.ActiveInHierarchy;

    public ThrowScene(bool withBoard = true, bool withWall = true)
    {
        Screen.SetSize(450, 800);
        if (withWall) Wall = Box("Wall", Shoot.TAG_WALL, new Vector3(0f, 0f, 0.19f), new Vector3(40f, 30f, 0.1f));
        if (withBoard)
        {
            Board = new GameObject("DartBoard") { Tag = Shoot.TAG_BOARD };
            var c = Board.AddComponent<BoxCollider>();
            c.Center = new Vector3(0f, 0f, 0.07f);
            c.Size = new Vector3(2.1f, 2.1f, 0.14f);
        }
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = ConstantData.CAM_ORIGIN;
        cam.Transform.EulerAngles = new Vector3(3f, 0f, 0f);
        Camera = cam.AddComponent<Camera>();
        Camera.FieldOfView = 16f;

        Effects = new GameObject("EffectCenter").AddComponent<RecordingEffectCenter>();
        Game = new GameObject("Game").AddComponent<Game>();
        Game._effectCenter = Effects;
        Game._dartPanel = Board;
        DartModelFactory.buildDartSet(Game);
        Tick();
    }

    public static GameObject Box(string name, string tag, Vector3 position, Vector3 size, bool trigger = false)
    {
        var o = new GameObject(name) { Tag = tag };
        o.Transform.Position = position;
        var c = o.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = trigger;
        return o;
    }

    public void Start(Game.GameMode mode = Game.GameMode.SINGLE, Game.GameLevel level = Game.GameLevel.PRACTICE,
        Game.GameType type = Game.GameType.ZERO_ONE_3)
    {
        Game.gameMode = mode;
        Game.gameLevel = level;
        Game.gameType = type;
        Game.DART_THROW_COUNT_LIMIT = mode == Game.GameMode.STAGE ? int.MaxValue : 3;
        Game.maxDart = 10;
        Game.setBoardType(1);
        Game.restartGame();
        Game.putInState(Game.GameState.READY_FIRE);
    }

    public static void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) EngineLoop.Tick(Dt);
    }

    /// <summary>Pointer position in viewport units, fed as pixels.</summary>
    public static void Pointer(float x, float y) => Input.FeedPointer(new Vector2(x * Screen.Width, y * Screen.Height));

    /// <summary>Presses at (x, y) and takes the frame; the match hands a dart when it is ready.</summary>
    public Shoot? Press(float x, float y)
    {
        Pointer(x, y);
        Input.FeedButton(0, true);
        Tick();
        return HeldDart();
    }

    /// <summary>Moves the held pointer by (dx, dy) per frame, one frame each.</summary>
    public static void Drag(float x, float y, params (float Dx, float Dy)[] moves)
    {
        for (int i = 0; i < moves.Length; i++)
        {
            x += moves[i].Dx;
            y += moves[i].Dy;
            Pointer(x, y);
            Tick();
        }
    }

    public static void Release()
    {
        Input.FeedButton(0, false);
        Tick();
    }

    /// <summary>The newest dart under the wall container (in the hand or in flight), or none.</summary>
    public Shoot? HeldDart()
    {
        Transform set = Game._dartSet_wall!.Transform;
        for (int i = set.ChildCount - 1; i >= 0; i--)
        {
            GameObject o = set.GetChild(i).GameObject;
            if (GameObject.IsAlive(o)) return o.GetComponent<Shoot>();
        }
        return null;
    }

    /// <summary>A fresh dart from player 0's template, as the match or the computer makes it.</summary>
    public Shoot NewDart(Vector3 position)
    {
        GameObject o = GameObject.Instantiate(Game._dart[0]!, position, Quaternion.Identity);
        o.Transform.SetParent(Game._dartSet_wall!.Transform, true);
        Shoot s = o.GetComponent<Shoot>()!;
        s.useBoard(Board, Game._dartSet_board);
        return s;
    }

    /// <summary>A fresh dart thrown from <paramref name="from"/> with a known velocity, as a release would leave it.</summary>
    public Shoot Launch(Vector3 from, Vector3 velocity)
    {
        Shoot dart = NewDart(from);
        Tick(); // its first frame: it listens, picks its spin
        dart.force = velocity;
        dart._lastPos = from;
        dart._isShoot = true;
        Game.dartReleased();
        return dart;
    }

    /// <summary>Runs frames until the dart has stuck or is gone; the number of frames taken.</summary>
    public static int FlyUntilDone(Shoot dart, int limit = 240)
    {
        for (int i = 1; i <= limit; i++)
        {
            Tick();
            if (Gone(dart) || dart.isHit) return i;
        }
        return -1;
    }
}
