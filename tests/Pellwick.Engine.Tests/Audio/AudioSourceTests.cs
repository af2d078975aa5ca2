/*
 * Checks the playing state and position of an AudioSource as time passes, and the calls it sends
 * to the audio backend. The constructor resets the engine and the static audio state, then puts a
 * source with a one-second clip on a new object. Tests set the source going and move time on with
 * Run, which ticks the engine in frames of a sixtieth of a second. Audio state is shared, so
 * Dispose resets it again.
 */
using System;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private const double Frame = 1.0 / 60.0;
    private readonly AudioSource _source;
    /// <summary>
    /// 1000 silent mono samples at 1000 per second make exactly one second.
    /// </summary>
    private readonly AudioClip _oneSecond = AudioClip.Create("beep", new float[1000], 1000, 1);

    public AudioSourceTests()
    {
        EngineLoop.Reset();
        // The full name is needed because plain Audio would mean this test namespace.
        global::Pellwick.Engine.Audio.ResetForTests();
        _source = new GameObject("speaker").AddComponent<AudioSource>();
        _source.Clip = _oneSecond;
    }

    public void Dispose() => global::Pellwick.Engine.Audio.ResetForTests();

    private static void Run(double seconds)
    {
        // Time moves in whole frames, so the request is rounded: 0.49 s is 29.4 frames and runs as
        // 29.
        int frames = (int)Math.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) EngineLoop.Tick(Frame);
    }

    [Fact]
    public void A_clip_plays_for_its_length_then_stops_by_itself()
    {
        _source.Play();
        Run(0.5);
        Assert.True(_source.IsPlaying);
        Assert.Equal(0.5f, _source.Time, 3);
        Run(0.49);
        Assert.True(_source.IsPlaying);
        // 30 and 29 frames left the clip at 59 of its 60; three more take it past the end, and the
        // position falls back to zero.
        Run(0.05);
        Assert.False(_source.IsPlaying);
        Assert.Equal(0f, _source.Time);
    }

    [Fact]
    public void Sound_keeps_real_time_while_the_game_is_paused()
    {
        Time.TimeScale = 0f;
        _source.Play();
        Run(1.1);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_wraps_and_keeps_playing()
    {
        _source.Loop = true;
        _source.Play();
        // 135 frames are two full rounds and a quarter of the third.
        Run(2.25);
        Assert.True(_source.IsPlaying);
        Assert.Equal(0.25f, _source.Time, 3);
        // Switching the loop off keeps the position, so the clip ends 0.75 s later.
        _source.Loop = false;
        // From 0.25 this reaches 0.95, just short of the end; the next 0.1 s passes it.
        Run(0.7);
        Assert.True(_source.IsPlaying);
        Run(0.1);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_position_and_unpause_goes_on_from_it()
    {
        _source.Play();
        Run(0.3);
        _source.Pause();
        Assert.False(_source.IsPlaying);
        Assert.True(_source.IsPaused);
        // Much longer than the clip, so a position that still moved while paused would show.
        Run(5);
        Assert.Equal(0.3f, _source.Time, 3);
        _source.UnPause();
        Assert.True(_source.IsPlaying);
        Run(0.6);
        Assert.True(_source.IsPlaying);
        Assert.Equal(0.9f, _source.Time, 3);
        Run(0.2);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void Stop_resets_and_play_restarts_from_the_beginning()
    {
        _source.Play();
        Run(0.4);
        _source.Stop();
        Assert.False(_source.IsPlaying);
        Assert.Equal(0f, _source.Time);
        // Stop leaves nothing to resume, so UnPause must not start the clip.
        _source.UnPause();
        Assert.False(_source.IsPlaying);
        _source.Play();
        Run(0.2);
        // Play on a source that is already playing starts again from zero.
        _source.Play();
        Assert.Equal(0f, _source.Time, 3);
    }

    [Fact]
    public void Deactivating_the_object_stops_the_sound()
    {
        _source.Play();
        _source.GameObject.SetActive(false);
        Assert.False(_source.IsPlaying);
        _source.Play();
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void Play_without_a_clip_does_nothing_and_changing_the_clip_stops()
    {
        var empty = new GameObject("empty").AddComponent<AudioSource>();
        empty.Play();
        Assert.False(empty.IsPlaying);
        _source.Play();
        _source.Clip = AudioClip.Create("other", new float[10], 1000, 1);
        Assert.False(_source.IsPlaying);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Volumes_are_clamped(float set, float expected)
    {
        // NaN passes through an ordinary clamp, since comparisons with it are false, so it needs
        // its own way to 0.
        _source.Volume = set;
        Assert.Equal(expected, _source.Volume);
        global::Pellwick.Engine.Audio.Volume = set;
        Assert.Equal(expected, global::Pellwick.Engine.Audio.Volume);
    }

    [Fact]
    public void Seeking_moves_the_position_within_the_clip()
    {
        _source.Play();
        _source.Time = 0.9f;
        Run(0.05);
        Assert.Equal(0.95f, _source.Time, 3);
        // Seeking past the end of the one-second clip ends the playback.
        _source.Time = 7f;
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void The_backend_hears_each_change_and_uploads_a_clip_once()
    {
        var backend = new RecordingAudioBackend();
        // Setting the backend sends it the master volume at once, which gives the first expected
        // line.
        global::Pellwick.Engine.Audio.Backend = backend;
        // Set while nothing plays, so no volume call is expected; the value goes along with the
        // play call.
        _source.Volume = 0.5f;
        _source.Play();
        Run(0.5);
        _source.Pause();
        _source.UnPause();
        _source.Loop = true;
        _source.Stop();
        _source.Play();
        global::Pellwick.Engine.Audio.PlayOneShot(_oneSecond, 0.7f);
        // A missing clip and a volume of zero are both dropped before the backend, so neither has
        // a line in the list.
        global::Pellwick.Engine.Audio.PlayOneShot(null);
        global::Pellwick.Engine.Audio.PlayOneShot(_oneSecond, 0f);
        // Gives the single "update" line; the ticks in Run and below add none.
        global::Pellwick.Engine.Audio.Update();
        Component.Destroy(_source.GameObject);
        // The object goes away during this tick, and its voice is stopped before it is released.
        EngineLoop.Tick(Frame);
        Assert.Equal(new[]
        {
            "master 1", "upload beep", "play beep at 0 loop False vol 0.5", "pause", "resume", "loop True",
            "stop", "play beep at 0 loop True vol 0.5", "oneshot beep 0.7", "update", "stop", "release",
        }, backend.Calls);
    }
}
