/*
 * Checks Camera's conversions between world, viewport and screen coordinates, the view-projection
 * matrix, and the list of cameras behind Camera.Main. In viewport and screen points z is the
 * distance along the camera's forward axis, so a converted point can be converted back. MakeCamera
 * gives a camera at Origin tilted 3 degrees down, and Near compares points by distance. The screen
 * size and the camera list are static, so the constructor resets the engine before each test, and
 * tests that depend on a certain size set it before converting.
 */
using System;
using System.Numerics;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Engine.Tests.Rendering;

public class CameraTests
{
    private static readonly Vector3 Origin = new Vector3(0f, 0.5f, -14f);

    public CameraTests() => EngineLoop.Reset();

    private static Camera MakeCamera(string tag = Camera.MainCameraTag)
    {
        var o = new GameObject("cam") { Tag = tag };
        o.Transform.Position = Origin;
        o.Transform.EulerAngles = new Vector3(3f, 0f, 0f);
        return o.AddComponent<Camera>();
    }

    /// <summary>
    /// The limit is on the straight-line distance, not per axis; a NaN in either point fails, since
    /// no less-than comparison with NaN is true.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, "expected " + expected + " got " + actual);

    [Theory]
    [InlineData(0.5f, 0.5f, 14f)]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, 1f, 30f)]
    [InlineData(0.2f, 0.9f, 0.3f)]
    [InlineData(0.75f, 0.1f, 5f)]
    public void Viewport_world_round_trip(float x, float y, float d)
    {
        Camera cam = MakeCamera();
        Vector3 world = cam.ViewportToWorldPoint(new Vector3(x, y, d));
        Near(new Vector3(x, y, d), cam.WorldToViewportPoint(world));
        Near(world, cam.ViewportToWorldPoint(cam.WorldToViewportPoint(world)));
    }

    [Fact]
    public void Viewport_centre_lies_on_the_forward_axis()
    {
        Camera cam = MakeCamera();
        Vector3 fwd = cam.Transform.Forward;
        Assert.True(fwd.Y < -0.05f, "a positive x angle tilts the view down");
        Near(Origin + fwd * 14f, cam.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, 14f)));
    }

    [Fact]
    public void Top_and_right_edges_follow_the_field_of_view_and_aspect()
    {
        Screen.SetSize(450, 800);
        Camera cam = MakeCamera();
        float d = 10f;
        // Half the view's height at distance d: 30 degrees is half of a 60 degree vertical field,
        // so 10 * tan 30° is about 5.77. The half width follows from the aspect, 5.77 * 450 / 800
        // or about 3.25.
        float half = d * MathF.Tan(30f * Euler.Deg2Rad);
        Vector3 centre = cam.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, d));
        Near(centre + cam.Transform.Up * half, cam.ViewportToWorldPoint(new Vector3(0.5f, 1f, d)));
        Near(centre + cam.Transform.Right * half * 450f / 800f, cam.ViewportToWorldPoint(new Vector3(1f, 0.5f, d)));
        Near(centre - cam.Transform.Right * half * 450f / 800f, cam.ViewportToWorldPoint(new Vector3(0f, 0.5f, d)));
    }

    [Fact]
    public void Viewport_z_is_distance_along_forward_not_along_the_ray()
    {
        Camera cam = MakeCamera();
        Vector3 corner = cam.ViewportToWorldPoint(new Vector3(1f, 1f, 8f));
        Assert.Equal(8f, Vector3.Dot(corner - Origin, cam.Transform.Forward), 3);
        // The middle of the top edge alone is 8 / cos 30°, about 9.24, from the camera; a corner
        // only 8 away would mean z was measured along the ray.
        Assert.True(Vector3.Distance(corner, Origin) > 8.5f);
    }

    [Fact]
    public void Screen_ray_passes_through_the_projected_point()
    {
        Screen.SetSize(720, 1280);
        Camera cam = MakeCamera();
        var target = new Vector3(0.3f, 1.2f, 0f);
        Vector3 screen = cam.WorldToScreenPoint(target);
        Assert.InRange(screen.X, 0f, 720f);
        Assert.InRange(screen.Y, 0f, 1280f);
        Ray ray = cam.ScreenPointToRay(screen);
        Vector3 toTarget = target - ray.Origin;
        // Length along the ray to the point nearest the target, given a direction of unit length,
        // so the distance checked next is how far the ray misses it.
        float along = Vector3.Dot(toTarget, ray.Direction);
        Near(target, ray.GetPoint(along), 1e-3f);
        // The ray starts on the near plane, not at the camera's position.
        Assert.Equal(cam.NearClipPlane, Vector3.Dot(ray.Origin - Origin, cam.Transform.Forward), 3);
        Near(target, cam.ScreenToWorldPoint(screen), 1e-3f);
    }

    [Fact]
    public void Screen_and_viewport_scale_by_pixels_from_bottom_left()
    {
        Screen.SetSize(400, 800);
        Near(new Vector3(0.25f, 0.75f, 3f), Camera.ScreenToViewportPoint(new Vector3(100f, 600f, 3f)));
        Near(new Vector3(100f, 600f, 3f), Camera.ViewportToScreenPoint(new Vector3(0.25f, 0.75f, 3f)));
    }

    [Fact]
    public void View_projection_matrix_agrees_with_viewport_conversion()
    {
        Camera cam = MakeCamera();
        var world = new Vector3(-0.4f, 0.9f, 2f);
        // After the transform W holds the distance along forward. Dividing by it gives -1 to 1
        // across the picture, and (v + 1) * 0.5 maps that to the viewport's 0 to 1.
        Vector4 clip = Vector4.Transform(new Vector4(world, 1f), cam.ViewProjectionMatrix);
        Vector3 vp = cam.WorldToViewportPoint(world);
        Assert.Equal(vp.Z, clip.W, 3);
        Assert.Equal(vp.X, (clip.X / clip.W + 1f) * 0.5f, 4);
        Assert.Equal(vp.Y, (clip.Y / clip.W + 1f) * 0.5f, 4);

        Vector4 near = Vector4.Transform(new Vector4(cam.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, cam.NearClipPlane)), 1f), cam.ViewProjectionMatrix);
        Vector4 far = Vector4.Transform(new Vector4(cam.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, cam.FarClipPlane)), 1f), cam.ViewProjectionMatrix);
        // Depth runs from 0 at the near plane to 1 at the far plane, not from -1.
        Assert.Equal(0f, near.Z / near.W, 3);
        Assert.Equal(1f, far.Z / far.W, 3);
    }

    [Theory]
    [InlineData(0f, -0.2f)]
    [InlineData(0.3f, 0.1f)]
    public void A_lens_shift_slides_the_picture_and_leaves_the_viewport_alone(float sx, float sy)
    {
        Screen.SetSize(1280, 720);
        Camera cam = MakeCamera();
        var world = new Vector3(-0.4f, 0.9f, 2f);
        Vector3 unshifted = cam.WorldToViewportPoint(world);
        Vector3 pixel = cam.WorldToScreenPoint(world);
        cam.LensShift = new Vector2(sx, sy);
        // The viewport (what aims read) stays; the drawn point slides by half the shift of the window.
        Near(unshifted, cam.WorldToViewportPoint(world));
        Vector3 drawn = cam.WorldToScreenPoint(world);
        // A shift of 0.3 moves the point 0.3 * 0.5 * 1280 = 192 pixels right; -0.2 in y moves it
        // 72 pixels down, since y counts from the bottom.
        Assert.Equal(pixel.X + sx * 0.5f * 1280f, drawn.X, 2);
        Assert.Equal(pixel.Y + sy * 0.5f * 720f, drawn.Y, 2);
        // The projection draws it there, and the ray through that pixel still finds it.
        Vector4 clip = Vector4.Transform(new Vector4(world, 1f), cam.ViewProjectionMatrix);
        Assert.Equal(drawn.X / 1280f, (clip.X / clip.W + 1f) * 0.5f, 4);
        Assert.Equal(drawn.Y / 720f, (clip.Y / clip.W + 1f) * 0.5f, 4);
        Near(world, cam.ScreenToWorldPoint(drawn), 1e-3f);
        Ray ray = cam.ScreenPointToRay(drawn);
        Near(world, ray.GetPoint(Vector3.Dot(world - ray.Origin, ray.Direction)), 1e-3f);
        Near(new Vector3(0.25f, 0.5f, 3f), cam.PictureToViewport(cam.ViewportToPicture(new Vector3(0.25f, 0.5f, 3f))));
    }

    [Fact]
    public void Main_is_the_first_enabled_tagged_camera()
    {
        // Made first, so it heads the list, yet without the main tag it must not be taken for
        // Main.
        Camera ui = MakeCamera("Untagged");
        Assert.Null(Camera.Main);
        Camera a = MakeCamera();
        Camera b = MakeCamera();
        Assert.Same(a, Camera.Main);
        a.Enabled = false;
        Assert.Same(b, Camera.Main);
        b.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
        a.Enabled = true;
        Assert.Same(a, Camera.Main);
        Assert.Equal(2, Camera.AllCamerasCount);
        Assert.Same(ui, Camera.AllCameras[0]);
    }

    [Fact]
    public void All_cameras_are_kept_in_depth_order_and_forget_destroyed_ones()
    {
        Camera a = MakeCamera();
        Camera b = MakeCamera();
        Camera c = MakeCamera();
        // The cameras were made in the order a, b, c, so the list has to re-sort when Depth is
        // set; b keeps its starting depth, which must fall between -1 and 5.
        a.Depth = 5f;
        c.Depth = -1f;
        Assert.Same(c, Camera.AllCameras[0]);
        Assert.Same(b, Camera.AllCameras[1]);
        Assert.Same(a, Camera.AllCameras[2]);
        GameObject.Destroy(b.GameObject);
        // The list is checked only after a frame has run; the test asks nothing about it between
        // Destroy and this Tick.
        EngineLoop.Tick(1.0 / 60.0);
        Assert.Equal(2, Camera.AllCamerasCount);
        Assert.DoesNotContain(b, Camera.AllCameras);
    }
}
