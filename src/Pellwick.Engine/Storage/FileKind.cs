namespace Pellwick.Engine;

/// <summary>What a path names, links followed.</summary>
internal enum FileKind
{
    Missing,
    Regular,
    Folder,
    /// <summary>A pipe, device or socket.</summary>
    Other,
}
