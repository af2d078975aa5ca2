/*
 * Checks how AudioClip reads WAV files, takes samples from an array, and makes them on demand from
 * a delegate. File tests build their bytes with Wav, save them through Write into a temporary
 * folder and load them back; bad files must give null and one logged error. The later tests play
 * clips through the static Engine.Audio with CopyingBackend set, to pin when samples are made,
 * dropped and made again. The constructor resets the engine before each test.
 */
using System;
using System.IO;
using System.Text;
using Pellwick.Engine;
using Pellwick.Engine.Tests.Platform;
using Xunit;

namespace Pellwick.Engine.Tests.Audio;

public sealed class AudioClipTests : IDisposable
{
    private readonly TempFolder _dir = new TempFolder();

    public AudioClipTests() => EngineLoop.Reset();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Builds a WAV file in memory, by default 16-bit PCM, which is format 1. The optional
    /// arguments each spoil or extend one part of the header; the samples themselves are written as
    /// 16-bit values whatever bits says.
    /// </summary>
    private static byte[] Wav(short[] samples, int channels, int rate, int bits = 16, int format = 1, int? dataSizeOverride = null, bool extraChunk = false)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The overall RIFF size is left at zero, so a file loads only if the reader does not rely
        // on it.
        w.Write(0);
        w.Write(Encoding.ASCII.GetBytes("WAVE"));
        if (extraChunk)
        {
            w.Write(Encoding.ASCII.GetBytes("LIST"));
            // The size says 3 but four bytes follow, since RIFF chunks are padded to an even
            // length. A reader that skips only three bytes misses the "fmt " chunk.
            w.Write(3);
            w.Write(new byte[] { 1, 2, 3, 0 }); // odd size plus its pad byte
        }
        w.Write(Encoding.ASCII.GetBytes("fmt "));
        w.Write(16);
        w.Write((short)format);
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write((short)bits);
        w.Write(Encoding.ASCII.GetBytes("data"));
        // The size counts bytes, two for each sample.
        w.Write(dataSizeOverride ?? samples.Length * 2);
        foreach (short s in samples) w.Write(s);
        w.Flush();
        return ms.ToArray();
    }

    private string Write(string name, byte[] bytes)
    {
        string path = _dir.File(name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    [Fact]
    public void A_stereo_16_bit_file_loads_with_its_samples_and_length()
    {
        short[] pcm = { 0, 16384, -32768, 32767, 8192, -8192, 0, 0 };
        AudioClip? clip = AudioClip.LoadWav(Write("hit.wav", Wav(pcm, 2, 8, extraChunk: true)));
        Assert.NotNull(clip);
        Assert.Equal("hit", clip!.Name);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(8, clip.SampleRate);
        Assert.Equal(4, clip.FrameCount);
        // Eight samples in two channels are 4 frames, and 4 frames at 8 per second last 0.5 s.
        Assert.Equal(0.5f, clip.Length);
        // Samples are divided by 32768, so -32768 becomes exactly -1 while 32767 stays just below
        // 1.
        Assert.Equal(new[] { 0f, 0.5f, -1f, 32767f / 32768f, 0.25f, -0.25f, 0f, 0f }, clip.Samples);
    }

    [Fact]
    public void A_data_size_past_the_end_takes_the_samples_that_are_there()
    {
        // A size of -1 is the largest value when read as unsigned, far past the end, so the reader
        // has to stop at the three samples present.
        AudioClip? clip = AudioClip.LoadWav(Write("stream.wav", Wav(new short[] { 1, 2, 3 }, 1, 100, dataSizeOverride: -1)));
        Assert.NotNull(clip);
        Assert.Equal(3, clip!.FrameCount);
    }

    /// <summary>
    /// Each entry has one defect. The last keeps 30 bytes: 12 of RIFF header, 8 of chunk header and
    /// only 10 of the 16 format bytes.
    /// </summary>
    public static TheoryData<string, byte[]> BadFiles => new TheoryData<string, byte[]>
    {
        { "garbage", Encoding.ASCII.GetBytes("this is not a sound file at all, just text") },
        { "empty", Array.Empty<byte>() },
        { "8-bit", Wav(new short[] { 1, 2 }, 1, 8000, bits: 8) },
        { "float", Wav(new short[] { 1, 2 }, 1, 8000, format: 3) },
        { "no channels", Wav(new short[] { 1, 2 }, 0, 8000) },
        { "no rate", Wav(new short[] { 1, 2 }, 1, 0) },
        { "cut in the header", Wav(new short[] { 1, 2 }, 1, 8000)[..30] },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_null_with_a_log_line(string name, byte[] bytes)
    {
        using var log = new LogCapture();
        Assert.Null(AudioClip.LoadWav(Write(name + ".wav", bytes)));
        Assert.Equal(1, log.Count(LogLevel.Error));
    }

    [Fact]
    public void A_missing_file_is_null_with_a_log_line()
    {
        using var log = new LogCapture();
        Assert.Null(AudioClip.LoadWav(_dir.File("none.wav")));
        Assert.Equal(1, log.Count(LogLevel.Error));
    }

    [Fact]
    public void Create_copies_the_samples_and_checks_the_layout()
    {
        float[] samples = { 0.1f, 0.2f, 0.3f, 0.4f };
        AudioClip clip = AudioClip.Create("c", samples, 2, 2);
        // Changes the caller's array after Create; the clip must still hold 0.1.
        samples[0] = 9f;
        Assert.Equal(0.1f, clip.Samples[0]);
        Assert.Equal(1f, clip.Length);
        // Three samples cannot be shared out evenly between two channels.
        Assert.Throws<ArgumentException>(() => AudioClip.Create("odd", new float[3], 100, 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("rate", new float[2], 0, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("ch", new float[2], 100, 0));
    }

    /// <summary>A device that keeps its own copy of each clip, as raylib does.</summary>
    private sealed class CopyingBackend : IAudioBackend
    {
        public readonly System.Collections.Generic.List<float[]> Copies = new System.Collections.Generic.List<float[]>();
        public bool HasDevice => true;
        /// <summary>
        /// Cloned so that the list keeps what was uploaded, whatever the clip does with its own
        /// array afterwards.
        /// </summary>
        public void UploadClip(AudioClip clip) => Copies.Add((float[])clip.Samples.Clone());
        public void Play(int voice, AudioClip clip, double offsetSeconds, bool loop, float volume) { }
        public void Pause(int voice) { }
        public void Resume(int voice) { }
        public void Stop(int voice) { }
        public void SetVolume(int voice, float volume) { }
        public void SetLoop(int voice, bool loop) { }
        public void ReleaseVoice(int voice) { }
        public void PlayOneShot(AudioClip clip, float volume) { }
        public void SetMasterVolume(float volume) { }
        public void Update(float realDeltaSeconds) { }
    }

    [Fact]
    public void A_made_clip_is_made_only_when_wanted_and_again_after_a_device_took_its_copy()
    {
        float[] made = { 0.1f, -0.2f, 0.3f, -0.4f };
        int makes = 0;
        // Counts its calls and returns a clone, so the reference array stays intact for the
        // comparisons below.
        AudioClip clip = AudioClip.Create("made", () => { makes++; return (float[])made.Clone(); }, 8000, 2);

        // Played before the test sets a device, so there is nothing to upload and the delegate
        // must not run.
        Engine.Audio.PlayOneShot(clip);
        Assert.Equal(0, makes);
        Assert.False(clip.HasSamples);

        var device = new CopyingBackend();
        Engine.Audio.Backend = device;
        Engine.Audio.PlayOneShot(clip);
        Engine.Audio.PlayOneShot(clip);
        // Two plays cost one make and one upload, after which the clip lets go of the samples,
        // since it can make them again.
        Assert.Equal(1, makes);
        Assert.Equal(made, Assert.Single(device.Copies));
        Assert.False(clip.HasSamples);

        Assert.Equal(2, clip.FrameCount);
        Assert.Equal(made, clip.Samples);
        // One make was for the upload, so reading FrameCount and Samples after the drop costs just
        // one more between them.
        Assert.Equal(2, makes);
    }

    [Fact]
    public void A_clip_given_its_samples_keeps_them_after_an_upload()
    {
        AudioClip clip = AudioClip.Create("given", new[] { 0.5f, 0.25f }, 8000, 1);
        Engine.Audio.Backend = new CopyingBackend();
        Engine.Audio.PlayOneShot(clip);
        // There is no delegate to make these samples again, so they have to stay after the upload.
        Assert.True(clip.HasSamples);
        Assert.Equal(new[] { 0.5f, 0.25f }, clip.Samples);
    }

    [Fact]
    public void Made_samples_that_are_not_whole_frames_are_refused_when_wanted()
    {
        AudioClip clip = AudioClip.Create("odd", () => new[] { 0.1f, 0.2f, 0.3f }, 8000, 2);
        // Create cannot check the layout without running the delegate, so the error comes at the
        // first read that needs the samples, and as an InvalidOperationException instead of an
        // ArgumentException.
        Assert.Throws<InvalidOperationException>(() => clip.Length);
    }
}
