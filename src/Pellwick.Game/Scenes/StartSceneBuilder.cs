using System;
using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The first scene: the game's name large over the wall's colours, the loading mark, and the <see cref="Initialize"/>
/// driver that brings the game up and moves on to the game scene.
/// </summary>
public static class StartSceneBuilder
{
    public const string SceneName = "StartScene";
    public const string TITLE = "Pellwick";
    public const string SUBTITLE = "3D DARTS";
    public const int DOT_COUNT = 8;
    public const float DOT_RING = 34f;
    public const float DOT_SIZE = 14f;

    public static readonly Color LAMP = new Color(0.46f, 0.54f, 0.6f);
    public static readonly Color TITLE_COLOR = new Color(0.98f, 0.95f, 0.86f);
    public static readonly Color ACCENT = new Color(0.86f, 0.26f, 0.2f);

    public static void Register() => SceneManager.Register(SceneName, Build);

    public static void Build()
    {
        var camera = new GameObject("Logo Camera").AddComponent<Camera>();
        camera.ClearColor = GameSceneBuilder.CLEAR_COLOR;
        var rootObject = new GameObject("UI Root");
        UiRoot root = rootObject.AddComponent<UiRoot>();
        buildLogo(root.Transform);
        // Last: it loads the profile and starts the wait at once.
        new GameObject("Initialize").AddComponent<Initialize>();
    }

    private static Color Shade(Color c, float k) => new Color(c.R * k, c.G * k, c.B * k);

    private static void buildLogo(Transform root)
    {
        var logo = new GameObject("Logo");
        logo.Transform.SetParent(root, false);
        // The wall, lit from above the board as in the game: darker at the edges, a lamp's glow behind the name.
        KitWidgets.sprite(logo.Transform, "Wall", 4000f, 4000f, Shade(GameSceneBuilder.WALL_COLOR, 0.55f), 0, Vector2.Zero);
        for (int i = 0; i < 6; i++)
        {
            float size = 1500f - i * 200f;
            Sprite glow = KitWidgets.sprite(logo.Transform, "Glow" + i, size, size, LAMP, 1 + i, new Vector2(0f, 120f));
            glow.CornerRadius = size * 0.5f;
            glow.Alpha = 0.16f;
        }
        KitWidgets.label(logo.Transform, "Title", TITLE, 168f, 680f, 200f, new Vector2(0f, 150f), TITLE_COLOR, 10);
        KitWidgets.sprite(logo.Transform, "Rule", 300f, 8f, ACCENT, 10, new Vector2(0f, 40f)).CornerRadius = 4f;
        KitWidgets.label(logo.Transform, "Subtitle", SUBTITLE, 46f, 500f, 60f, new Vector2(0f, -10f), Shade(TITLE_COLOR, 0.85f), 10);

        var mark = new GameObject("Loading");
        mark.Transform.SetParent(logo.Transform, false);
        mark.Transform.LocalPosition = new Vector3(0f, -430f, 0f);
        var screen = mark.AddComponent<LogoScreen>();
        var dots = new Sprite[DOT_COUNT];
        for (int i = 0; i < DOT_COUNT; i++)
        {
            // Clockwise from the top.
            float a = MathF.PI * 0.5f - i * 2f * MathF.PI / DOT_COUNT;
            dots[i] = KitWidgets.sprite(mark.Transform, "Dot" + i, DOT_SIZE, DOT_SIZE, TITLE_COLOR, 10,
                new Vector2(MathF.Cos(a), MathF.Sin(a)) * DOT_RING);
            dots[i].CornerRadius = DOT_SIZE * 0.5f;
        }
        screen.init(dots);
    }
}
