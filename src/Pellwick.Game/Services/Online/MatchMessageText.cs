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

    /// <summary>Posts a received message to the bridge's receivers; the engine delivers it at the start of the frame.</summary>
    public static void post(string method, string text) => NativeMessages.Post(SocialManagerAndroid.OBJECT_NAME, method, text);
}
