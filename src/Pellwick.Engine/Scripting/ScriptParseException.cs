using System;

namespace Pellwick.Engine;

/// <summary>A script line that cannot be run; the message names the file and line.</summary>
public sealed class ScriptParseException : Exception
{
    public ScriptParseException(string source, int line, string problem)
        : base(source + ":" + line + ": " + problem)
    {
        Source = source;
        Line = line;
        Problem = problem;
    }

    public new string Source { get; }
    public int Line { get; }
    public string Problem { get; }
}
