/*
 * Throws a dart in a ThrowScene and steps it frame by frame, comparing the real dart with the copy
 * that DartFlightLook draws. The real dart sticks and scores first; the copy trails behind on the
 * flown path, arrives later, shakes, and then gives way to the dart's own parts. Arrived marks the
 * moment the copy lands, and the hit popup and the thud are expected to wait for it. The tests
 * therefore run in two stages, first until isHit and then until Arrived, with frame limits so that
 * a failure ends the loop.
 */
using System;
using System.Numerics;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.Throw;

/// <summary>
/// The drawn dart that follows a thrown one, its streak and its shake are drawing only: the dart, its collider parts,
/// its flight time and its score stay the physics'.
/// </summary>
public class DartFlightLookTests
{
    /// <summary>
    /// Static game state is cleared and the random source gets a fixed seed, so a throw gives the
    /// same flight and score in each run.
    /// </summary>
    public DartFlightLookTests()
    {
        GameReset.Reset();
        RandomSource.Seed(3);
    }

    /// <summary>
    /// Throws with the missing name, so a renamed child fails with a clear message and not with a
    /// null reference later.
    /// </summary>
    private static Transform Child(Shoot dart, string name) =>
        dart.Transform.Find(name) ?? throw new Xunit.Sdk.XunitException("no child " + name);

    /// <summary>
    /// The turn angle is twice the arc cosine of W: W = 0.5 gives 2 * 60 = 120 degrees. The
    /// absolute value is taken because q and -q are the same turn, and the clamp keeps a rounding
    /// excess over 1 from giving NaN.
    /// </summary>
    private static float Degrees(Quaternion q) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void The_drawn_dart_follows_the_flown_path_behind_the_dart_and_lands_where_it_stuck_later()
    {
        var scene = new ThrowScene();
        scene.Start();
        var from = new Vector3(0.05f, 0.3f, -10f);
        Shoot dart = scene.Launch(from, new Vector3(0f, 4f, 39f));
        Transform drawn = Child(dart, DartFlightLook.DRAWN_BARREL_NAME);
        Transform barrel = Child(dart, DartModelFactory.BARREL_NAME);
        Transform trail = Child(dart, DartFlightLook.TRAIL_NAME);
        var look = dart.GameObject.GetComponent<DartFlightLook>()!;

        int frames = 0, drawnFrames = 0;
        bool streakSeen = false;
        while (!dart.isHit && frames < 240)
        {
            ThrowScene.Tick();
            frames++;
            // The collider parts never leave the dart; only the copy is drawn apart from it.
            Assert.Equal(Vector3.Zero, barrel.LocalPosition);
            Assert.Equal(Quaternion.Identity, barrel.LocalRotation);
            // On the frame of the hit the checks for a dart in flight no longer apply, so the loop
            // ends before them.
            if (dart.isHit) break;
            Assert.True(drawn.GameObject.ActiveSelf);
            Assert.False(barrel.GameObject.GetComponent<MeshRenderer>()!.Enabled, "the part is not drawn twice");
            // Z grows toward the board, as the throw starts at -10 with a speed of +39, so behind
            // means a smaller Z.
            Assert.True(drawn.Position.Z <= dart.Transform.Position.Z + 1e-4f, "the drawn dart is behind the real one");
            Assert.True(drawn.Position.Z >= from.Z - 1e-4f, "and on the path, not before its start");
            if (trail.GameObject.ActiveSelf)
            {
                streakSeen = true;
                Assert.True(trail.Forward.Z < -0.8f, "the streak reaches back toward the thrower");
                Assert.InRange(trail.LocalScale.Z, 0.02f, DartFlightLook.TRAIL_MAX_LENGTH);
            }
        }
        Assert.True(dart.isHit);
        Assert.True(streakSeen);
        // Taken at the hit, so the comparison after the catch-up shows that drawing did not move
        // the real dart.
        Vector3 stuckAt = dart.Transform.Position;

        while (!look.Arrived && drawnFrames < 120)
        {
            Assert.True(drawn.Position.Z <= stuckAt.Z + 1e-4f);
            ThrowScene.Tick();
            drawnFrames++;
        }
        Assert.True(look.Arrived);
        // A quick flight is drawn over several times its frames, and the drawn dart is never more than its lag behind.
        Assert.True(frames + drawnFrames >= 3 * frames || frames + drawnFrames >= 12, frames + " + " + drawnFrames);
        // At the hit the copy is at most MAX_LAG and one frame behind; dividing by DRAWN_SPEED
        // turns that into the time it needs to catch up, and two frames are added as slack.
        Assert.InRange(drawnFrames * ThrowScene.Dt, 0f, (DartFlightLook.MAX_LAG + ThrowScene.Dt) / DartFlightLook.DRAWN_SPEED + 2 * ThrowScene.Dt);
        Assert.False(trail.GameObject.ActiveSelf, "a stuck dart has no streak");
        Assert.Equal(stuckAt, dart.Transform.Position);
        // A local position of zero means the copy now lies exactly on the dart.
        Assert.Equal(Vector3.Zero, drawn.LocalPosition);
    }

