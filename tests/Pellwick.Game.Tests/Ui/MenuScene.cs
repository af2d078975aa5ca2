using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game.Tests.Ui;

/// <summary>The built game scene in a 450 × 800 window, on its main menu, clicked with the mouse.</summary>
public sealed class MenuScene
{
    public const double Frame = 1.0 / 60.0;

    public readonly UIScreenController Manager;
    public readonly Game Game;

    public MenuScene(int width = 450, int height = 800, System.Action<PlayerInfo>? profile = null)
    {
        EngineLoop.Reset();
        UISafearea.resetStatics();
        RandomSource.Seed(5);
        Screen.SetSize(width, height);
        profile?.Invoke(PlayerInfo.Instance);
        GameSceneBuilder.Register();
        SceneManager.LoadSceneNow(GameSceneBuilder.SceneName);
        Tick(2);
        Manager = UIScreenController.Instance!;
        Game = Game.Instance!;
    }

    public static void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) EngineLoop.Tick(Frame);
    }

    public string Shown => Manager.getCurrentScreenName();

    public GameObject ScreenObject(string name) => Manager._cachedScreen[name];

    /// <summary>Clicks the named object of the shown screen (or popup in front) at its centre, as a player would.</summary>
    public void Click(string name)
    {
        GameObject root = Manager.getCurrentPopupName().Length > 0
            ? Manager._cachedPopup[Manager.getCurrentPopupName()]
            : Manager._cachedScreen[Shown];
        GameObject target = UiTree.find(root, name) ?? throw new System.ArgumentException("no " + name + " on " + root.Name);
        ClickAt(CentreOf(target.GetComponent<Widget>()!));
        Tick(2);
    }

    public static void ClickAt(Vector2 pixels)
    {
        Input.FeedPointer(pixels);
        Tick();
        Input.FeedButton(0, true);
        Tick();
        Input.FeedButton(0, false);
        Tick();
    }

    public static Vector2 CentreOf(Widget w)
    {
        UiRoot root = w.Root!;
        // The interface has no turns or scales on the way down, so the world offset is the virtual position.
        Vector3 p = w.Transform.Position - root.Transform.Position;
        return root.VirtualToScreen(new Vector2(p.X, p.Y));
    }

    /// <summary>Vs Computer, the game, the strength; then clicks through the intro and banner until a dart may fly.</summary>
    public void StartMatch(string type, string level = "Hard")
    {
        Click("Single");
        Click(type);
        Click(level);
        for (int i = 0; i < 1200 && Game.gameState != Game.GameState.READY_FIRE; i++)
        {
            if (i % 30 == 0) ClickAt(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f));
            Tick();
        }
        Xunit.Assert.Equal(Game.GameState.READY_FIRE, Game.gameState);
    }

    /// <summary>An upward flick from near the bottom at <paramref name="x"/> (a share of the width); waits until the dart is down.</summary>
    public void Flick(float x = 0.5f)
    {
        Pointer(x, 0.15f);
        Input.FeedButton(0, true);
        Tick();
        for (int i = 1; i <= 5; i++)
        {
            Pointer(x, 0.15f + 0.25f * i / 5f);
            Tick();
        }
        Input.FeedButton(0, false);
        Tick();
        for (int i = 0; i < 120 && Game.gameState == Game.GameState.SHOOTED; i++) Tick();
    }

    private static void Pointer(float x, float y) => Input.FeedPointer(new Vector2(x * Screen.Width, y * Screen.Height));

    public static void Escape()
    {
        Input.FeedKey(KeyCode.Escape);
        Tick(2);
    }
}
