using System;
using System.IO;

namespace Pellwick.Engine;

/// <summary>
/// Reads a file the player or the system may have replaced by anything: a pipe, a device, a link to /dev/zero, a
/// huge file. Only regular files are opened, and never more than the cap is read, whatever length they report.
/// </summary>
public static class BoundedFile
{
    /// <summary>Reads all of <paramref name="path"/> when it is a regular file of at most <paramref name="maxBytes"/>.</summary>
    public static FileReadResult Read(string path, int maxBytes, out byte[] bytes, out string problem)
    {
        bytes = Array.Empty<byte>();
        FileKind? kind = NativeFiles.KindOf(path);
        if (kind == FileKind.Missing || (kind == null && !File.Exists(path) && !Directory.Exists(path)))
        {
            problem = "no such file";
            return FileReadResult.Missing;
        }
        if (kind == FileKind.Folder || (kind == null && Directory.Exists(path)))
        {
            problem = "is a folder, not a file";
            return FileReadResult.NotRegular;
        }
        if (kind == FileKind.Other)
        {
            problem = "is not a regular file (a pipe, device or socket)";
            return FileReadResult.NotRegular;
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            // Where the type is unknown, something that cannot seek is a pipe or a terminal.
            if (!stream.CanSeek)
            {
                problem = "is not a regular file (a pipe, device or socket)";
                return FileReadResult.NotRegular;
            }
            long reported = stream.Length;
            if (reported > maxBytes)
            {
                problem = "is " + reported + " bytes, more than the " + maxBytes + " read";
                return FileReadResult.TooLarge;
            }
            // The reported length is only a hint: read to the end, but one byte past the cap at most.
            var buffer = new byte[Math.Min((long)maxBytes + 1, Math.Max(reported, 4096))];
            int total = 0;
            while (true)
            {
                if (total == buffer.Length)
                {
                    if (total > maxBytes) break;
                    Array.Resize(ref buffer, (int)Math.Min((long)maxBytes + 1, (long)buffer.Length * 2));
                }
                int n = stream.Read(buffer, total, buffer.Length - total);
                if (n == 0) break;
                total += n;
            }
            if (total > maxBytes)
            {
                problem = "holds more than the " + maxBytes + " bytes read";
                return kind == FileKind.Regular ? FileReadResult.TooLarge : FileReadResult.NotRegular;
            }
            Array.Resize(ref buffer, total);
            bytes = buffer;
            problem = "";
            return FileReadResult.Read;
        }
        catch (FileNotFoundException)
        {
            problem = "no such file";
            return FileReadResult.Missing;
        }
        catch (DirectoryNotFoundException)
        {
            problem = "no such file";
            return FileReadResult.Missing;
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException || e is NotSupportedException || e is ArgumentException)
        {
            problem = e.Message;
            return FileReadResult.Unreadable;
        }
    }
}
