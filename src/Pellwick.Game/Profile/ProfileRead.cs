namespace Pellwick.Game;

/// <summary>How reading the save file ended; only a damaged file may be replaced by the next save.</summary>
internal enum ProfileRead
{
    Loaded,
    Missing,
    /// <summary>There but not readable (permissions, an I/O error, not a regular file, far too big): left alone.</summary>
    Unreadable,
    /// <summary>Read, but not a profile (sum, framing or entries wrong).</summary>
    Damaged,
}
