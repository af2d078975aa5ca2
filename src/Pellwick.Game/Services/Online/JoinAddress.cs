namespace Pellwick.Game;

/// <summary>
/// The address a player typed to join, HOST:PORT, read the way the session reads it, with what is wrong with it in
/// words the player can act on: nothing typed, no port, a port out of range, a host that is no address or name.
/// </summary>
public static class JoinAddress
{
    /// <summary>NONE when <paramref name="text"/> is an address to join; otherwise the message to show.</summary>
    public static PopupTextID check(string? text, out string host, out int port)
    {
        host = "";
        port = 0;
        string t = (text ?? "").Trim();
        if (t.Length == 0) return PopupTextID.ADDRESS_EMPTY;
        string h, p;
        if (t[0] == '[')
        {
            int close = t.IndexOf(']');
            if (close < 0) return PopupTextID.ADDRESS_BAD_HOST;
            if (close == t.Length - 1) return PopupTextID.ADDRESS_NO_PORT;
            if (t[close + 1] != ':') return PopupTextID.ADDRESS_BAD_HOST;
            h = t.Substring(0, close + 1);
            p = t.Substring(close + 2);
        }
        else
        {
            int colon = t.IndexOf(':');
            if (colon < 0) return PopupTextID.ADDRESS_NO_PORT;
            // A bare IPv6 address (or a second port) cannot be told from its port.
            if (t.IndexOf(':', colon + 1) >= 0) return PopupTextID.ADDRESS_BAD_HOST;
            h = t.Substring(0, colon);
            p = t.Substring(colon + 1);
        }
        if (h.Length == 0 || h == "[]") return PopupTextID.ADDRESS_BAD_HOST;
        if (p.Length == 0) return PopupTextID.ADDRESS_NO_PORT;
        if (!OnlineProtocol.tryParsePort(p, 1, out _)) return PopupTextID.ADDRESS_BAD_PORT;
        if (!OnlineProtocol.tryParseEndPoint(h + ":" + p, out host, out port)) return PopupTextID.ADDRESS_BAD_HOST;
        return PopupTextID.NONE;
    }
}
