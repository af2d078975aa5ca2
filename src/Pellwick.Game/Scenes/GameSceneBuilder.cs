using System;
using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// Builds the game scene's static set: the wall, the classic board at the origin facing the player, the main
/// camera at its rest position and the light. Meshes are made here once per scene build.
/// </summary>
public static class GameSceneBuilder
{
    public const string SceneName = "GameScene";

    public const string BOARD_NAME = "DartBoard";
    public const string BOARD_TAG = "Board";
    /// <summary>The classic board's face and cabinet, one of the board models the board assembly shows.</summary>
    public const string CLASSIC_MODEL_NAME = "ClassicBoard";
    public const string SPIDER_NAME = "Spider";
    public const string NUMBER_RING_NAME = "NumberRing";
    public const string LIGHT_NAME = "Spot Light";
    public const string CABINET_SHADOW_NAME = "CabinetShadow";

    /// <summary>The lamp over the board: above and in front of it, aimed at its middle.</summary>
    public static readonly Vector3 LIGHT_POSITION = new Vector3(-0.6f, 3.4f, -4.2f);
    public const string WALL_NAME = "Wall";
    public const string WALL_TAG = "Wall";
    public const string CAMERA_NAME = "Main Camera";

    /// <summary>
    /// Vertical field of view of the main camera at rest, degrees: the intro ends its zoom at 16 degrees with the
    /// camera's rest rotation, so the hand-over to the main camera does not jump.
    /// </summary>
    public const float CAMERA_FIELD_OF_VIEW = 16f;
    public static readonly Vector3 CAMERA_ROTATION = new Vector3(3f, 0f, 0f);

    /// <summary>The cabinet behind the board; a dart in it is on the board, off the scoring area.</summary>
    public const float CABINET_SIZE = 2.1f;
    public const float CABINET_DEPTH = 0.08f;

    public const float RIM_WIDTH = 0.07f;
    public const float RIM_HEIGHT = 0.05f;

    public const float WALL_Z = ClassicBoardMesh.SURROUND_DEPTH + CABINET_DEPTH;
    /// <summary>
    /// Where a dart can stick in the wall: a little more than the view at rest, not the whole wall, so a wild flick
    /// off the side of the screen meets nothing and is given back, as the rules expect of such a dart.
    /// </summary>
    public const float WALL_WIDTH = 3f;
    public const float WALL_HEIGHT = 5.2f;
    public const float WALL_CENTER_Y = -0.2f;

    /// <summary>The wall as drawn: large enough to fill the intro's first, distant view.</summary>
    public const float BACKDROP_WIDTH = 40f;
    public const float BACKDROP_HEIGHT = 30f;
    public const float WALL_THICKNESS = 0.1f;

    public static readonly Color WALL_COLOR = new Color(0.42f, 0.47f, 0.5f);
    public static readonly Color CABINET_COLOR = new Color(0.36f, 0.2f, 0.1f);
    public static readonly Color RIM_COLOR = new Color(0.46f, 0.28f, 0.14f);
    public static readonly Color SHADOW_COLOR = new Color(0f, 0f, 0f, 0.55f);
    /// <summary>The tight dark fringe where a board meets what it hangs on (no floor is ever in view to take a shadow).</summary>
    public static readonly Color CONTACT_COLOR = new Color(0f, 0f, 0f, 0.5f);
    public const float CONTACT_SOFT = 0.07f;
    public static readonly Color CLEAR_COLOR = new Color(0.05f, 0.06f, 0.08f);

    public static void Register() => SceneManager.Register(SceneName, Build);

    // Routines running at once in a match, with room to spare: a stage's darts each wait a second before they go, beside
    // the popups' and the camera's own.
    public const int ROUTINES_AT_ONCE = 32;

    public static void Build()
    {
        RoutinePool.Reserve(ROUTINES_AT_ONCE);
        BuildWall();
        BuildBoard();
        BuildCamera();
        BuildLight();
        GameObject? board = GameObject.Find(BOARD_NAME);
        // The match, the computer and the board controller; the parts below hand themselves to the match.
        Game game = MatchSceneParts.Build(board);
        // The close-up on the main camera, the intro rig and the sound manager.
        CameraSceneParts.Build(GameObject.Find(CAMERA_NAME)!, board);
        // The interface: the screens and popups and their manager, which opens the main menu.
        UiSceneBuilder.Build();
        // Board feedback: hit popups and the target highlight on the classic board.
        EffectCenter effects = EffectCenterBuilder.Build(board?.Transform, game);
        // The darts: the two containers and both players' templates, handed to the match.
        GameObject boardDarts = DartModelFactory.buildDartSet(game);
        MatchSceneParts.WireDarts(game);
        // The stage boards, rails and obstacle sets on the same assembly.
        StageSceneParts.Build(board, boardDarts, effects.highlight, game);
    }

