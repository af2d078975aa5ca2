using System;
using System.Globalization;
using System.Text;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The text forms in which match messages reach the bridge's receivers, as the plugin sends them: a decimal code;
/// a code and a text joined by a vertical bar; the bytes of a data message as decimals joined by commas.
/// </summary>
public static class MatchMessageText
{
    public const string RECEIVE_MESSAGE = "ReceiveMessage";
    public const string RECEIVE_MESSAGE_STRING = "ReceiveMessageString";
    public const string RECEIVE_MESSAGE_BYTE_ARRAY = "ReceiveMessageByteArray";

    public static string formatCode(int code) => code.ToString(CultureInfo.InvariantCulture);

    public static string formatCodeAndText(int code, string text) => formatCode(code) + "|" + text;

    public static string formatBytes(ReadOnlySpan<byte> bytes)
    {
        var sb = new StringBuilder(bytes.Length * 4);
        for (int i = 0; i < bytes.Length; i++)
        {
            if (i > 0) sb.Append(',');
            sb.Append(bytes[i].ToString(CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    /// <summary>Hands a received text to the facade by the receiver it was addressed to; a malformed one changes nothing.</summary>
    public static void receive(string method, string text)
    {
        switch (method)
        {
            case RECEIVE_MESSAGE:
                if (tryParseCode(text, out int code)) Adapter.Instance.receiveMessage(code);
                else Log.Warning("match message: '" + text + "' is not a code");
                break;
            case RECEIVE_MESSAGE_STRING:
                if (tryParseCodeAndText(text, out int c, out string t)) Adapter.Instance.receiveMessage(c, t);
                break;
            case RECEIVE_MESSAGE_BYTE_ARRAY:
                if (tryParseBytes(text, out byte[] bytes)) Adapter.Instance.receiveMessage(bytes);
                else Log.Warning("match message: '" + text + "' is not a list of bytes");
                break;
            default:
                Log.Warning("match message for unknown receiver '" + method + "' dropped");
                break;
        }
    }

    public static bool tryParseCode(string? text, out int code) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out code);

    /// <summary>The code before the first bar and the text after it (up to a further bar); false without a bar.</summary>
    public static bool tryParseCodeAndText(string? text, out int code, out string value)
    {
        code = 0;
        value = "";
        if (text == null) return false;
        string[] parts = text.Split('|');
        if (parts.Length < 2) return false;
        if (!tryParseCode(parts[0], out code))
        {
            Log.Warning("match message: '" + parts[0] + "' is not a code");
            return false;
        }
        value = parts[1];
        return true;
    }

    public static bool tryParseBytes(string? text, out byte[] bytes)
    {
        bytes = Array.Empty<byte>();
        if (string.IsNullOrEmpty(text)) return false;
        string[] parts = text.Split(',');
        var result = new byte[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            if (!byte.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out result[i])) return false;
        }
        bytes = result;
        return true;
    }
}
