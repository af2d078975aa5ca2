namespace Pellwick.Engine;

/// <summary>How a bounded read of a file ended.</summary>
public enum FileReadResult
{
    /// <summary>The whole file was read.</summary>
    Read,
    /// <summary>Nothing at the path.</summary>
    Missing,
    /// <summary>A folder, pipe, device or socket: not opened, or not read past the cap.</summary>
    NotRegular,
    /// <summary>A regular file longer than the cap; not read into memory.</summary>
    TooLarge,
    /// <summary>Permissions or an I/O error: the file is there but could not be read.</summary>
    Unreadable,
}
