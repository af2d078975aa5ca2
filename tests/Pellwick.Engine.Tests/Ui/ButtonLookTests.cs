/*
 * Drives one Button on a 200 × 100 sprite through pointer moves, presses and releases, then reads
 * back the sprite name, the click count and the recorded audio calls. xUnit builds a new instance
 * for each test, so the constructor wires a fresh button and the counters start from zero.
 */
using Pellwick.Engine;
using Pellwick.Engine.Tests.Audio;
using Xunit;

namespace Pellwick.Engine.Tests.Ui;

public sealed class ButtonLookTests : UiTestBase
{
    private readonly Sprite _sprite;
    private readonly Button _button;
    private readonly RecordingAudioBackend _audio = new RecordingAudioBackend();
    private int _clicks;

    public ButtonLookTests()
    {
        // The global prefix is needed because plain Audio would bind to the namespace
        // Pellwick.Engine.Tests.Audio from here.
        global::Pellwick.Engine.Audio.Backend = _audio;
        _sprite = Add<Sprite>("btn", 0f, 0f, 200f, 100f);
        _sprite.SpriteName = "Idle";
        _button = _sprite.GameObject.AddComponent<Button>();
        _button.NormalSprite = "Idle";
        _button.HoverSprite = "Lit";
        _button.PressedSprite = "Down";
        _button.DisabledSprite = "Off";
        _button.ClickSound = AudioClip.Create("click", new float[64], 44100, 1);
        _button.Clicked += () => _clicks++;
    }

    /// <summary>
    /// Matches by prefix because a recorded one-shot ends with its volume.
    /// </summary>
    private int ClickSounds() => _audio.Calls.FindAll(c => c.StartsWith("oneshot click")).Count;

    [Fact]
    public void EachStateShowsItsPictureAndAClickSoundsOnce()
    {
        MoveTo(300f, 500f);
        Assert.Equal("Idle", _sprite.SpriteName);
        MoveTo(0f, 0f);
        Assert.Equal("Lit", _sprite.SpriteName);
        Down(0f, 0f);
        Assert.Equal("Down", _sprite.SpriteName);
        Assert.Equal(0, ClickSounds());
        Up(0f, 0f);
        Assert.Equal("Lit", _sprite.SpriteName);
        Assert.Equal(1, _clicks);
        Assert.Equal(1, ClickSounds());
        // The pointer still rests on the button, so the disabled picture has to win over the hover
        // one, and it must do so without another frame.
        _button.IsEnabled = false;
        Assert.Equal("Off", _sprite.SpriteName);
    }

    [Fact]
    public void APressThatLeavesBeforeReleaseNeitherClicksNorSounds()
    {
        Down(0f, 0f);
        // 90 is still inside the half width of 100; the next move leaves the button with the press
        // held.
        MoveTo(90f, 0f);
        MoveTo(400f, 400f);
        Up(400f, 400f);
        Assert.Equal(0, _clicks);
        Assert.Equal(0, ClickSounds());
        Assert.Equal("Idle", _sprite.SpriteName);
    }

    [Fact]
    public void TheClickSoundFollowsTheInterfaceVolume()
    {
        UiRoot.SoundVolume = 0f;
        Tap(0f, 0f);
        Assert.Equal(1, _clicks);
        Assert.Equal(0, ClickSounds());
    }

    [Fact]
    public void ATapReachesOnlyTheWidgetOnTop()
    {
        var cover = Add<Sprite>("cover", 0f, 0f, 50f, 50f);
        cover.Depth = 5;
        int coverClicks = 0;
        cover.GameObject.AddComponent<Button>().Clicked += () => coverClicks++;
        Tap(0f, 0f);
        Assert.Equal(1, coverClicks);
        Assert.Equal(0, _clicks);
        // The cover reaches only to x = 25, so 80 misses it and lands on the button beneath.
        Tap(80f, 0f);
        Assert.Equal(1, _clicks);
    }
}
