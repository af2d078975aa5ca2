namespace Pellwick.Engine;

/// <summary>The shape of <see cref="BoundedFile.Read"/>, so a reader can be replaced by one that fails like a disk.</summary>
public delegate FileReadResult BoundedReader(string path, int maxBytes, out byte[] bytes, out string problem);
