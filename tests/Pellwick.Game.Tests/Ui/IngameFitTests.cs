/*
 * Checks the in-game screen's widgets against the board rectangle that IngameFit reports, in
 * windows of several shapes. One test starts a local match or a stage, the other an online game.
 * Both reset the shared game state first and run frames before they read positions. The online
 * test compares each player's card, score figure and gauge, and goes on to assertClear just for
 * the rows marked roomy.
 */
using System.Collections.Generic;
using System.Numerics;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.Ui;

/// <summary>
/// The in-game screen in windows of every shape: no card, strip, board mark or button shown over the board (to the
/// outer edge of its numbers) as the camera at rest sees it, and everything inside the window.
/// </summary>
public class IngameFitTests
{
    public static IEnumerable<object[]> Cases()
    {
        foreach (int[] size in new[] { new[] { 450, 800 }, new[] { 300, 900 }, new[] { 1280, 720 }, new[] { 720, 1280 }, new[] { 1000, 800 } })
        {
            // Seven games in five windows make 35 cases. An entry such as "stage 12" carries its
            // number after the six characters of "stage ", which the test cuts off with
            // Substring(6).
            foreach (string game in new[] { "501", "Cricket", "HalfIt", "RoundTheClock", "CountUp", "stage 199", "stage 12" })
                yield return new object[] { size[0], size[1], game };
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Nothing_on_the_screen_covers_the_board_and_everything_is_inside_the_window(int width, int height, string game)
    {
        GameReset.Reset();
        var scene = new MenuScene(width, height);
        if (game.StartsWith("stage "))
        {
            Assert.True(StageLauncher.play(int.Parse(game.Substring(6))));
            MenuScene.Tick(30);
        }
        else
        {
            // StartMatch waits for READY_FIRE itself and fails if it is not reached, while the
            // stage branch gets a fixed 30 frames, half a second.
            scene.StartMatch(game);
        }
        MenuScene.Tick(3);
        assertClear(scene);
    }

    [Theory]
    [InlineData(450, 800, false)]
    [InlineData(300, 900, true)]
    [InlineData(1280, 720, true)]
    [InlineData(720, 1280, false)]
    public void The_online_cards_and_their_gauges_move_with_the_points_they_frame(int width, int height, bool roomy)
    {
        GameReset.Reset();
        var scene = new MenuScene(width, height);
        Adapter.Instance.GameStart(0, 1);
        MenuScene.Tick(3);
        scene.Game.putInState(Game.GameState.READY_FIRE);
        MenuScene.Tick(3);
        GameObject screen = scene.ScreenObject(UIScreens.INGAME_UI);
        IngameUI ui = screen.GetComponent<IngameUI>()!;
        GameObject gauges = UiTree.find(screen, OnlineGaugesLayout.NAME)!;
        for (int p = 0; p < 2; p++)
        {
            Vector3 card = (p == 0 ? ui._multiPanel_my : ui._multiPanel_enemy)!.Transform.LocalPosition;
            Vector3 figure = ui.currentBoard(p)!.Transform.LocalPosition;
            Assert.Equal(card.X, figure.X);
            Assert.Equal(card.Y + 6f, figure.Y);
            Vector3 gauge = UiTree.find(gauges, "TimeGauge" + (p + 1))!.Transform.LocalPosition;
            Assert.Equal(card.X, gauge.X);
            // Subtracting CARD_Y turns the gauge's layout height into an offset from its card, so
            // a card moved by 20 must take its gauge 20 along.
            Assert.Equal(card.Y + OnlineGaugesLayout.GAUGE_Y - IngameLayout.CARD_Y, gauge.Y);
        }
        if (roomy) assertClear(scene);
    }

    private static void assertClear(MenuScene scene)
    {
        GameObject screen = scene.ScreenObject(UIScreens.INGAME_UI);
        IngameFit fit = screen.GetComponent<IngameFit>()!;
        Vector2 min = fit.boardMin, max = fit.boardMax;
        Assert.True(max.X - min.X > 100f && max.Y - min.Y > 100f, "no board measured");

        var widgets = new List<Widget>();
        screen.GetComponentsInChildren(widgets);
        UiRoot root = widgets[0].Root!;
        // Half the virtual size, because positions are measured from the root: a window 800 units
        // wide runs from -400 to 400.
        float W = root.VirtualWidth * 0.5f, H = root.VirtualHeight * 0.5f;
        int shown = 0;
        foreach (Widget w in widgets)
        {
            if (!w.Enabled || !w.GameObject.ActiveInHierarchy || w.Width <= 1f || w.Height <= 1f) continue;
            // The full-window pieces (none today) and text without any would not cover anything.
            if (w is Label l && string.IsNullOrEmpty(l.Text)) continue;
            shown++;
            Vector3 p = w.Transform.Position - root.Transform.Position;
            Vector3 s = w.Transform.LossyScale;
            float hw = w.Width * 0.5f * s.X, hh = w.Height * 0.5f * s.Y;
            string what = w.GameObject.Name + " (" + w.Transform.Parent?.GameObject.Name + ") at " + p.X + ", " + p.Y;
            // One axis without overlap is enough, and touching edges count as apart: a piece
            // centred at 120 with half-width 20 ends at 140 and clears a board that starts at 140.
            bool apart = p.X + hw <= min.X || p.X - hw >= max.X || p.Y + hh <= min.Y || p.Y - hh >= max.Y;
            Assert.True(apart, what + " covers the board " + min + "-" + max);
            Assert.True(p.X - hw >= -W && p.X + hw <= W && p.Y - hh >= -H && p.Y + hh <= H, what + " is outside the window");
        }
        // At least nine pieces must have passed the filter above, or a nearly blank screen would
        // satisfy the loop without testing much.
        Assert.True(shown > 8, "only " + shown + " pieces shown");
    }
}
