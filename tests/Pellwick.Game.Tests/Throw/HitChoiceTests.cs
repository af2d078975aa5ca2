/*
 * Checks which of several colliders on a dart's path takes the dart, and what follows from that
 * choice. The theory gives chooseHit a raw list of ray hits, while the other tests fly whole darts
 * through a ThrowScene with boxes added as obstacles. Together they fix the order: an obstacle
 * first, then the board or an unknown tag, then a wall, and another dart last.
 */
using System.Collections.Generic;
using System.Numerics;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.Throw;

public class HitChoiceTests
{
    public HitChoiceTests()
    {
        GameReset.Reset();
        RandomSource.Seed(5);
    }

    /// <summary>
    /// Each plate is written as tag:z, and the first argument is the tag that has to win. With
    /// Dart:-0.4 and Board:0 the dart is nearer, yet the board is chosen.
    /// </summary>
    [Theory]
    // Plates along the ray (tag at z, ...), nearest first or not; the tag the dart meets.
    [InlineData("Board", "Dart:-0.4", "Board:0")]
    [InlineData("Board", "Board:0", "Wall:0.3")]
    [InlineData("Board", "Wall:-0.2", "Board:0")] // the board beats a wall even in front of it
    [InlineData("Obtacle", "Obtacle:-1", "Board:0", "Wall:0.3")]
    [InlineData("ObtacleMove", "Board:0", "ObtacleMove:0.5")] // an obstacle on the ray always wins
    [InlineData("Untagged", "Untagged:-0.2", "Board:0")]
    [InlineData("Wall", "Dart:-0.4", "Wall:0.3")]
    [InlineData("Dart", "Dart:-0.4", "Dart:-0.2")]
    public void ChoiceAmongTheHitsOfTheRay(string expected, params string[] plates)
    {
        // Listed far to near so the raw order is not the answer.
        for (int i = plates.Length - 1; i >= 0; i--)
        {
            string[] p = plates[i].Split(':');
            // The index keeps names apart when a tag occurs twice, and the invariant culture reads
            // "-0.4" alike on every machine.
            ThrowScene.Box(p[0] + i, p[0], new Vector3(0f, 0f, float.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture)),
                new Vector3(1f, 1f, 0.02f));
        }
        var hits = new List<RaycastHit>();
        Physics.RaycastAll(new Vector3(0f, 0f, -5f), Vector3.UnitZ, hits);
        // Makes sure the ray met all the plates; otherwise the right tag could win merely because
        // a rival was missed.
        Assert.Equal(plates.Length, hits.Count);
        Assert.Equal(expected, hits[Shoot.chooseHit(hits)].GameObject.Tag);
    }


    [Fact]
    public void DartInFrontOfTheBoardDoesNotStopTheNextOne()
    {
        var scene = new ThrowScene();
        scene.Start();
        var from = new Vector3(0f, 0.2f, -10f);
        var v = new Vector3(0f, 3f, 40f);
        Shoot first = scene.Launch(from, v);
        ThrowScene.FlyUntilDone(first);
        Assert.True(first.isHit);
        Shoot second = scene.Launch(from, v);
        ThrowScene.FlyUntilDone(second);
        Assert.True(second.isHit);
        // Same path: it went through the first dart's parts into the board at the same point.
        Assert.Equal(first.Transform.Position.Y, second.Transform.Position.Y, 3);
        Assert.Equal(Shoot.STICK_DEPTH, second.Transform.Position.Z, 3);
        Assert.Equal(scene.Game._dartSet_board!.Transform, second.Transform.Parent);
        // Both darts land on the same point, so the first one's score is taken off twice.
        Assert.Equal(301 - 2 * first.score!.effectScore, scene.Game.getPlayerScore(0));
    }

    [Fact]
    public void ObstacleInFrontTakesTheDartUnscoredAndCarriesIt()
    {
        var scene = new ThrowScene();
        scene.Start();
        // The block spans y -0.2 to 0.8, and the dart passes z -2 at about y 0.35, well inside it.
        GameObject block = ThrowScene.Box("Block", Shoot.TAG_OBSTACLE_MOVE, new Vector3(0f, 0.3f, -2f), new Vector3(1f, 1f, 0.2f), trigger: true);
        Shoot dart = scene.Launch(new Vector3(0f, 0.2f, -10f), new Vector3(0f, 3f, 40f));
        ThrowScene.FlyUntilDone(dart);
        Assert.True(dart.isHit);
        Assert.Same(block.Transform, dart.Transform.Parent);
        Assert.Same(block, dart._hitObtacle);
        Assert.Contains("popup(-2)", scene.Effects.Calls);
        Assert.Equal(301, scene.Game.getPlayerScore(0));
        Assert.False(dart._shadow!.ActiveSelf);

        // It rides with its own obstacle and is not knocked off by it.
        Vector3 offset = dart.Transform.Position - block.Transform.Position;
        // The dart is a child of the block and should move with it, keeping its offset, although
        // this tag is the one that knocks stuck darts off.
        block.Transform.Position += new Vector3(0.5f, 0f, 0f);
        ThrowScene.Tick(3);
        Assert.True(GameObject.IsAlive(dart.GameObject));
        Assert.Equal(offset.X, (dart.Transform.Position - block.Transform.Position).X, 4);
    }

    [Fact]
    public void MovingObstacleSweepingIntoAStuckDartKnocksItOff()
    {
        var scene = new ThrowScene();
        scene.Start();
        // Both blocks start three units to the side, clear of the flight path, and are moved only
        // once the dart has stuck.
        GameObject block = ThrowScene.Box("Block", Shoot.TAG_OBSTACLE_MOVE, new Vector3(3f, 0.3f, -0.2f), new Vector3(0.5f, 0.5f, 0.3f), trigger: true);
        GameObject still = ThrowScene.Box("Still", Shoot.TAG_OBSTACLE, new Vector3(-3f, 0.3f, -0.2f), new Vector3(0.5f, 0.5f, 0.3f), trigger: true);
        Shoot dart = scene.Launch(new Vector3(0f, 0.2f, -10f), new Vector3(0f, 3f, 40f));
        ThrowScene.FlyUntilDone(dart);
        Assert.True(dart.isHit);
        ThrowScene.Tick();

        // A fixed obstacle does not knock it off.
        still.Transform.Position = new Vector3(0f, dart.Transform.Position.Y, -0.2f);
        ThrowScene.Tick(2);
        Assert.True(GameObject.IsAlive(dart.GameObject));
        // Taken away again so that only the moving block can account for the dart's removal.
        still.Transform.Position = new Vector3(-3f, 0f, 0f);

        // The leading edge starts at 2.75 and moves 0.1 a frame, so it reaches x 0 after about 28
        // of the 60 frames. The step is smaller than the block's width of 0.5, so it cannot jump
        // over the dart.
        for (int i = 0; i < 60 && !ThrowScene.Gone(dart); i++)
        {
            block.Transform.Position += new Vector3(-0.1f, 0f, 0f);
            ThrowScene.Tick();
        }
        Assert.True(ThrowScene.Gone(dart));
    }
}
