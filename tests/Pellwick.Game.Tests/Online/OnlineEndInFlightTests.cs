/*
 * Launches a dart in an online match, delivers the other game's ending code while it flies, and
 * checks that the landing does not reopen the match or change who won.
 */
using System.Numerics;
using Pellwick.Engine;
using Pellwick.Game.Tests.Throw;
using Xunit;

namespace Pellwick.Game.Tests.Online;

/// <summary>An online match ended while this side's dart is still in the air stays ended when the dart lands.</summary>
public sealed class OnlineEndInFlightTests
{
    private readonly ThrowScene _scene;

    public OnlineEndInFlightTests()
    {
        GameReset.Reset();
        _scene = new ThrowScene();
        Adapter.Instance.isFirst = true;
        _scene.Start(Game.GameMode.MULTI, Game.GameLevel.EASY);
    }

    [Theory]
    [InlineData(Adapter.ENEMY_LEFT, ConstantData.WIN)]
    [InlineData(Adapter.GAMEOVER, ConstantData.WIN)]
    [InlineData(Adapter.GAMECLEAR, ConstantData.LOSE)]
    public void The_other_games_end_during_a_flight_holds_after_it_lands(int code, int isWin)
    {
        // Starting three units back at speed 20 keeps the dart in the air long enough for the
        // message to arrive in the SHOOTED state.
        Shoot dart = _scene.Launch(new Vector3(0f, 0.46f, -3f), new Vector3(0f, 0f, 20f));
        Assert.Equal(Game.GameState.SHOOTED, _scene.Game.gameState);
        Adapter.Instance.receiveMessage(code);
        Assert.True(ThrowScene.FlyUntilDone(dart) > 0);
        // Five more frames let anything that follows a landing run before the result is read.
        ThrowScene.Tick(5);
        Assert.Equal(Game.GameState.FINISH, _scene.Game.gameState);
        Assert.Equal(isWin, _scene.Game.isWin);
    }
}
