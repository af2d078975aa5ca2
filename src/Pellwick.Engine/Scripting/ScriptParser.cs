using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;

namespace Pellwick.Engine;

/// <summary>
/// Reads an input script: one command per line, '#' starts a comment (at the start of a line or after a space).
/// <code>
/// down X Y | move X Y | up X Y   pointer at viewport fractions 0..1 (origin bottom left), button 0
/// key NAME                      one key press (KeyCode name, e.g. Escape)
/// type TEXT                     type the text into the focused field (the rest of the line)
/// wait N | wait Ns              N frames, or N seconds of the frame clock (not of the wall clock)
/// screenshot PATH               save the drawn frame (the rest of the line is the path)
/// message OBJECT METHOD [TEXT]  a platform message to a named object (the rest of the line is the text)
/// quit                          ask the application to quit
/// </code>
/// The whole script is checked up front so a typo fails before the run instead of half-way through it.
/// </summary>
public static class ScriptParser
{
    private static readonly UTF8Encoding _utf8 = new UTF8Encoding(false, false);

    /// <summary>Longest real-time wait a script may ask for; more is surely a typo.</summary>
    public const double MaxWaitSeconds = 86400.0;

    /// <summary>The commands, one line each, as the help text lists them.</summary>
    public const string Help =
        "  down X Y | move X Y | up X Y   pointer at X, Y as fractions 0-1 of the window from the bottom left;\n"
        + "                                 down/up press and release the left button\n"
        + "  key NAME                       one key press (names below)\n"
        + "  type TEXT                      type TEXT (the rest of the line, spaces kept) into the field being\n"
        + "                                 typed in, e.g. type 127.0.0.1:47301; Enter and Backspace are keys\n"
        + "  wait N | wait Ns               N frames, or N seconds of the frame clock (60 frames a second\n"
        + "                                 under --fixed-step), e.g. wait 1.5s\n"
        + "  screenshot PATH                save the frame as drawn (PNG); skipped when headless\n"
        + "  message OBJECT METHOD [TEXT]   send the text to OBJECT's METHOD between frames, as the platform\n"
        + "                                 plugin does, e.g. message SocialManagerAndroid showToast LOADING\n"
        + "  quit                           leave the game\n";

    /// <summary>Largest script read; a longer one is surely not a script.</summary>
    public const int MaxScriptBytes = 4 * 1024 * 1024;

    public static IReadOnlyList<ScriptCommand> ParseFile(string path)
    {
        FileReadResult read = BoundedFile.Read(path, MaxScriptBytes, out byte[] bytes, out string problem);
        if (read != FileReadResult.Read) throw new ScriptParseException(path, 0, "cannot read the script: " + problem);
        string text = _utf8.GetString(bytes);
        // An editor's byte-order mark is not part of the first command.
        if (text.Length > 0 && text[0] == '\uFEFF') text = text.Substring(1);
        return Parse(text, path);
    }

    public static IReadOnlyList<ScriptCommand> Parse(string text, string source)
    {
        var commands = new List<ScriptCommand>();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = StripComment(lines[i]).Trim();
            if (line.Length == 0) continue;
            commands.Add(ParseLine(line, i + 1, source));
        }
        return commands;
    }

    private static ScriptCommand ParseLine(string line, int number, string source)
    {
        int space = IndexOfWhitespace(line);
        string verb = (space < 0 ? line : line.Substring(0, space)).ToLowerInvariant();
        string rest = space < 0 ? "" : line.Substring(space + 1).Trim();
        string[] args = rest.Length == 0 ? Array.Empty<string>() : rest.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);

        switch (verb)
        {
            case "down":
            case "move":
            case "up":
            {
                Expect(args, 2, verb + " X Y", number, source);
                float x = Fraction(args[0], number, source);
                float y = Fraction(args[1], number, source);
                ScriptCommandKind kind = verb == "down" ? ScriptCommandKind.Down
                    : verb == "move" ? ScriptCommandKind.Move : ScriptCommandKind.Up;
                return new ScriptCommand(kind, number) { X = x, Y = y };
            }
            case "key":
            {
                Expect(args, 1, "key NAME", number, source);
                if (!char.IsLetter(args[0][0]) || !Enum.TryParse(args[0], true, out KeyCode key) || key == KeyCode.None)
                {
                    throw new ScriptParseException(source, number, "unknown key '" + args[0] + "'");
                }
                return new ScriptCommand(ScriptCommandKind.Key, number) { Key = key };
            }
            case "type":
                if (rest.Length == 0) throw new ScriptParseException(source, number, "usage: type TEXT");
                return new ScriptCommand(ScriptCommandKind.Type, number) { Text = rest };
            case "wait":
            {
                Expect(args, 1, "wait N (frames) or wait Ns (seconds)", number, source);
                string a = args[0];
                if (a.EndsWith("s", StringComparison.OrdinalIgnoreCase))
                {
                    if (!double.TryParse(a.AsSpan(0, a.Length - 1), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double s)
                        || !(s >= 0 && s <= MaxWaitSeconds))
                    {
                        throw new ScriptParseException(source, number, "bad wait '" + a + "': expected seconds from 0 to " + MaxWaitSeconds + ", e.g. 1.5s");
                    }
                    return new ScriptCommand(ScriptCommandKind.WaitSeconds, number) { Seconds = s };
                }
                if (!int.TryParse(a, NumberStyles.None, CultureInfo.InvariantCulture, out int frames))
                {
                    throw new ScriptParseException(source, number, "bad wait '" + a + "': expected a whole number of frames or seconds such as 2s");
                }
                return new ScriptCommand(ScriptCommandKind.WaitFrames, number) { Frames = frames };
            }
            case "screenshot":
                if (rest.Length == 0) throw new ScriptParseException(source, number, "usage: screenshot PATH");
                return new ScriptCommand(ScriptCommandKind.Screenshot, number) { Path = rest };
            case "message":
            {
                if (args.Length < 2) throw new ScriptParseException(source, number, "usage: message OBJECT METHOD [TEXT]");
                // The text keeps its inner spaces: everything after the method's word.
                string afterTarget = rest.Substring(args[0].Length).TrimStart();
                string text = afterTarget.Substring(args[1].Length).Trim();
                return new ScriptCommand(ScriptCommandKind.Message, number) { Target = args[0], Method = args[1], Text = text };
            }
            case "quit":
                Expect(args, 0, "quit", number, source);
                return new ScriptCommand(ScriptCommandKind.Quit, number);
            default:
                throw new ScriptParseException(source, number, "unknown command '" + verb + "'");
        }
    }

    private static void Expect(string[] args, int count, string usage, int number, string source)
    {
        if (args.Length != count) throw new ScriptParseException(source, number, "usage: " + usage);
    }

    private static float Fraction(string text, int number, string source)
    {
        if (!float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float v) || !(v >= 0f && v <= 1f))
        {
            throw new ScriptParseException(source, number, "bad position '" + text + "': expected a fraction from 0 to 1");
        }
        return v;
    }

    private static string StripComment(string line)
    {
        for (int i = 0; i < line.Length; i++)
        {
            if (line[i] == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1]))) return line.Substring(0, i);
        }
        return line;
    }

    private static int IndexOfWhitespace(string s)
    {
        for (int i = 0; i < s.Length; i++) if (char.IsWhiteSpace(s[i])) return i;
        return -1;
    }
}
