using System;
using System.IO;
using System.Security.Cryptography;
using System.Text;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// Where downloaded files go. A name taken from a URL is never trusted as a path: only its last segment is used,
/// limited to a few safe characters, and a hash of the whole URL replaces it when nothing usable is left, so
/// every file lands directly in the cache folder and none can take the name of the game's own files.
/// </summary>
public static class CacheFiles
{
    public const int MAX_NAME_LENGTH = 96;

    // Files the game keeps under its own names; a download never takes one of them.
    private static readonly string[] Reserved = { "playerInfo", Prefs.FileName, "topic_push.json" };

    /// <summary>The file name a download from <paramref name="url"/> is stored under.</summary>
    public static string SafeName(string? url)
    {
        string source = url ?? "";
        string segment = source;
        if (Uri.TryCreate(source, UriKind.Absolute, out Uri? uri) && !uri.IsFile) segment = Uri.UnescapeDataString(uri.AbsolutePath);
        int cut = segment.LastIndexOfAny(new[] { '/', '\\' });
        if (cut >= 0) segment = segment.Substring(cut + 1);
        var sb = new StringBuilder(segment.Length);
        foreach (char c in segment)
        {
            bool plain = (c >= 'a' && c <= 'z') || (c >= 'A' && c <= 'Z') || (c >= '0' && c <= '9') || c == '.' || c == '-' || c == '_';
            sb.Append(plain ? c : '_');
        }
        string name = sb.ToString();
        return Usable(name) ? name : "dl_" + Hash(source) + Extension(name);
    }

    /// <summary>The full path in the cache folder for a download from <paramref name="url"/>.</summary>
    public static string PathFor(string? url) => Inside(Application.CachePath, SafeName(url));

    /// <summary>Writes a download atomically; an empty body writes nothing and leaves an older file alone.</summary>
    public static bool Save(string path, byte[] bytes)
    {
        if (bytes.Length == 0) return false;
        return AtomicFile.WriteAllBytes(path, bytes);
    }

    /// <summary>True when the file exists and begins like a PNG, JPEG, GIF or WebP picture.</summary>
    public static bool IsPictureFile(string path)
    {
        try
        {
            if (!File.Exists(path)) return false;
            Span<byte> head = stackalloc byte[12];
            using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            int n = s.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
            return LooksLikePicture(head.Slice(0, n));
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            return false;
        }
    }

    public static bool LooksLikePicture(ReadOnlySpan<byte> b)
    {
        if (b.Length >= 8 && b[0] == 0x89 && b[1] == 'P' && b[2] == 'N' && b[3] == 'G') return true;
        if (b.Length >= 3 && b[0] == 0xFF && b[1] == 0xD8 && b[2] == 0xFF) return true;
        if (b.Length >= 6 && b[0] == 'G' && b[1] == 'I' && b[2] == 'F' && b[3] == '8') return true;
        return b.Length >= 12 && b[0] == 'R' && b[1] == 'I' && b[2] == 'F' && b[3] == 'F'
            && b[8] == 'W' && b[9] == 'E' && b[10] == 'B' && b[11] == 'P';
    }

    private static bool Usable(string name)
    {
        if (name.Length == 0 || name.Length > MAX_NAME_LENGTH || name[0] == '.') return false;
        foreach (string r in Reserved)
            if (string.Equals(name, r, StringComparison.OrdinalIgnoreCase)) return false;
        // Nothing but dots and underscores says nothing about the file.
        foreach (char c in name)
            if (c != '.' && c != '_') return true;
        return false;
    }

    // The extension survives a hashed name so the picture's kind still shows; only a short plain one.
    private static string Extension(string name)
    {
        int dot = name.LastIndexOf('.');
        if (dot <= 0 || name.Length - dot > 6) return "";
        string ext = name.Substring(dot);
        for (int i = 1; i < ext.Length; i++)
            if (!char.IsAsciiLetterOrDigit(ext[i])) return "";
        return ext.Length > 1 ? ext : "";
    }

    private static string Hash(string text)
    {
        byte[] digest = SHA256.HashData(Encoding.UTF8.GetBytes(text));
        return Convert.ToHexStringLower(digest, 0, 8);
    }

    private static string Inside(string folder, string name)
    {
        string root = Path.GetFullPath(folder);
        string full = Path.GetFullPath(Path.Combine(root, name));
        if (!string.Equals(Path.GetDirectoryName(full), root.TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal))
            throw new InvalidOperationException("download name escaped the cache folder: " + name);
        return full;
    }
}
