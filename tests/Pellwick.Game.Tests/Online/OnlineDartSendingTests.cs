/*
 * Throws darts in a physics scene and reads the bytes that reach the match bridge. The constructor
 * puts a recording bridge on the shared Adapter.Instance, throwAt flies a dart until it sticks,
 * and decode turns the one recorded message back into a point, number and multiple. The tests then
 * compare that with the dart's own result and with OnlineBoard.hitAt on the sent point. Online
 * mode must be started before the throw, since a DUAL match leaves the record empty.
 */
using System;
using System.Buffers.Binary;
using System.Collections.Generic;
using System.Numerics;
using Pellwick.Engine;
using Pellwick.Game.Tests.Throw;
using Xunit;

namespace Pellwick.Game.Tests.Online;

/// <summary>Which darts of this side go to the other game, and that what is sent reads back to the same hit there.</summary>
public sealed class OnlineDartSendingTests
{
    /// <summary>
    /// Stands in for the connection: it reports itself connected and keeps each byte message in
    /// sending order, so a test can check both what was sent and how many times. The other bridge
    /// calls do nothing.
    /// </summary>
    private sealed class RecordingBridge : IMatchBridge
    {
        public readonly List<byte[]> Sent = new List<byte[]>();
        public bool isConnected => true;
        public void sendReady() { }
        public void SendMessage(byte[] bytes) => Sent.Add(bytes);
        public void sendGameClear() { }
        public void sendGameOver() { }
        public void sendRematch() { }
        public void leftRoom() { }
        public void createQuickGame() { }
        public void showInvite() { }
        public void showInbox() { }
        public void gameStartWithCache() { }
    }

    private readonly ThrowScene _scene;
    private readonly RecordingBridge _bridge = new RecordingBridge();

    /// <summary>
    /// The bridge and the turn flag are set after the reset and the scene, so neither of those can
    /// overwrite them.
    /// </summary>
    public OnlineDartSendingTests()
    {
        GameReset.Reset();
        _scene = new ThrowScene();
        Adapter.Instance._matchBridge = _bridge;
        // This side throws first, so the thrown darts are player 0's.
        Adapter.Instance.isFirst = true;
    }

    /// <summary>
    /// Starts one unit before z = 0 with speed along z alone, so x and y choose where on the board
    /// the dart lands. A dart that never finishes or misses the board fails here, before its
    /// message is looked at.
    /// </summary>
    private Shoot throwAt(float x, float y)
    {
        Shoot dart = _scene.Launch(new Vector3(x, y, -1f), new Vector3(0f, 0f, 40f));
        Assert.True(ThrowScene.FlyUntilDone(dart) > 0);
        Assert.True(dart.isHit);
        return dart;
    }

    /// <summary>
    /// Layout: type byte, x as a big-endian float at 1 to 4, y at 5 to 8, number at 9, multiple at
    /// 10. The length is checked first so the fixed offsets stay in range.
    /// </summary>
    private static (float X, float Y, int Number, int Multiple) decode(byte[] b)
    {
        Assert.Equal(OnlineProtocol.DATA_LENGTH, b.Length);
        Assert.Equal(Adapter.DATA, b[0]);
        return (BinaryPrimitives.ReadSingleBigEndian(b.AsSpan(1, 4)), BinaryPrimitives.ReadSingleBigEndian(b.AsSpan(5, 4)), b[9], b[10]);
    }

    [Theory]
    [InlineData(0f, 0.46f)]
    [InlineData(0.2f, -0.3f)]
    [InlineData(0f, 0.01f)]
    [InlineData(0.9f, 0.9f)]
    public void A_thrown_dart_is_sent_with_where_it_stuck_and_the_other_game_reads_the_same_hit(float x, float y)
    {
        _scene.Start(Game.GameMode.MULTI, Game.GameLevel.EASY);
        Shoot dart = throwAt(x, y);
        var sent = decode(Assert.Single(_bridge.Sent));
        ThrowResult r = dart.score!.result;
        Assert.Equal((r.number, r.multiple), (sent.Number, sent.Multiple));
        Assert.Equal(dart.Transform.Position.X, sent.X);
        Assert.Equal(dart.Transform.Position.Y, sent.Y);
        // The receiver's guard reads the point with its own board: the same hit, so an honest dart always passes.
        Assert.Equal(r.hitCode, OnlineBoard.hitAt(sent.X, sent.Y, OnlineBoard.sceneBoard()));
    }

    [Fact]
    public void A_dart_that_goes_bust_is_sent_as_a_bust_with_its_multiple()
    {
        _scene.Start(Game.GameMode.MULTI, Game.GameLevel.EASY);
        _scene.Game.setPlayerScore(0, 2);
        // The point is in the triple 20, worth 60 against the 2 points left, so the throw goes
        // bust. The multiple 3 still travels, with BUST_NUMBER in place of 20.
        Shoot dart = throwAt(0f, 0.46f);
        Assert.True(dart.score!.isBurst, "hit " + dart.score.hitCode + ", left " + _scene.Game.getPlayerScore(0));
        var sent = decode(Assert.Single(_bridge.Sent));
        Assert.Equal((Adapter.BUST_NUMBER, 3), (sent.Number, sent.Multiple));
    }

    [Fact]
    public void Pre_scored_darts_are_not_sent_back_but_an_autoplayed_one_is_sent_from_its_aim()
    {
        _scene.Start(Game.GameMode.MULTI, Game.GameLevel.EASY);
        var target = new Vector3(0f, 0.46f, 0f);
        Shoot theirs = _scene.NewDart(target);
        // A hit code is multiple times 100 plus number, so 320 is a triple 20. The code is given
        // beforehand, as for a dart that came from the other side, and landing must send nothing.
        theirs.setBezierInfo(target, 320);
        Assert.True(ThrowScene.FlyUntilDone(theirs) > 0);
        Assert.Empty(_bridge.Sent);

        _scene.Game.putInState(Game.GameState.READY_FIRE);
        var aim = new Vector3(0.1f, -0.5f, 0f);
        Shoot mine = _scene.NewDart(aim);
        // The send happens here, from the aim, and not on landing. Assert.Single below therefore
        // also proves that the flight does not send the dart a second time.
        mine.sendAimedPoint(aim);
        int code = OnlineBoard.hitAt(aim.X, aim.Y, OnlineBoard.sceneBoard());
        mine.setBezierInfo(aim, code);
        Assert.True(ThrowScene.FlyUntilDone(mine) > 0);
        var sent = decode(Assert.Single(_bridge.Sent));
        Assert.Equal((aim.X, aim.Y), (sent.X, sent.Y));
        Assert.Equal((code % 100, code / 100), (sent.Number, sent.Multiple));
    }

    [Fact]
    public void Outside_an_online_match_nothing_is_sent()
    {
        _scene.Start(Game.GameMode.DUAL, Game.GameLevel.EASY);
        throwAt(0f, 0.46f);
        Assert.Empty(_bridge.Sent);
    }
}
