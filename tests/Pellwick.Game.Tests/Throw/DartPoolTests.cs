using System.Numerics;
using System.Reflection;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.Throw;

/// <summary>The match's darts are made once and reused: a dart back from a throw is a new dart in all but identity.</summary>
public class DartPoolTests
{
    public DartPoolTests()
    {
        GameReset.Reset();
        RandomSource.Seed(17);
    }

    [Fact]
    public void A_dart_used_again_has_every_field_of_a_new_dart_and_scores_again()
    {
        var scene = new ThrowScene();
        scene.Start(Game.GameMode.DUAL, Game.GameLevel.EASY);
        GameObject template = scene.Game._dart[0]!;
        int made = scene.Game.dartPool.MadeCount(template);
        Assert.Equal(3, made); // a turn's darts, made when the match started

        // One whole throw that sticks and is scored, then the turn's darts go back.
        Shoot first = scene.Press(0.5f, 0.3f)!;
        ThrowScene.Drag(0.5f, 0.3f, (0f, 0.02f), (0f, 0.02f));
        ThrowScene.Release();
        Assert.True(ThrowScene.FlyUntilDone(first) > 0);
        Assert.True(first.isHit);
        DartScore score = first.score!;
        int scores = scene.Game._dartScoreCount;
        scene.Game.removeDart();
        ThrowScene.Tick();
        Assert.True(ThrowScene.Gone(first));

        GameObject fresh = GameObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        GameObject again = scene.Game.dartPool.Take(template, Vector3.Zero, Quaternion.Identity);
        Assert.Same(first.GameObject, again);
        Shoot a = again.GetComponent<Shoot>()!, f = fresh.GetComponent<Shoot>()!;
        for (System.Type? t = typeof(Shoot); t != typeof(Component); t = t!.BaseType)
        {
            foreach (FieldInfo field in t!.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                object? x = field.GetValue(a), y = field.GetValue(f);
                switch (field.Name)
                {
                    case "_shadow": // its own shadow, found when it woke
                        Assert.Same(again.Transform.Find(Shoot.SHADOW_NAME)!.GameObject, x);
                        break;
                    case "_removal": // its own wait before a stage takes it off the board, made when it woke
                        Assert.IsType<DelayedCall>(x);
                        Assert.NotSame(y, x);
                        break;
                    case "_ownScore": // kept for the next stick
                        Assert.Same(score, x);
                        break;
                    case "_deltaList":
                        Assert.Empty((System.Collections.IList)x!);
                        break;
                    default:
                        Assert.True(Equals(x, y), field.Name + ": " + x + " against a new dart's " + y);
                        break;
                }
            }
        }
        Assert.False(again.Transform.Find(Shoot.SHADOW_NAME)!.GameObject.ActiveSelf);
        for (int i = 0; i < again.Transform.ChildCount; i++)
            Assert.Equal(fresh.Transform.GetChild(i).GameObject.Layer, again.Transform.GetChild(i).GameObject.Layer);
        GameObjectPool.Release(again);
        GameObject.Destroy(fresh);
        ThrowScene.Tick();

        // Thrown again, it is scored again as a new dart: a new score for the match log, no new object.
        Shoot second = scene.Press(0.5f, 0.3f)!;
        Assert.Same(first, second);
        ThrowScene.Drag(0.5f, 0.3f, (0f, 0.02f), (0f, 0.02f));
        ThrowScene.Release();
        Assert.True(ThrowScene.FlyUntilDone(second) > 0);
        Assert.True(second.isHit);
        Assert.Same(score, second.score);
        Assert.Equal(scores + 1, scene.Game._dartScoreCount);
        Assert.Equal(made, scene.Game.dartPool.MadeCount(template));
    }
}
