/*
 * Builds one root object carrying the block controller, with all eight obstacle sets under it, and
 * returns that controller. Build makes each set through set(), which leaves it switched off, then
 * fills it using post, addBar and gear, which attach mesh and collider. Sets that turn or patrol
 * as a whole also get a BlockMoveController on the set object, aimed at the child it moves, while
 * each gear carries its own GearRotate. The finished array goes to the controller before block 1
 * is chosen.
 */
using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The obstacle sets that stand in front of the board, each a child of the block controller's object: 1 none (every
/// classic match), 2 two posts, 3 a bar, 4 a bar turning about the centre, 5 two turning gears, 6 a patrolling post,
/// 7 two posts patrolling past each other, 8 two bars closing from the sides to meet in the middle. Still obstacles
/// are tagged "Obtacle"; the moving ones "ObtacleMove", as triggers, so one sweeping over a stuck dart knocks it off.
/// No set ever covers the bull for good, so every target stays reachable.
/// </summary>
public static class StageBlockBuilder
{
    public const float TURN_SECONDS = 8f;
    /// <summary>
    /// Passed as is to the left gear; the right one gets 0.8 of it, 4 seconds, so the two do not
    /// share one period.
    /// </summary>
    public const float GEAR_SECONDS = 5f;
    /// <summary>
    /// Shared by sets 6 to 8, although the posts' path is 1.4 long and the closing bars' only 0.64.
    /// </summary>
    public const float PATROL_SECONDS = 3.5f;
    public const float PATROL_WAIT = 1f;

    // A dart that sticks in an obstacle becomes its child until it goes a second later; room made here for every dart
    // a stage can have out at once.
    private const int DARTS_STUCK_AT_ONCE = Game.STAGE_DARTS_OUT;

    /// <summary>
    /// z is the depth of the obstacles' centres; smaller values are nearer the player, who looks at
    /// the board from −Z.
    /// </summary>
    public static BlockController Build(float z)
    {
        var root = new GameObject(StageSceneParts.BLOCKS_NAME);
        var controller = root.AddComponent<BlockController>();
        // Blocks are numbered from 1 and the array from 0, so block n goes in sets[n - 1];
        // SET_COUNT must be at least 8 for the last one to fit.
        var sets = new GameObject?[BlockController.SET_COUNT];

        // An empty object rather than a null entry, so block 1 has a set like the others.
        sets[0] = set(root, "Block 1 none");

        GameObject posts = set(root, "Block 2 posts");
        post(posts, "Post L", new Vector3(-0.36f, 0.05f, z), Shoot.TAG_OBSTACLE);
        post(posts, "Post R", new Vector3(0.36f, 0.05f, z), Shoot.TAG_OBSTACLE);
        sets[1] = posts;

        GameObject bar = set(root, "Block 3 bar");
        addBar(bar, "Bar", new Vector3(0f, 0.26f, z), Shoot.TAG_OBSTACLE);
        sets[2] = bar;

        GameObject turning = set(root, "Block 4 turning bar");
        // The arm is the pivot handed to the mover; the bar sits at its origin and so turns about
        // its own middle.
        var arm = new GameObject("Arm") { Tag = Shoot.TAG_OBSTACLE_MOVE };
        arm.Transform.SetParent(turning.Transform, false);
        arm.Transform.LocalPosition = new Vector3(0f, 0f, z);
        addBar(arm, "Bar", Vector3.Zero, Shoot.TAG_OBSTACLE_MOVE);
        var hub = new GameObject("Hub");
        // Parented to the set and not to the arm, so the hub stays still while the bar turns. It
        // has a mesh but no collider.
        hub.Transform.SetParent(turning.Transform, false);
        hub.Transform.LocalPosition = new Vector3(0f, 0f, z - StageObstacleMesh.BAR_DEPTH);
        hub.AddComponent<MeshRenderer>().Mesh = StageObstacleMesh.Hub();
        var turn = turning.AddComponent<BlockMoveController>();
        turn.initTurn(BlockMoveController.ActionType.ROTATE_RIGHT, arm, TURN_SECONDS);
        sets[3] = turning;

        GameObject gears = set(root, "Block 5 gears");
        gear(gears, "Gear L", new Vector3(-0.42f, 0.36f, z), GEAR_SECONDS);
        gear(gears, "Gear R", new Vector3(0.42f, -0.36f, z), GEAR_SECONDS * 0.8f);
        sets[4] = gears;

        GameObject single = set(root, "Block 6 patrol");
        GameObject p1 = post(single, "Post", new Vector3(-0.7f, 0.05f, z), Shoot.TAG_OBSTACLE_MOVE);
        sets[5] = patrol(single, BlockMoveController.ActionType.PATROL_SINGLE, p1, new Vector3(-0.7f, 0.05f, z), new Vector3(0.7f, 0.05f, z), null, default, default);

        GameObject dual = set(root, "Block 7 patrol pair");
        GameObject a = post(dual, "Post A", new Vector3(-0.7f, 0.2f, z), Shoot.TAG_OBSTACLE_MOVE);
        // The posts overlap in height, so B runs 0.12 nearer the player: with colliders 0.1 deep,
        // that leaves 0.02 between them as they cross.
        GameObject b = post(dual, "Post B", new Vector3(0.7f, -0.1f, z - 0.12f), Shoot.TAG_OBSTACLE_MOVE);
        sets[6] = patrol(dual, BlockMoveController.ActionType.PATROL_DUAL, a, new Vector3(-0.7f, 0.2f, z), new Vector3(0.7f, 0.2f, z),
            b, new Vector3(0.7f, -0.1f, z - 0.12f), new Vector3(-0.7f, -0.1f, z - 0.12f));

        GameObject shutters = set(root, "Block 8 closing bars");
        GameObject l = addBar(shutters, "Bar L", new Vector3(-1.3f, -0.2f, z), Shoot.TAG_OBSTACLE_MOVE);
        GameObject r = addBar(shutters, "Bar R", new Vector3(1.3f, 0.2f, z), Shoot.TAG_OBSTACLE_MOVE);
        // Half a bar is 0.65 long, so at ±0.66 the inner ends stop at ±0.01; the differing
        // heights, −0.2 and 0.2, keep the middle of the board open between the bars.
        sets[7] = patrol(shutters, BlockMoveController.ActionType.PATROL_DUAL_HARF, l, new Vector3(-1.3f, -0.2f, z), new Vector3(-0.66f, -0.2f, z),
            r, new Vector3(1.3f, 0.2f, z), new Vector3(0.66f, 0.2f, z));

        controller.init(sets);
        controller.setBlock(1);
        return controller;
    }

