using System;
using System.Buffers.Binary;
using System.Collections.Generic;
using System.Globalization;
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

    public const string TEMP_SUFFIX = ".tmp";
    private const int MAX_DAMAGED_COPIES = 100;

    // Far beyond any profile; a bigger file is not ours and is not read into memory.
    private const int MAX_FILE_BYTES = 16 * 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new UTF8Encoding(false, false);
    private static readonly Dictionary<string, Key> KeysByName = BuildKeyNames();

    /// <summary>Opens the temp file a save writes before it is renamed over the profile; tests replace it to fail a write.</summary>
    internal static Func<string, Stream> openTempStream = path =>
        new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None);

    /// <summary>Reads the save file with the cap; tests replace it to fail a read as a disk would.</summary>
    internal static BoundedReader readFile = BoundedFile.Read;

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
    /// Writes N, the payload and S to a temp file beside the profile (beside its target when it is a link), flushes
    /// it to disk, renames it over the profile and flushes the folder, so a crash or a power loss leaves either the
    /// old file or the new one. False (logged) when it failed.
    /// </summary>
    public static bool WriteFramed(string path, byte[] payload)
    {
        path = AtomicFile.ResolveTarget(path);
        string temp = path + TEMP_SUFFIX;
        var frame = new byte[8];
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null && !Directory.Exists(folder))
            {
                Log.Warning("data folder " + folder + " was removed while the game ran; made again to save the profile");
                Directory.CreateDirectory(folder);
            }
            AtomicFile.CheckReplaceable(path);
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
            AtomicFile.Replace(temp, path);
            return true;
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            Log.Error("data write error: " + e.Message);
            TryDelete(temp);
            return false;
        }
    }

    /// <summary>Reads the framed payload and checks its byte sum. False with a reason when missing, unreadable or damaged.</summary>
    public static bool TryReadFramed(string path, out byte[] payload, out string reason) =>
        ReadFramed(path, out payload, out reason) == ProfileRead.Loaded;

    /// <summary>
    /// Reads the framed payload: a regular file of at most the cap, whose N is exactly the bytes between the
    /// length and the sum, and whose sum matches.
    /// </summary>
    public static ProfileRead ReadFramed(string path, out byte[] payload, out string reason)
    {
        payload = Array.Empty<byte>();
        switch (readFile(path, MAX_FILE_BYTES, out byte[] file, out string problem))
        {
            case FileReadResult.Read:
                break;
            case FileReadResult.Missing:
                reason = "no save file";
                return ProfileRead.Missing;
            default:
                reason = "cannot read save file " + path + ": " + problem;
                return ProfileRead.Unreadable;
        }

        if (file.Length < 16)
        {
            reason = "save file too short";
            return ProfileRead.Damaged;
        }
        long n = BinaryPrimitives.ReadInt64LittleEndian(file.AsSpan(0, 8));
        // Bytes after the sum are as wrong as missing ones: the file is not what a save wrote.
        if (n != file.Length - 16)
        {
            reason = "payload length " + n + " does not fit a file of " + file.Length + " bytes";
            return ProfileRead.Damaged;
        }
        int length = (int)n;
        long stored = BinaryPrimitives.ReadInt64LittleEndian(file.AsSpan(8 + length, 8));
        var bytes = new byte[length];
        Buffer.BlockCopy(file, 8, bytes, 0, length);
        if (ByteSum(bytes, length) != stored)
        {
            reason = "byte sum does not match";
            return ProfileRead.Damaged;
        }
        payload = bytes;
        reason = "";
        return ProfileRead.Loaded;
    }

    /// <summary>Removes the temp file a save killed half-way left beside the profile.</summary>
    public static void RemoveStaleTemp(string path)
    {
        string temp = AtomicFile.ResolveTarget(path) + TEMP_SUFFIX;
        if (!File.Exists(temp)) return;
        Log.Info("removing " + temp + ", a save an earlier run did not finish");
        TryDelete(temp);
    }

    /// <summary>
    /// Copies a damaged profile beside it as "{path}.damaged", or ".damaged.2", ".damaged.3" … when earlier damage
    /// is already kept, so the next save destroys nothing. True when a copy of these bytes now exists; false
    /// (logged) when none could be made, and the profile must then not be saved over.
    /// </summary>
    public static bool KeepDamagedCopy(string path, string what = "profile")
    {
        try
        {
            if (!File.Exists(path)) return true;
            byte[] damaged = File.ReadAllBytes(path);
            for (int i = 1; i <= MAX_DAMAGED_COPIES; i++)
            {
                string copy = DamagedCopyPath(path, i);
                if (File.Exists(copy))
                {
                    // The same damage seen again (a run that saved nothing): it is kept already.
                    if (BoundedFile.Read(copy, MAX_FILE_BYTES, out byte[] kept, out _) == FileReadResult.Read
                        && kept.AsSpan().SequenceEqual(damaged)) return true;
                    continue;
                }
                File.Copy(path, copy, overwrite: false);
                Log.Warning("damaged " + what + " kept as " + copy);
                return true;
            }
            Log.Warning("cannot keep the damaged " + what + ": " + MAX_DAMAGED_COPIES + " damaged copies are kept already");
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            Log.Warning("cannot keep the damaged " + what + ": " + e.Message);
        }
        return false;
    }

    /// <summary>Where the <paramref name="number"/>th damaged copy goes: ".damaged", then ".damaged.2" and on.</summary>
    public static string DamagedCopyPath(string path, int number) =>
        number <= 1 ? path + DAMAGED_SUFFIX : path + DAMAGED_SUFFIX + "." + number.ToString(CultureInfo.InvariantCulture);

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
