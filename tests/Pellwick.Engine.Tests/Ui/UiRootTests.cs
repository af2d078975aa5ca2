/*
 * Checks how UiRoot maps window pixels to virtual units and back, and how widget rectangles come
 * out of Draw in pixels. Virtual space has its origin at the centre of the window with y upwards,
 * while draw items count from the top left with y downwards. The remaining tests cover interface
 * sounds and the pointer state that EngineLoop.Reset must drop.
 */
using System.Numerics;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Engine.Tests.Ui;

public sealed class UiRootTests : UiTestBase
{
    [Fact]
    public void Portrait_window_maps_the_design_height_onto_its_pixels()
    {
        Assert.Equal(720f, Root.VirtualWidth, 3);
        Assert.Equal(1280f, Root.VirtualHeight);
        // Virtual units per pixel: 1280 / 800 = 1.6, and the 450 pixel width times 1.6 gives 720.
        Assert.Equal(1.6f, Root.PixelSizeAdjustment, 5);
        Assert.Equal(new Vector2(0f, 0f), Root.ScreenToVirtual(new Vector2(225f, 400f)));
        Assert.Equal(new Vector2(-360f, -640f), Root.ScreenToVirtual(new Vector2(0f, 0f)));
        Assert.Equal(new Vector2(360f, 640f), Root.ScreenToVirtual(new Vector2(450f, 800f)));
        Assert.Equal(new Vector2(450f, 800f), Root.VirtualToScreen(new Vector2(360f, 640f)));
    }

    [Fact]
    public void Wide_window_keeps_the_height_and_widens_the_virtual_width()
    {
        Screen.SetSize(1600, 900);
        Root.ManualHeight = 1422;
        // 1422 / 900 = 1.58 units per pixel, so 1600 pixels are 2528 units wide and the right edge
        // lies at 1264.
        Assert.Equal(1600f * 1422f / 900f, Root.VirtualWidth, 2);
        Vector2 topRight = Root.ScreenToVirtual(new Vector2(1600f, 900f));
        Assert.Equal(1600f * 1422f / 900f / 2f, topRight.X, 2);
        Assert.Equal(711f, topRight.Y, 3);
        Vector2 back = Root.VirtualToScreen(new Vector2(-100f, 250f));
        Assert.Equal(new Vector2(-100f, 250f).X, Root.ScreenToVirtual(back).X, 3);
        Assert.Equal(250f, Root.ScreenToVirtual(back).Y, 3);
    }

    [Fact]
    public void Draw_rectangles_are_window_pixels_from_the_top_left()
    {
        Add<Sprite>("centre", 0f, 0f, 100f, 50f).SpriteName = "Btn";
        var corner = Add<Sprite>("corner", -360f, 640f, 72f, 128f);
        // With this pivot the position names the top-left corner, and (-360, 640) is the top left
        // of the window, so the item starts at pixel (0, 0).
        corner.Pivot = UiPivot.TopLeft;
        corner.Depth = 1;
        Draw();
        Assert.Equal(2, Items.Count);
        UiDrawItem c = Items[0];
        Assert.Equal(UiDrawKind.Sprite, c.Kind);
        Assert.Equal("Btn", c.SpriteName);
        // The sprite is 62.5 × 31.25 pixels, so its top-left corner lies half of that before the
        // window centre at (225, 400).
        Assert.Equal(225f - 31.25f, c.X, 3);
        Assert.Equal(400f - 15.625f, c.Y, 3);
        Assert.Equal(62.5f, c.Width, 3);
        Assert.Equal(31.25f, c.Height, 3);
        UiDrawItem k = Items[1];
        Assert.Equal(0f, k.X, 3);
        Assert.Equal(0f, k.Y, 3);
        Assert.Equal(45f, k.Width, 3);
        Assert.Equal(80f, k.Height, 3);
    }

    [Fact]
    public void Parent_scale_and_turn_carry_into_the_drawn_rectangle()
    {
        var group = new GameObject("group");
        group.Transform.SetParent(Root.Transform, false);
        group.Transform.LocalPosition = new Vector3(160f, 0f, 0f);
        group.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var s = Add<Sprite>("child", 40f, 0f, 10f, 20f, group.Transform);
        s.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        Draw();
        UiDrawItem item = Assert.Single(Items);
        // centre at virtual x = 160 + 2 × 40 = 240 → 225 + 240 × 0.625 = 375 px
        Assert.Equal(375f, item.X + item.Width / 2f, 2);
        Assert.Equal(400f, item.Y + item.Height / 2f, 2);
        // The size takes the parent's scale but not the turn: 10 × 2 × 0.625 = 12.5. The quarter
        // turn is carried by Rotation alone, and its sign is left open here.
        Assert.Equal(12.5f, item.Width, 2);
        Assert.Equal(25f, item.Height, 2);
        Assert.Equal(90f, System.MathF.Abs(item.Rotation), 2);
    }

    [Fact]
    public void Interface_sounds_play_once_at_the_interface_volume_and_not_when_off()
    {
        var backend = new Audio.RecordingAudioBackend();
        // Plain Audio means the test namespace here, as the line above uses it, so the engine's
        // class needs its full name.
        global::Pellwick.Engine.Audio.Backend = backend;
        AudioClip clip = AudioClip.Create("dart", new float[4], 4, 1);
        UiRoot.SoundVolume = 0.5f;
        UiRoot.PlaySound(clip);
        UiRoot.SoundVolume = 0f;
        UiRoot.PlaySound(clip);
        UiRoot.PlaySound(null);
        // Only the first call leaves a one-shot; the calls at zero volume and with a null clip add
        // nothing.
        Assert.Equal(new[] { "master 1", "upload dart", "oneshot dart 0.5" }, backend.Calls);
        // Values above the range are held at 1.
        UiRoot.SoundVolume = 7f;
        Assert.Equal(1f, UiRoot.SoundVolume);
    }

    [Fact]
    public void A_resizing_label_is_drawn_at_its_new_size_in_the_same_frame()
    {
        var label = Add<Label>("auto", 0f, 0f, 10f, 10f);
        label.Overflow = UiLabelOverflow.ResizeFreely;
        label.FontSize = 40f;
        label.Text = "abcd"; // 80 × 40 units
        // Drawn right after the text is set, with no tick between. The old 10 unit rectangle would
        // give 6.25 pixels instead of 50 × 25.
        Draw();
        UiDrawItem item = Assert.Single(Items);
        Assert.Equal(50f, item.Width, 3);
        Assert.Equal(25f, item.Height, 3);
    }

    [Fact]
    public void Pointer_state_does_not_outlive_the_interface()
    {
        var w = Add<Widget>("w", 0f, 0f, 100f, 100f);
        w.RaycastTarget = true;
        PointAt(0f, 0f);
        // The button is never released, so the press is still held when the reset comes.
        Input.FeedButton(0, true);
        Tick();
        Assert.Same(w.GameObject, UiRoot.PressedObject);
        EngineLoop.Reset();
        Assert.Null(UiRoot.PressedObject);
        Assert.Null(UiRoot.HoveredObject);
    }
}
