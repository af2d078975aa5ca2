using System;
using System.Buffers.Binary;
using System.Collections.Generic;
using System.IO;
using System.Text;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The save file's layout: N (64-bit payload length), the payload, S (64-bit byte sum of the payload), little-endian.
/// The payload is a whole write buffer (8192 bytes unless outgrown) holding a 64-bit entry count and then
/// (key name, value) strings with base-128 lengths; the rest of the buffer is zero.
/// </summary>
internal static class ProfileFile
{
    public const int BUFFER_CAPACITY = 8192;
    public const string DAMAGED_SUFFIX = ".damaged";

    // Far beyond any profile; a bigger file is not ours and is not read into memory.
    private const long MAX_FILE_BYTES = 16L * 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new UTF8Encoding(false, false);
    private static readonly Dictionary<string, Key> KeysByName = BuildKeyNames();

    /// <summary>Opens the temp file a save writes before it is renamed over the profile; tests replace it to fail a write.</summary>
    internal static Func<string, Stream> openTempStream = path =>
        new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None);

    /// <summary>The dictionary written into a fresh 8192-byte buffer; returns the whole buffer, not just the written part.</summary>
    public static byte[] WriteDictionary(List<KeyValuePair<string, string>> entries)
    {
        var buffer = new MemoryStream(BUFFER_CAPACITY);
        using (var w = new BinaryWriter(buffer, Utf8, leaveOpen: true))
        {
            w.Write((long)entries.Count);
            for (int i = 0; i < entries.Count; i++)
            {
                w.Write(entries[i].Key);
                w.Write(entries[i].Value);
            }
        }
        // The capacity-sized buffer itself, zeros after the dictionary included.
        return buffer.GetBuffer();
    }

    public static long ByteSum(byte[] bytes, int count)
    {
        long sum = 0;
        for (int i = 0; i < count; i++) sum += bytes[i];
        return sum;
    }

    /// <summary>
    /// Writes N, the payload and S to a temp file beside <paramref name="path"/>, flushes it to disk and renames it
    /// over the profile, so a crash leaves either the old file or the new one. False (logged) when it failed.
    /// </summary>
    public static bool WriteFramed(string path, byte[] payload)
    {
        string temp = path + ".tmp";
        var frame = new byte[8];
        try
        {
            using (Stream s = openTempStream(temp))
            {
                BinaryPrimitives.WriteInt64LittleEndian(frame, payload.Length);
                s.Write(frame, 0, 8);
                s.Write(payload, 0, payload.Length);
                BinaryPrimitives.WriteInt64LittleEndian(frame, ByteSum(payload, payload.Length));
                s.Write(frame, 0, 8);
                if (s is FileStream fs) fs.Flush(flushToDisk: true);
                else s.Flush();
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            Log.Error("data write error: " + e.Message);
            TryDelete(temp);
            return false;
        }
    }

    /// <summary>Reads the framed payload and checks its byte sum. False with a reason when missing or damaged.</summary>
    public static bool TryReadFramed(string path, out byte[] payload, out string reason)
    {
        payload = Array.Empty<byte>();
        byte[] file;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                reason = "no save file";
                return false;
            }
            if (info.Length > MAX_FILE_BYTES)
            {
                reason = "save file of " + info.Length + " bytes is not a profile";
                return false;
            }
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            reason = "cannot read save file: " + e.Message;
            return false;
        }

        if (file.Length < 16)
        {
            reason = "save file too short";
            return false;
        }
        long n = BinaryPrimitives.ReadInt64LittleEndian(file.AsSpan(0, 8));
        if (n < 0 || n > file.Length - 16)
        {
            reason = "payload length " + n + " does not fit a file of " + file.Length + " bytes";
            return false;
        }
        int length = (int)n;
        long stored = BinaryPrimitives.ReadInt64LittleEndian(file.AsSpan(8 + length, 8));
        var bytes = new byte[length];
        Buffer.BlockCopy(file, 8, bytes, 0, length);
        if (ByteSum(bytes, length) != stored)
        {
            reason = "byte sum does not match";
            return false;
        }
        payload = bytes;
        reason = "";
        return true;
    }

    /// <summary>Copies an unreadable profile to "{path}.damaged" so that the next save does not destroy it.</summary>
    public static void KeepDamagedCopy(string path)
    {
        if (!File.Exists(path)) return;
        try
        {
            File.Copy(path, path + DAMAGED_SUFFIX, overwrite: true);
            Log.Warning("damaged profile kept as " + path + DAMAGED_SUFFIX);
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            Log.Warning("cannot keep the damaged profile: " + e.Message);
        }
    }

    /// <summary>
    /// Reads the dictionary at the start of a payload. Names that are no <see cref="Key"/> are skipped; a repeated
    /// name keeps its last value. False with a reason when the entries do not fit the bytes present.
    /// </summary>
    public static bool TryReadDictionary(byte[] payload, out Dictionary<Key, string> entries, out string reason)
    {
        entries = new Dictionary<Key, string>();
        try
        {
            using var r = new BinaryReader(new MemoryStream(payload, writable: false), Utf8);
            long count = r.ReadInt64();
            // Every entry takes at least two bytes (two empty strings).
            if (count < 0 || count > (payload.Length - 8) / 2)
            {
                reason = "entry count " + count + " does not fit the payload";
                return false;
            }
            for (long i = 0; i < count; i++)
            {
                string name = r.ReadString();
                string value = r.ReadString();
                if (KeysByName.TryGetValue(name, out Key key)) entries[key] = value;
            }
        }
        catch (Exception e) when (e is EndOfStreamException || e is FormatException || e is IOException)
        {
            reason = "entries run past the payload (" + e.GetType().Name + ")";
            return false;
        }
        reason = "";
        return true;
    }

    /// <summary>An enumeration value from its exact name (no numbers, no case folding).</summary>
    public static bool TryParseName<T>(string text, out T value) where T : struct, Enum
    {
        T[] values = Enum.GetValues<T>();
        for (int i = 0; i < values.Length; i++)
        {
            if (string.Equals(values[i].ToString(), text, StringComparison.Ordinal))
            {
                value = values[i];
                return true;
            }
        }
        value = default;
        return false;
    }

    private static Dictionary<string, Key> BuildKeyNames()
    {
        var map = new Dictionary<string, Key>(StringComparer.Ordinal);
        Key[] keys = Enum.GetValues<Key>();
        for (int i = 0; i < keys.Length; i++) map[keys[i].ToString()] = keys[i];
        return map;
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            Log.Warning("cannot remove " + path + ": " + e.Message);
        }
    }
}
