using System;
using System.Buffers.Binary;
using System.IO;

namespace Pellwick.Engine;

/// <summary>
/// Sound data in memory: interleaved PCM float samples in −1..1. Immutable once made; a backend uploads it once
/// (see <see cref="IAudioBackend.UploadClip"/>) and may key its own copy by <see cref="Id"/>.
/// </summary>
public sealed class AudioClip
{
    public const int MaxChannels = 8;
    private const long MaxWavBytes = 256L * 1024 * 1024;
    private static int _nextId;

    private float[]? _samples;
    // Makes the samples when they are wanted; null for a clip given its samples, which keeps them.
    private readonly Func<float[]>? _make;

    private AudioClip(string name, float[]? samples, Func<float[]>? make, int sampleRate, int channels)
    {
        Id = ++_nextId;
        Name = name;
        _samples = samples;
        _make = make;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>Unique per clip in this run.</summary>
    public int Id { get; }
    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>Interleaved samples (frame 0 channel 0, frame 0 channel 1, ...). Do not change.</summary>
    public float[] Samples => _samples ??= Make();

    /// <summary>Samples per channel.</summary>
    public int FrameCount => Samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => FrameCount / (float)SampleRate;

    /// <summary>The backend this clip was last uploaded to.</summary>
    internal IAudioBackend? UploadedTo { get; set; }

    /// <summary>Whether the samples are in memory now (a made clip has none until they are wanted).</summary>
    public bool HasSamples => _samples != null;

    /// <summary>Drops made samples once a backend holds its own copy; they are made again if wanted.</summary>
    internal void LetMadeSamplesGo()
    {
        if (_make != null) _samples = null;
    }

    private float[] Make()
    {
        float[] made = _make!();
        if (made == null || made.Length % Channels != 0)
            throw new InvalidOperationException("sound '" + Name + "' was made without a whole number of frames");
        return made;
    }

    /// <summary>A clip from a copy of <paramref name="samples"/>; their count must be a whole number of frames.</summary>
    public static AudioClip Create(string name, float[] samples, int sampleRate, int channels)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels < 1 || channels > MaxChannels) throw new ArgumentOutOfRangeException(nameof(channels));
        if (samples.Length % channels != 0) throw new ArgumentException("sample count is not a whole number of frames", nameof(samples));
        return new AudioClip(name ?? "", (float[])samples.Clone(), null, sampleRate, channels);
    }

    /// <summary>
    /// A clip whose samples <paramref name="make"/> gives the first time they are wanted (played on a sound device,
    /// or read): a run without sound makes none. It must give the same samples each time, as it is asked again
    /// after a backend has taken its copy and the samples were let go.
    /// </summary>
    public static AudioClip Create(string name, Func<float[]> make, int sampleRate, int channels)
    {
        ArgumentNullException.ThrowIfNull(make);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels < 1 || channels > MaxChannels) throw new ArgumentOutOfRangeException(nameof(channels));
        return new AudioClip(name ?? "", null, make, sampleRate, channels);
    }

    /// <summary>A 16-bit PCM WAV file as a clip named after the file, or null with a log line when it is not one.</summary>
    public static AudioClip? LoadWav(string path)
    {
        byte[] data;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                Log.Error("audio: no file " + path);
                return null;
            }
            if (info.Length > MaxWavBytes)
            {
                Log.Error("audio: " + path + " is too large");
                return null;
            }
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException || e is ArgumentException || e is NotSupportedException)
        {
            Log.Error("audio: cannot read " + path + ": " + e.Message);
            return null;
        }
        AudioClip? clip = ParseWav(Path.GetFileNameWithoutExtension(path), data, out string problem);
        if (clip == null) Log.Error("audio: " + path + " is not a 16-bit PCM WAV file (" + problem + ")");
        return clip;
    }

    /// <summary>Reads RIFF/WAVE bytes: a "fmt " chunk of PCM (or extensible PCM) at 16 bits, and a "data" chunk.</summary>
    internal static AudioClip? ParseWav(string name, ReadOnlySpan<byte> data, out string problem)
    {
        if (data.Length < 12 || !Tag(data, 0, "RIFF") || !Tag(data, 8, "WAVE"))
        {
            problem = "no RIFF/WAVE header";
            return null;
        }
        int channels = 0, rate = 0, bits = 0;
        bool haveFormat = false;
        int dataStart = -1, dataLength = 0;
        int pos = 12;
        while (pos + 8 <= data.Length)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(pos + 4, 4));
            int body = pos + 8;
            long available = data.Length - body;
            if (Tag(data, pos, "fmt "))
            {
                if (size < 16 || size > available)
                {
                    problem = "short format chunk";
                    return null;
                }
                int format = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 14, 2));
                if (format == 0xFFFE && size >= 40) format = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 24, 2));
                if (format != 1)
                {
                    problem = "format " + format + " is not PCM";
                    return null;
                }
                haveFormat = true;
            }
            else if (Tag(data, pos, "data"))
            {
                dataStart = body;
                // Streamed writers leave the size unset or too large; take what is there.
                dataLength = size > available ? (int)available : (int)size;
                break;
            }
            if (size > available) break;
            pos = body + (int)size + (int)(size & 1);
        }
        if (!haveFormat)
        {
            problem = "no format chunk before the data";
            return null;
        }
        if (bits != 16)
        {
            problem = bits + "-bit samples";
            return null;
        }
        if (channels < 1 || channels > MaxChannels || rate <= 0 || rate > 768000)
        {
            problem = channels + " channels at " + rate + " Hz";
            return null;
        }
        if (dataStart < 0)
        {
            problem = "no data chunk";
            return null;
        }
        int frames = dataLength / (2 * channels);
        var samples = new float[frames * channels];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data.Slice(dataStart + 2 * i, 2)) / 32768f;
        }
        problem = "";
        return new AudioClip(name, samples, null, rate, channels);
    }

    private static bool Tag(ReadOnlySpan<byte> data, int at, string tag) =>
        data[at] == tag[0] && data[at + 1] == tag[1] && data[at + 2] == tag[2] && data[at + 3] == tag[3];

    public override string ToString() => Name;
}
