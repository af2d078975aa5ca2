using System.Numerics;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The intro rig of the game scene: a camera of its own that flies from a wide, high view at the side of the room
/// down to the player's place in front of the board, then zooms in to the player's view (the main camera's pose
/// and field of view), so the hand-over does not jump.
/// </summary>
public static class IntroRigBuilder
{
    public const string RIG_NAME = "IntroRig";
    public const string CAMERA_NAME = "IntroCamera";

    /// <summary>Above the main camera, so the intro camera is drawn instead of it while it is on.</summary>
    public const float CAMERA_DEPTH = 10f;

    /// <summary>Control points of the fly-in; the last one is the main camera's rest position.</summary>
    public static readonly Vector3[] WAYPOINTS =
    {
        new Vector3(-6.5f, 5f, -25f),
        new Vector3(7.5f, 4.5f, -22f),
        new Vector3(4f, 0.8f, -17f),
        ConstantData.CAM_ORIGIN,
    };

    /// <summary>Where the camera looks at the start of the fly-in and at its end (the board's centre).</summary>
    public static readonly Vector3[] LOOK_TARGETS =
    {
        new Vector3(1.5f, -1.2f, 0f),
        Vector3.Zero,
    };

    public static IntroCam Build(Color clearColor)
    {
        var rig = new GameObject(RIG_NAME);
        var cameraObject = new GameObject(CAMERA_NAME);
        cameraObject.Transform.SetParent(rig.Transform, false);
        cameraObject.Transform.Position = WAYPOINTS[0];

        var camera = cameraObject.AddComponent<Camera>();
        camera.Depth = CAMERA_DEPTH;
        camera.FieldOfView = IntroCam.FOV_MAX;
        camera.NearClipPlane = 0.3f;
        camera.FarClipPlane = 100f;
        camera.ClearColor = clearColor;
        camera.Enabled = false;

        var intro = cameraObject.AddComponent<IntroCam>();
        var waypoints = new Transform[WAYPOINTS.Length];
        for (int i = 0; i < WAYPOINTS.Length; i++) waypoints[i] = Marker(rig, "Waypoint" + i, WAYPOINTS[i]);
        var lookTargets = new Transform?[LOOK_TARGETS.Length];
        for (int i = 0; i < LOOK_TARGETS.Length; i++) lookTargets[i] = Marker(rig, "LookTarget" + i, LOOK_TARGETS[i]);
        intro.init(camera, waypoints, lookTargets);
        return intro;
    }

    private static Transform Marker(GameObject rig, string name, Vector3 position)
    {
        var o = new GameObject(name);
        o.Transform.SetParent(rig.Transform, false);
        o.Transform.Position = position;
        return o.Transform;
    }
}