    [Fact]
    public void Once_there_the_drawn_dart_shakes_about_its_point_and_hands_back_to_the_parts_exactly_as_it_stuck()
    {
        var scene = new ThrowScene();
        scene.Start();
        Shoot dart = scene.Launch(new Vector3(0.05f, 0.3f, -10f), new Vector3(0f, 4f, 39f));
        var look = dart.GameObject.GetComponent<DartFlightLook>()!;
        ThrowScene.FlyUntilDone(dart);
        int score = scene.Game.getPlayerScore(0);
        // A single 20 taken from 301 leaves 281.
        Assert.Equal(281, score);
        for (int i = 0; i < 120 && !look.Arrived; i++) ThrowScene.Tick();
        Vector3 stuckAt = dart.Transform.Position;
        Quaternion stuckTurn = dart.Transform.Rotation;
        Transform drawn = Child(dart, DartFlightLook.DRAWN_BARREL_NAME);
        Transform flight = Child(dart, DartFlightLook.DRAWN_FLIGHT_NAME);
        Transform barrel = Child(dart, DartModelFactory.BARREL_NAME);

        float widest = 0f;
        for (int i = 0; i < 12; i++)
        {
            ThrowScene.Tick();
            widest = MathF.Max(widest, Degrees(drawn.LocalRotation));
            // Barrel and flight are drawn as separate copies; without equal turns the dart would
            // seem to come apart while it shakes.
            Assert.Equal(drawn.LocalRotation, flight.LocalRotation);
            Assert.Equal(Vector3.Zero, drawn.LocalPosition);
            Assert.Equal(Quaternion.Identity, barrel.LocalRotation);
        }
        // The lower bound proves that there was a shake at all, the upper one that it stays within
        // 1.2 times SHAKE_DEGREES.
        Assert.InRange(widest, 0.5f, DartFlightLook.SHAKE_DEGREES * 1.2f);

        // The shake's length in frames at 60 per second, plus two, on top of the twelve already
        // run, so the shake is surely over.
        ThrowScene.Tick((int)(DartFlightLook.SHAKE_SECONDS * 60f) + 2);
        Assert.False(drawn.GameObject.ActiveSelf);
        Assert.True(barrel.GameObject.GetComponent<MeshRenderer>()!.Enabled);
        Assert.Equal(stuckAt, dart.Transform.Position);
        Assert.Equal(stuckTurn, dart.Transform.Rotation);
        Assert.Equal(score, scene.Game.getPlayerScore(0));
    }

    // A dart flown into the single 20 of a match with the real hit popups; it has stuck and been scored.
    private static Shoot stuckWithPopups(ThrowScene scene, out EffectCenter effects)
    {
        // The popups are built and given a frame before the match starts, so they are in place
        // when the dart scores.
        effects = EffectCenterBuilder.Build(null, scene.Game);
        ThrowScene.Tick();
        scene.Start();
        Shoot dart = scene.Launch(new Vector3(0.05f, 0.3f, -10f), new Vector3(0f, 4f, 39f));
        ThrowScene.FlyUntilDone(dart);
        Assert.True(dart.isHit);
        return dart;
    }

    [Fact]
    public void The_hit_popup_waits_for_the_drawn_dart_to_land_and_shows_where_it_stuck()
    {
        var scene = new ThrowScene();
        Shoot dart = stuckWithPopups(scene, out EffectCenter effects);
        var look = dart.GameObject.GetComponent<DartFlightLook>()!;
        Transform popups = effects._2dEffect!.Transform;
        Assert.Equal(281, scene.Game.getPlayerScore(0));
        // Scored, but the drawn dart is still on its way: no popup yet.
        int waited = 0;
        while (!look.Arrived && waited < 120)
        {
            // Checked before each tick, so a popup that appears while the copy is still flying
            // fails on that frame.
            Assert.Equal(0, popups.ChildCount);
            ThrowScene.Tick();
            waited++;
        }
        Assert.True(look.Arrived);
        Assert.True(waited >= 3, "the drawn dart landed with the real one: " + waited + " frames");
        // Arrived is set during a frame, and the popup is looked for after one more.
        ThrowScene.Tick();
        Assert.Equal(1, popups.ChildCount);
        Assert.Equal("20", popups.GetChild(0).GameObject.GetComponent<ScoreEffect>()!.text);
    }

    [Fact]
    public void A_dart_taken_off_the_board_before_its_drawn_dart_lands_leaves_no_popup_behind()
    {
        var scene = new ThrowScene();
        stuckWithPopups(scene, out EffectCenter effects);
        // The match is started again at once, as the pause popup's new game does.
        scene.Start();
        // Runs ten frames past LANDING_WAIT, so a popup that was merely delayed would have
        // appeared by now.
        ThrowScene.Tick((int)(EffectCenter.LANDING_WAIT / ThrowScene.Dt) + 10);
        Assert.Equal(0, effects._2dEffect!.Transform.ChildCount);
    }

    [Fact]
    public void The_thud_comes_when_the_drawn_dart_lands_not_when_the_real_one_sticks()
    {
        var scene = new ThrowScene();
        // The recorder is added before the throw and must be SoundManager.Instance, or the thud
        // would not reach its list.
        var sound = new GameObject("SoundManager").AddComponent<Pellwick.Game.Tests.Match.RecordingSound>();
        Shoot dart = stuckWithPopups(scene, out _);
        var look = dart.GameObject.GetComponent<DartFlightLook>()!;
        Assert.Same(sound, SoundManager.Instance);
        int waited = 0;
        while (!look.Arrived && waited < 120)
        {
            Assert.DoesNotContain(SoundID.DART, sound.Played);
            ThrowScene.Tick();
            waited++;
        }
        Assert.True(waited >= 3);
        ThrowScene.Tick();
        // Comparing the filtered list with a single entry fails both when the thud is missing and
        // when it is played twice.
        Assert.Equal(new[] { SoundID.DART }, sound.Played.FindAll(id => id == SoundID.DART));
    }
}
