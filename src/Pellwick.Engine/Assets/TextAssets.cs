using System;
using System.IO;
using System.Text;

namespace Pellwick.Engine;

/// <summary>
/// Named text assets under <see cref="Application.ContentPath"/>. A name is a relative path with '/' between folders
/// and no extension ("data/dartDB", "language/en"); the file is the name with ".txt", or the name itself when that
/// does not exist. Names that could leave the content folder are refused.
/// </summary>
public static class TextAssets
{
    public const string Extension = ".txt";

    /// <summary>Largest asset read; the stage table, the biggest, is a few tens of kilobytes.</summary>
    public const int MaxAssetBytes = 8 * 1024 * 1024;

    /// <summary>The asset's text (UTF-8, byte order mark removed), or null with a log line when missing or unreadable.</summary>
    public static string? Load(string? name)
    {
        string? path = Resolve(name);
        if (path == null) return null;
        if (BoundedFile.Read(path, MaxAssetBytes, out byte[] bytes, out string problem) != FileReadResult.Read)
        {
            Log.Error("text asset '" + name + "' cannot be read: " + problem);
            return null;
        }
        using var reader = new StreamReader(new MemoryStream(bytes, writable: false), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    public static bool Exists(string? name) => IsValidName(name) && FindFile(name!) != null;

    /// <summary>True for a non-empty relative name of '/'-separated parts, none empty, "." or "..", without '\\' or ':'.</summary>
    public static bool IsValidName(string? name)
    {
        if (string.IsNullOrEmpty(name)) return false;
        if (name.IndexOf('\\') >= 0 || name.IndexOf(':') >= 0 || name.IndexOf('\0') >= 0) return false;
        if (Path.IsPathRooted(name)) return false;
        int start = 0;
        while (start <= name.Length)
        {
            int end = name.IndexOf('/', start);
            if (end < 0) end = name.Length;
            int len = end - start;
            if (len == 0) return false;
            if (len == 1 && name[start] == '.') return false;
            if (len == 2 && name[start] == '.' && name[start + 1] == '.') return false;
            start = end + 1;
        }
        return true;
    }

    private static string? Resolve(string? name)
    {
        if (!IsValidName(name))
        {
            Log.Error("text asset name refused: '" + name + "'");
            return null;
        }
        string? path = FindFile(name!);
        if (path == null) Log.Warning("text asset '" + name + "' not found in " + Application.ContentPath);
        return path;
    }

    private static string? FindFile(string name)
    {
        string root = Path.GetFullPath(Application.ContentPath);
        string relative = name.Replace('/', Path.DirectorySeparatorChar);
        string withExtension = Path.GetFullPath(Path.Combine(root, relative + Extension));
        if (File.Exists(withExtension)) return withExtension;
        string exact = Path.GetFullPath(Path.Combine(root, relative));
        return File.Exists(exact) ? exact : null;
    }
}