    private static GameObject set(GameObject root, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// The home positions repeat where the caller placed the objects, so change both together. A
    /// set with one mover passes null for b and default for its ends.
    /// </summary>
    private static GameObject patrol(GameObject set, BlockMoveController.ActionType action, GameObject a, Vector3 aHome, Vector3 aFar,
        GameObject? b, Vector3 bHome, Vector3 bFar)
    {
        var move = set.AddComponent<BlockMoveController>();
        move.initPatrol(action, a, aHome, aFar, b, bHome, bFar, PATROL_SECONDS, PATROL_WAIT);
        return set;
    }

    private static GameObject post(GameObject parent, string name, Vector3 at, string tag)
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = at;
        go.Transform.ReserveChildren(DARTS_STUCK_AT_ONCE);
        go.AddComponent<MeshRenderer>().Mesh = StageObstacleMesh.Post();
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f * StageObstacleMesh.POST_RADIUS, StageObstacleMesh.POST_LENGTH, 2f * StageObstacleMesh.POST_RADIUS);
        // The tag alone decides this, so a moving obstacle cannot be built solid, nor a still one
        // as a trigger.
        box.IsTrigger = tag == Shoot.TAG_OBSTACLE_MOVE;
        return go;
    }

    private static GameObject addBar(GameObject parent, string name, Vector3 at, string tag)
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = at;
        go.Transform.ReserveChildren(DARTS_STUCK_AT_ONCE);
        go.AddComponent<MeshRenderer>().Mesh = StageObstacleMesh.Bar();
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(StageObstacleMesh.BAR_LENGTH, StageObstacleMesh.BAR_HEIGHT, StageObstacleMesh.BAR_DEPTH);
        box.IsTrigger = tag == Shoot.TAG_OBSTACLE_MOVE;
        return go;
    }

    private static void gear(GameObject parent, string name, Vector3 at, float seconds)
    {
        var go = new GameObject(name) { Tag = Shoot.TAG_OBSTACLE };
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = at;
        go.Transform.ReserveChildren(DARTS_STUCK_AT_ONCE);
        go.AddComponent<MeshRenderer>().Mesh = StageObstacleMesh.Gear();
        var round = go.AddComponent<CylinderCollider>();
        // 0.17 + 0.05 * 0.6 = 0.2, between the gear's body at 0.17 and its tooth tips at 0.225:
        // one round shape stands in for the separate teeth.
        round.Radius = StageObstacleMesh.GEAR_RADIUS + StageObstacleMesh.GEAR_TOOTH * 0.6f;
        round.Height = StageObstacleMesh.GEAR_DEPTH;
        go.AddComponent<GearRotate>().init(seconds);
    }
}
