namespace Pellwick.Engine;

/// <summary>One parsed script line. Pointer positions are viewport fractions 0..1, origin at the bottom left.</summary>
public sealed class ScriptCommand
{
    public ScriptCommand(ScriptCommandKind kind, int line)
    {
        Kind = kind;
        Line = line;
    }

    public ScriptCommandKind Kind { get; }

    /// <summary>1-based line in the script file, for messages.</summary>
    public int Line { get; }

    public float X { get; init; }
    public float Y { get; init; }
    public int Frames { get; init; }
    public double Seconds { get; init; }
    public KeyCode Key { get; init; }
    public string Path { get; init; } = "";
    public string Target { get; init; } = "";
    public string Method { get; init; } = "";
    public string Text { get; init; } = "";
}
