using Pellwick.Engine;
using Pellwick.Game.Tests.Match;
using Xunit;

namespace Pellwick.Game.Tests.Ai;

/// <summary>What the computer (and the player's highlight) aims at.</summary>
public class TargetChoiceTests
{
    private readonly MatchFixture _f;

    public TargetChoiceTests()
    {
        GameReset.Reset();
        _f = new MatchFixture();
    }

    [Theory]
    [InlineData(51, 125)]   // outer bull leaves 26
    [InlineData(67, 319)]   // triple 19 leaves 10
    [InlineData(92, 320)]   // triple 20 leaves 32
    [InlineData(101, 320)]  // nothing leaves a double
    [InlineData(3, 101)]    // single 1 leaves 2
    [InlineData(41, 125)]   // outer bull leaves 16
    [InlineData(40, 220)]
    [InlineData(2, 201)]
    [InlineData(50, 225)]
    [InlineData(110, 320)]
    [InlineData(501, 320)]
    [InlineData(109, 320)]  // even triple 20 leaves 49
    [InlineData(61, 125)]   // the bull comes first: 36 left
    public void Zero_one_aim_by_remainder(int remainder, int expected)
    {
        Assert.Equal(expected, Game.pickZeroOneNumber(remainder));
    }

    [Theory]
    [InlineData(110, 320)]
    [InlineData(50, 225)]
    [InlineData(40, 220)]
    [InlineData(30, 215)]
    [InlineData(10, 205)]
    [InlineData(45, 125)]   // single 25 leaves 20
    [InlineData(75, 315)]   // triple 15 leaves 30
    [InlineData(6, 320)]    // 6 cannot be finished on this board and nothing leaves a finish
    [InlineData(32, 320)]   // even but no double of 16 on this board
    public void Five_number_board_aim_by_remainder(int remainder, int expected)
    {
        Assert.Equal(expected, Game.pickZeroOneNumber5Board(remainder));
    }

    [Fact]
    public void Pick_number_follows_the_game_type()
    {
        _f.Start(Game.GameMode.SINGLE, Game.GameType.ZERO_ONE_5, Game.GameLevel.NORMAL);
        Assert.Equal(320, _f.Game.pickNumber());
        _f.Game.setPlayerScore(0, 67);
        Assert.Equal(319, _f.Game.pickNumber());

        _f.Start(Game.GameMode.SINGLE, Game.GameType.COUNT_UP, Game.GameLevel.NORMAL);
        Assert.Equal(20, _f.Game.pickNumber());

        _f.Start(Game.GameMode.SINGLE, Game.GameType.HARF_IT, Game.GameLevel.NORMAL);
        _f.Game.setTargetNumber(0, 207);
        Assert.Equal(207, _f.Game.pickNumber());

        _f.Start(Game.GameMode.SINGLE, Game.GameType.ROUND_THE_CLOCK, Game.GameLevel.NORMAL);
        _f.Game.currentPlayer = 1;
        _f.Game.setTargetNumber(1, 7);
        Assert.Equal(7, _f.Game.pickNumber());
    }

    [Fact]
    public void Cricket_aims_at_the_first_number_either_player_has_open()
    {
        _f.Start(Game.GameMode.SINGLE, Game.GameType.CRICKET, Game.GameLevel.NORMAL);
        Game g = _f.Game;
        g.currentPlayer = 1;
        Assert.Equal(20, g.pickNumber());

        // 20 closed by both, 19 closed only by the computer: the human's open 19 still draws the aim.
        for (int p = 0; p < 2; p++) g.setRoundScore(p, 0, 3);
        g.setRoundScore(1, 1, 4);
        Assert.Equal(19, g.pickNumber());

        // 19, 18 and 17 closed by both: the bull (slot 4) is next.
        for (int i = 1; i <= 3; i++)
            for (int p = 0; p < 2; p++) g.setRoundScore(p, i, 3);
        Assert.Equal(25, g.pickNumber());

        for (int i = 0; i < 7; i++)
            for (int p = 0; p < 2; p++) g.setRoundScore(p, i, 3);
        Assert.Equal(20, g.pickNumber());
    }
}
