/*
 * Checks what the in-game screen shows in an online match: which cards are visible, whose turn is
 * lit and what one dart does to the figures. Started resets the game, starts the match through the
 * shared Adapter and forces READY_FIRE, then hands the scene and its IngameUI to the test. The
 * tests act on the Game object directly and tick a few frames before they read the screen. Since
 * Adapter and UIScreenController are shared instances, the reset has to come before anything else.
 */
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.Ui;

/// <summary>The in-game screen of an online match: this side's card and the opponent's, with their points and the turn.</summary>
public class OnlinePanelsTests
{
    private static (MenuScene scene, IngameUI ui) Started(int result)
    {
        GameReset.Reset();
        var scene = new MenuScene();
        // The sign of result decides who throws first: 1 gives player 0, this side, and -1 gives
        // player 1, the opponent.
        Adapter.Instance.GameStart(0, result);
        MenuScene.Tick(3);
        Assert.Equal(UIScreens.INGAME_UI, scene.Shown);
        IngameUI ui = UIScreenController.Instance!.getScreen<IngameUI>(UIScreens.INGAME_UI)!;
        // Past the intro, whoever's turn it is to throw.
        scene.Game.putInState(Game.GameState.READY_FIRE);
        MenuScene.Tick(2);
        return (scene, ui);
    }

    private static string Name(GameObject panel) => UiTree.find<Label>(panel, "Name")!.Text;

    [Fact]
    public void An_online_match_shows_both_cards_with_their_names_and_301_and_hides_the_one_computer_cards()
    {
        var (scene, ui) = Started(1);
        Assert.True(ui._multiPanel_my!.ActiveInHierarchy);
        Assert.True(ui._multiPanel_enemy!.ActiveInHierarchy);
        Assert.False(ui._normalPanel!.ActiveInHierarchy);
        Assert.Equal(PopupText.get(PopupTextID.YOU), Name(ui._multiPanel_my));
        Assert.Equal(PopupText.get(PopupTextID.OPPONENT), Name(ui._multiPanel_enemy));
        for (int p = 0; p < 2; p++)
        {
            ScoreBoardController board = ui.currentBoard(p)!;
            Assert.True(board.GameObject.ActiveInHierarchy, "the figures of player " + p + " are not shown");
            Assert.Equal("301", board._scoreLabel[0].Text);
        }
        // Back in a match against the computer, its cards return and the online ones go.
        scene.Game.gameMode = Game.GameMode.SINGLE;
        scene.Game.gameType = Game.GameType.ZERO_ONE_5;
        // Mode and type were changed under a screen that is already open, so it is told to refresh
        // before the ticks and the checks.
        UIScreenController.Instance!.refreshScreen(false);
        MenuScene.Tick(2);
        Assert.False(ui._multiPanel_my.ActiveInHierarchy);
        Assert.False(ui._multiPanel_enemy.ActiveInHierarchy);
        Assert.True(ui._normalPanel.ActiveInHierarchy);
        Assert.True(ui.currentBoard(1)!.GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(-1, 1)]
    public void The_card_of_whoever_throws_shows_the_turn_and_its_darts(int result, int thrower)
    {
        var (scene, ui) = Started(result);
        Game g = scene.Game;
        Assert.Equal(thrower, g.currentPlayer);
        MenuScene.Tick(40);
        PlayerPanelController mine = ui._multiPanelController[thrower]!, other = ui._multiPanelController[1 - thrower]!;
        Assert.True(mine._turnSprite!.Enabled);
        Assert.False(other._turnSprite!.Enabled);
        g.dartReleased();
        // The decoded dart counts 60, so the thrower's board must go from 301 to 241 while the
        // other stays at 301. The release comes before the scoring, in the order of a real throw.
        g.throwScored(ScoringRules.judge(g, DartScore.decode(320)));
        MenuScene.Tick(2);
        Assert.True(mine._getScore[0].Enabled);
        Assert.Equal("60", mine._getScore[0].Text);
        Assert.False(other._getScore[0].Enabled);
        Assert.Equal("241", ui.currentBoard(thrower)!._scoreLabel[0].Text);
        Assert.Equal("301", ui.currentBoard(1 - thrower)!._scoreLabel[0].Text);
    }
}
