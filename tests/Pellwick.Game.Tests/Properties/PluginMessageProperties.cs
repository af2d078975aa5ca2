/*
 * Pushes generated text into SocialManagerAndroid and CrossManager the way outside messages
 * arrive. There are no assertions on the outcome: a sample fails only when an exception escapes.
 * One frame is ticked after each message, so that work put off to the next frame runs within the
 * same sample. The engine loop is reset before and after each test, and log output is discarded
 * meanwhile.
 */
using System;
using System.IO;
using CsCheck;
using Pellwick.Engine;
using Pellwick.Game;
using Pellwick.Tests.Shared;
using Xunit;
using Xunit.Abstractions;

namespace Pellwick.Game.Tests.Properties;

/// <summary>
/// Text from the phone plugin and the match messages it carries, and the promotion documents from the network:
/// whatever arrives is taken or dropped with a log line, and never throws out of the receiver.
/// </summary>
public sealed class PluginMessageProperties : IDisposable
{
    private static readonly string[] SocialMethods =
    {
        "ReceiveMessage", "ReceiveMessageString", "ReceiveMessageByteArray", "gameStart", "receiveGameStartWithCache",
        "callbackAchievement", "showToast", "unknown",
    };

    private readonly ITestOutputHelper _output;
    private readonly TextWriter _oldWriter = Log.Writer;

    public PluginMessageProperties(ITestOutputHelper output)
    {
        _output = output;
        EngineLoop.Reset();
        Log.Writer = TextWriter.Null;
    }

    public void Dispose()
    {
        Log.Writer = _oldWriter;
        EngineLoop.Reset();
    }

    // Texts shaped like the plugin's: codes, code|text, comma-joined bytes, ids; and anything else.
    private static readonly Gen<string> MessageText = Gen.OneOf(
        Gen.Int.Select(n => n.ToString()),
        Gen.Select(Gen.Int, Gen.String, (n, s) => n + "|" + s),
        Gen.Int[-5, 300].Array[0, 14].Select(b => string.Join(",", b)),
        Gen.OneOf("QUIT_GAME", "LOADING", "", " ", "|", ",", "1,2,", "-0", "255,255,255,255,255,255,255,255,255,255,255"),
        Gen.String);

    [Fact]
    public void Any_plugin_message_is_taken_or_dropped_without_throwing()
    {
        // Method and text are drawn independently, so a method that expects joined bytes also
        // receives ids, codes and plain noise.
        PropertyRuns.Check(_output, "plugin message", Gen.Select(Gen.OneOf(SocialMethods), MessageText), m =>
        {
            SocialManagerAndroid.Instance.OnMessage(m.Item1, m.Item2);
            EngineLoop.Tick(1 / 60.0);
        }, m => m.Item1 + "(" + m.Item2 + ")");
    }

    /// <summary>
    /// One kind is a well-formed document. Another joins up to 30 fragments, so that "{", "\"on\"",
    /// ":", "1", "}" can form a valid object but mostly gives broken nesting; "-1e999" lies outside
    /// the range of double. The integer drawn with each fragment is thrown away.
    /// </summary>
    private static readonly Gen<string> JsonLike = Gen.OneOf(
        Gen.Const("{\"list\":[{\"idx\":1,\"name\":\"a\"}],\"on\":1}"),
        Gen.Select(Gen.OneOf("{", "}", "[", "]", "\"", ":", ",", "1", "\"on\"", "\"list\"", "null", "true", "-1e999", " "),
            Gen.Int, (a, _) => a).Array[0, 30].Select(parts => string.Concat(parts)),
        Gen.String);

    [Fact]
    public void Any_promotion_document_or_setting_message_is_taken_or_dropped_without_throwing()
    {
        PropertyRuns.Check(_output, "promotion document", Gen.Select(Gen.Int[0, 3], JsonLike), m =>
        {
            CrossManager cross = CrossManager.Instance;
            // Cases 0 and 1 call the document readers directly, while 2 and 3 go through OnMessage
            // as named messages; default stands for 3, the only value left in the range.
            switch (m.Item1)
            {
                case 0: cross.readPromotionList(m.Item2); break;
                case 1: cross.readNoticeList(m.Item2); break;
                case 2: cross.OnMessage("NativeCrossSet", m.Item2); break;
                default: cross.OnMessage("cross_toast", m.Item2); break;
            }
            EngineLoop.Tick(1 / 60.0);
        }, m => m.Item1 + ": " + m.Item2, shortRun: 120);
    }
}