    private static void BuildWall()
    {
        var wall = new GameObject(WALL_NAME) { Tag = WALL_TAG };
        wall.Transform.Position = new Vector3(0f, WALL_CENTER_Y, WALL_Z + WALL_THICKNESS * 0.5f);
        var collider = wall.AddComponent<BoxCollider>();
        collider.Size = new Vector3(WALL_WIDTH, WALL_HEIGHT, WALL_THICKNESS);
        var renderer = wall.AddComponent<MeshRenderer>();
        renderer.Mesh = WallMesh(new Vector3(0f, -WALL_CENTER_Y, -WALL_THICKNESS * 0.5f));
        renderer.Surface = Surface.Plaster;
    }

    /// <summary>The wall's face as a grid, darkening a little far out, where the lamp's light no longer reaches.</summary>
    private static Mesh WallMesh(Vector3 face)
    {
        const int columns = 40, rows = 30;
        const float spot = 2.4f;
        var b = new MeshBuilder("wall");
        var index = new int[(columns + 1) * (rows + 1)];
        for (int r = 0; r <= rows; r++)
        {
            for (int c = 0; c <= columns; c++)
            {
                // Denser near the middle so the fall-off is smooth where the player looks.
                float u = Spread(c / (float)columns), v = Spread(r / (float)rows);
                // Centred on the board, local to the wall object.
                var p = face + new Vector3((u - 0.5f) * BACKDROP_WIDTH, (v - 0.5f) * BACKDROP_HEIGHT, 0f);
                float y = p.Y + WALL_CENTER_Y;
                float d2 = p.X * p.X + (y - 0.3f) * (y - 0.3f);
                float light = 0.55f + 0.45f * MathF.Exp(-d2 / (2f * spot * spot));
                index[r * (columns + 1) + c] = b.AddVertex(p, -Vector3.UnitZ, WALL_COLOR * light);
            }
        }
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                int i00 = index[r * (columns + 1) + c], i10 = index[r * (columns + 1) + c + 1];
                int i01 = index[(r + 1) * (columns + 1) + c], i11 = index[(r + 1) * (columns + 1) + c + 1];
                b.AddTriangleFacing(i00, i01, i11, -Vector3.UnitZ);
                b.AddTriangleFacing(i00, i11, i10, -Vector3.UnitZ);
            }
        }
        return b.Build();
    }

    private static float Spread(float t)
    {
        // Cubic easing through 0.5: cells are small in the middle and large at the edges.
        float s = 2f * t - 1f;
        return 0.5f + 0.5f * (0.35f * s + 0.65f * s * s * s);
    }

    private static void BuildBoard()
    {
        var board = new GameObject(BOARD_NAME) { Tag = BOARD_TAG };
        board.Transform.Position = Vector3.Zero;
        var collider = board.AddComponent<BoxCollider>();
        float depth = ClassicBoardMesh.SURROUND_DEPTH + CABINET_DEPTH;
        collider.Center = new Vector3(0f, 0f, depth * 0.5f);
        collider.Size = new Vector3(CABINET_SIZE, CABINET_SIZE, depth);
        var classic = new GameObject(CLASSIC_MODEL_NAME);
        classic.Transform.SetParent(board.Transform, false);
        var face = classic.AddComponent<MeshRenderer>();
        face.Mesh = ClassicBoardMesh.Build();
        face.Surface = Surface.Fibre;
        Part(classic.Transform, SPIDER_NAME, ClassicBoardMesh.BuildSpider(), Surface.Metal);
        Part(classic.Transform, NUMBER_RING_NAME, ClassicBoardMesh.BuildNumberRing(), Surface.Metal);
        // The board's own shadow on the cabinet's face, soft, below and right of it.
        var shadow = new MeshBuilder("board shadow");
        RaisedWire.AddSoftRing(shadow, new Vector3(0.035f, -0.08f, ClassicBoardMesh.SURROUND_DEPTH - 0.002f),
            ClassicBoardMesh.SURROUND_RADIUS - 0.12f, ClassicBoardMesh.SURROUND_RADIUS + 0.1f, 64, SHADOW_COLOR);
        // Where the board sits on the cabinet, all round: the little light that reaches into the corner.
        RaisedWire.AddSoftRing(shadow, new Vector3(0f, 0f, ClassicBoardMesh.SURROUND_DEPTH - 0.003f),
            ClassicBoardMesh.SURROUND_RADIUS - 0.01f, ClassicBoardMesh.SURROUND_RADIUS + CONTACT_SOFT, 64, CONTACT_COLOR);
        Part(classic.Transform, "BoardShadow", shadow.Build(), Surface.Paint);

        var cabinet = new GameObject("Cabinet");
        cabinet.Transform.SetParent(classic.Transform, false);
        var b = new MeshBuilder("cabinet");
        b.AddBox(new Vector3(0f, 0f, ClassicBoardMesh.SURROUND_DEPTH + CABINET_DEPTH * 0.5f),
            new Vector3(CABINET_SIZE, CABINET_SIZE, CABINET_DEPTH), CABINET_COLOR);
        // A raised rim round the cabinet's face, so it reads as a box hanging on the wall.
        float rimZ = ClassicBoardMesh.SURROUND_DEPTH - RIM_HEIGHT * 0.5f;
        float half = (CABINET_SIZE - RIM_WIDTH) * 0.5f;
        b.AddBox(new Vector3(0f, half, rimZ), new Vector3(CABINET_SIZE, RIM_WIDTH, RIM_HEIGHT), RIM_COLOR);
        b.AddBox(new Vector3(0f, -half, rimZ), new Vector3(CABINET_SIZE, RIM_WIDTH, RIM_HEIGHT), RIM_COLOR);
        b.AddBox(new Vector3(half, 0f, rimZ), new Vector3(RIM_WIDTH, CABINET_SIZE - 2f * RIM_WIDTH, RIM_HEIGHT), RIM_COLOR);
        b.AddBox(new Vector3(-half, 0f, rimZ), new Vector3(RIM_WIDTH, CABINET_SIZE - 2f * RIM_WIDTH, RIM_HEIGHT), RIM_COLOR);
        var wood = cabinet.AddComponent<MeshRenderer>();
        wood.Mesh = b.Build();
        wood.Surface = Surface.Wood;

        // The cabinet's soft shadow on the wall, down and to the right of it, away from the lamp. It belongs to the
        // classic model, so it goes when a stage shows another board (its left-out middle would show as a light square).
        var shadowAt = new Vector3(0.07f, -0.12f, WALL_Z - 0.002f);
        var sb = new MeshBuilder("cabinet shadow");
        RaisedWire.AddSoftRect(sb, Vector3.Zero, new Vector2(CABINET_SIZE - 0.1f, CABINET_SIZE - 0.1f), 0.3f, 0.25f, SHADOW_COLOR);
        // The cabinet's contact with the wall, all round it, so it hangs on the wall rather than floats before it.
        RaisedWire.AddSoftRect(sb, new Vector3(-shadowAt.X, -shadowAt.Y, -0.001f), new Vector2(CABINET_SIZE, CABINET_SIZE), CONTACT_SOFT, 0.02f, CONTACT_COLOR);
        Part(classic.Transform, CABINET_SHADOW_NAME, sb.Build(), Surface.Paint).Transform.LocalPosition = shadowAt;
    }

    private static GameObject Part(Transform parent, string name, Mesh mesh, Surface surface)
    {
        var o = new GameObject(name);
        o.Transform.SetParent(parent, false);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Surface = surface;
        return o;
    }

    private static void BuildCamera()
    {
        var go = new GameObject(CAMERA_NAME) { Tag = Camera.MainCameraTag };
        go.Transform.Position = ConstantData.CAM_ORIGIN;
        go.Transform.EulerAngles = CAMERA_ROTATION;
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = CAMERA_FIELD_OF_VIEW;
        camera.NearClipPlane = 0.3f;
        camera.FarClipPlane = 100f;
        camera.ClearColor = CLEAR_COLOR;
    }

    private static void BuildLight()
    {
        // One lamp: a soft-edged cone that lights the board fully and fades out over the wall round it.
        var go = new GameObject(LIGHT_NAME);
        go.Transform.Position = LIGHT_POSITION;
        go.Transform.LookAt(new Vector3(0f, -0.15f, 0f));
        var light = go.AddComponent<Light>();
        light.Type = LightType.Spot;
        light.Color = new Color(1f, 0.95f, 0.86f);
        light.Intensity = 1.45f;
        light.SpotAngle = 100f;
        light.InnerSpotAngle = 24f;
        light.Range = 6.5f;
        Light.Ambient = new Color(0.3f, 0.31f, 0.35f);
    }
}
