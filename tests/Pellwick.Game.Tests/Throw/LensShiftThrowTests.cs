using System.Numerics;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.Throw;

/// <summary>
/// The picture slid by a lens shift (the landscape view centres the board so): a flick made where the dart is seen
/// lands where the same flick landed on the unslid picture, and the dart in the hand is drawn under the pointer.
/// </summary>
public class LensShiftThrowTests
{
    public LensShiftThrowTests()
    {
        GameReset.Reset();
        RandomSource.Seed(3);
    }

    private static Vector3 Throw(float shift, out Vector3 drawnInHand)
    {
        GameReset.Reset();
        RandomSource.Seed(3);
        var scene = new ThrowScene();
        Screen.SetSize(1280, 720);
        scene.Camera.LensShift = new Vector2(0f, shift);
        scene.Start();
        // The pointer where the unslid picture's (0.46, 0.22) is drawn now.
        float x = 0.46f, y = 0.22f + shift * 0.5f;
        Shoot dart = scene.Press(x, y)!;
        drawnInHand = scene.Camera.WorldToScreenPoint(dart.Transform.Position) - new Vector3(x * 1280f, y * 720f, 0f);
        ThrowScene.Drag(x, y, (0.004f, 0.02f), (0.004f, 0.025f), (0.002f, 0.025f));
        ThrowScene.Release();
        Assert.True(ThrowScene.FlyUntilDone(dart) > 0);
        Assert.True(dart.isHit);
        return dart.Transform.Position;
    }

    [Theory]
    [InlineData(-0.12f)]
    [InlineData(-0.3f)]
    [InlineData(0.1f)]
    public void A_flick_lands_where_it_did_on_the_unslid_picture(float shift)
    {
        Vector3 plain = Throw(0f, out _);
        Vector3 slid = Throw(shift, out Vector3 offset);
        Assert.Equal(plain.X, slid.X, 4);
        Assert.Equal(plain.Y, slid.Y, 4);
        Assert.Equal(plain.Z, slid.Z, 4);
        // Drawn under the pointer, to a pixel.
        Assert.InRange(offset.X, -1f, 1f);
        Assert.InRange(offset.Y, -1f, 1f);
    }
}
