/*
 * Builds the sound manager over a recording device and checks it from two sides: the calls that
 * reached the device and the state of the manager's own audio source. The game, audio and UI state
 * is static, so it is reset before each test, and audio and UI again after it. Run moves the
 * engine on frame by frame, and SetSwitch sets the sound volume, where 0 means off.
 */
using System;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests;

public class SoundManagerTests : IDisposable
{
    private readonly RecordingAudioBackend _device = new RecordingAudioBackend();

    public SoundManagerTests()
    {
        GameReset.Reset();
        Audio.ResetForTests();
        UiRoot.ResetForTests();
        // Set after the resets, so that none of them can undo it.
        Audio.Backend = _device;
    }

    /// <summary>
    /// xUnit builds a new instance for each test and disposes it afterwards, so the recording
    /// device does not outlive its test.
    /// </summary>
    public void Dispose()
    {
        Audio.ResetForTests();
        UiRoot.ResetForTests();
    }

    private static void Run(double seconds)
    {
        // The margin of 1e-9 keeps rounding in the running sum from adding a frame: 0.5 s gives 30
        // ticks and 0.2 s gives 12.
        for (double t = 0; t < seconds - 1e-9; t += 1 / 60.0) EngineLoop.Tick(1 / 60.0);
    }

    private static void SetSwitch(float volume) => UiRoot.SoundVolume = volume;

    [Fact]
    public void InstanceIsFoundInTheSceneAndNeverCreated()
    {
        Assert.Null(SoundManager.Instance);
        // Has to follow the read of Instance, since that read is what must not create the object.
        Assert.Null(GameObject.Find(SoundManagerBuilder.OBJECT_NAME));
        SoundManager built = SoundManagerBuilder.Build();
        Assert.Same(built, SoundManager.Instance);
    }

    [Fact]
    public void SecondPlayDoesNotRestartTheMusic()
    {
        SoundManager s = SoundManagerBuilder.Build();
        s.playBGM();
        Run(0.5);
        s.playBGM();
        Assert.True(s._audio!.IsPlaying);
        // A restart would have put the time back near 0. The range allows three frames either way
        // around the half second played.
        Assert.InRange(s._audio.Time, 0.45f, 0.55f);
        Assert.Single(_device.Calls.FindAll(c => c.StartsWith("play ", StringComparison.Ordinal)));
        Assert.Contains("play bgm loop=True", _device.Calls);
    }

    [Fact]
    public void PlayWithTheSoundOffPausesMusicThatWasPlaying()
    {
        SoundManager s = SoundManagerBuilder.Build();
        s.playBGM();
        SetSwitch(0f);
        // The music began with the sound on, so this second call finds it playing and has to pause
        // it. It is not stopped, and the source reports itself as paused.
        s.playBGM();
        Assert.False(s._audio!.IsPlaying);
        Assert.True(s._audio.IsPaused);
    }

    [Fact]
    public void PlayWithTheSoundOffStartsNothing()
    {
        SoundManager s = SoundManagerBuilder.Build();
        SetSwitch(0f);
        s.playBGM();
        Assert.False(s._audio!.IsPlaying);
        Assert.DoesNotContain(_device.Calls, c => c.StartsWith("play ", StringComparison.Ordinal));
    }

    [Fact]
    public void PausedMusicStaysSilentThroughPlayUntilResumed()
    {
        SoundManager s = SoundManagerBuilder.Build();
        s.playBGM();
        s.pauseBGM();
        // pauseBGM silences the music through its volume and leaves the source running. The mute
        // outlasts a stop and a new play, and resumeBGM brings the volume back to 1.
        Assert.True(s._audio!.IsPlaying, "the source keeps playing");
        s.stopBGM();
        s.playBGM();
        Assert.True(s._audio.IsPlaying);
        Assert.Equal(0f, s._audio.Volume);
        s.resumeBGM();
        Assert.Equal(1f, s._audio.Volume);
    }

    [Fact]
    public void StopEndsTheMusic()
    {
        SoundManager s = SoundManagerBuilder.Build();
        s.playBGM();
        s.stopBGM();
        Assert.False(s._audio!.IsPlaying);
        Assert.Equal("stop", _device.Calls[_device.Calls.Count - 1]);
    }

    [Theory]
    [InlineData(SoundID.DART, "dart")]
    [InlineData(SoundID.NO, "no")]
    [InlineData(SoundID.WIN, "win")]
    [InlineData(SoundID.LOSE, "lose")]
    [InlineData(SoundID.WARNING, "warning")]
    public void EachEffectPlaysItsClipOnce(SoundID id, string clip)
    {
        SoundManagerBuilder.Build().playSound(id);
        // Compares the whole list, so a second shot, another clip or another volume would fail.
        Assert.Equal(new[] { clip + " 1" }, _device.OneShots);
    }

    [Theory]
    [InlineData(SoundID.NONE)]
    [InlineData((SoundID)42)]
    public void NoneOrUnknownPlaysNothing(SoundID id)
    {
        SoundManagerBuilder.Build().playSound(id);
        Assert.Empty(_device.OneShots);
    }

    [Fact]
    public void EffectsAreSilentWithTheSoundOff()
    {
        SoundManager s = SoundManagerBuilder.Build();
        SetSwitch(0f);
        s.playSound(SoundID.DART);
        Assert.Empty(_device.OneShots);
    }

    [Fact]
    public void WithoutADeviceEverythingRunsSilently()
    {
        // Takes away the device the constructor set, before the manager is built.
        Audio.Backend = null!;
        Assert.False(Audio.HasDevice);
        SoundManager s = SoundManagerBuilder.Build();
        s.playBGM();
        s.playSound(SoundID.WIN);
        Run(0.2);
        // The source keeps its own playing state, so the game sees music running even though no
        // device plays it.
        Assert.True(s._audio!.IsPlaying);
    }
}
