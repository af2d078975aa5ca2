using System.Globalization;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// What two games say to each other on the wire. Every packet is one match message, its first byte the message code
/// of <see cref="Adapter"/> (or <see cref="START"/>, which only the host sends), on one reliable ordered channel.
/// </summary>
public static class OnlineProtocol
{
    /// <summary>Raised whenever the packets or the handshake change meaning; both games must speak the same one.</summary>
    public const int VERSION = 1;

    /// <summary>The setting that holds the connection key; both games must use the same key to meet.</summary>
    public const string KEY_SETTING = "ONLINE_CONNECTION_KEY";

    /// <summary>The connection key when the setting is absent.</summary>
    public const string DEFAULT_KEY = "pellwick-301";

    public const int DEFAULT_PORT = 47301;

    /// <summary>Longest key read from a connection request; anything longer is refused unread.</summary>
    public const int MAX_KEY_LENGTH = 64;

    /// <summary>Host to joiner: a match starts; byte 1 is 1 when the joiner throws first, else 0.</summary>
    public const byte START = 200;

    public const int START_LENGTH = 2;

    /// <summary>
    /// Either game: it is leaving, after everything it sent before. The other closes the connection on reading it,
    /// so nothing sent earlier is lost to a connection closed too soon.
    /// </summary>
    public const byte LEAVE = 201;

    /// <summary>Real seconds a leaving game waits for the other to close before it closes anyway.</summary>
    public const double LEAVE_WAIT = 2.0;

    /// <summary>A dart message: code, x and y as big-endian floats, number (255 bust), multiple.</summary>
    public const int DATA_LENGTH = 11;

    /// <summary>A dart-type message: code, the sender's dart type, 0.</summary>
    public const int DART_TYPE_LENGTH = 3;

    /// <summary>The opponent's national code travels as a few ASCII letters after the code byte.</summary>
    public const int MAX_NATIONAL_LENGTH = 8;

    /// <summary>No message of ours is longer.</summary>
    public const int MAX_PACKET = 16;

    /// <summary>Why a connection request was turned down, the first byte of the rejection.</summary>
    public const byte REJECT_VERSION = 1;
    public const byte REJECT_KEY = 2;
    public const byte REJECT_BUSY = 3;

    /// <summary>The connection key of this game: the setting, or the built-in default when it is absent or empty.</summary>
    public static string connectionKey()
    {
        string key = Prefs.GetString(KEY_SETTING, DEFAULT_KEY);
        if (string.IsNullOrEmpty(key) || key.Length > MAX_KEY_LENGTH) return DEFAULT_KEY;
        return key;
    }
    /// <summary>A port number from <paramref name="lowest"/> to 65535.</summary>
    public static bool tryParsePort(string text, int lowest, out int port) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out port) && port >= lowest && port <= 65535;

    /// <summary>HOST:PORT as a player types it: the host a name or an address ([...] around an IPv6 one).</summary>
    public static bool tryParseEndPoint(string text, out string host, out int port)
    {
        host = "";
        port = 0;
        text = text.Trim();
        int colon = text.LastIndexOf(':');
        if (colon <= 0 || !tryParsePort(text.Substring(colon + 1), 1, out port)) return false;
        string h = text.Substring(0, colon);
        if (h.StartsWith('[') && h.EndsWith(']')) h = h.Substring(1, h.Length - 2);
        else if (h.Contains(':')) return false;
        if (h.Length == 0 || h.Length > 253) return false;
        for (int i = 0; i < h.Length; i++)
        {
            char c = h[i];
            bool ok = char.IsAsciiLetterOrDigit(c) || c == '.' || c == '-' || c == ':' || c == '%' || c == '_';
            if (!ok) return false;
        }
        host = h;
        return true;
    }
}
