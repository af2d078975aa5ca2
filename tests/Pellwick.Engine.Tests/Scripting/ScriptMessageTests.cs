/*
 * Takes the message command from script text to delivery. The two theories stop at
 * ScriptParser.Parse, which must split a line into object, method and free text or refuse it. The
 * last test gives parsed commands to a ScriptRunner, attaches it and ticks the static EngineLoop
 * by hand, with a Receiver on the named object noting what arrives. EngineLoop.Reset runs before
 * each case, since xUnit builds a new instance for each and the loop is shared.
 */
using System.Collections.Generic;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Engine.Tests.Scripting;

public class ScriptMessageTests
{
    private sealed class Receiver : Component, IMessageTarget
    {
        public readonly List<string> Got = new List<string>();

        public bool OnMessage(string method, string text)
        {
            Got.Add(Time.FrameCount + " " + method + " [" + text + "]");
            return true;
        }
    }

    public ScriptMessageTests() => EngineLoop.Reset();

    /// <summary>
    /// Inner spacing of the text is kept and its outer spaces go. A # that starts a word ends the
    /// line, so "Say a # not a comment inside" leaves "a"; with no text at all the result is an
    /// empty string, not null.
    /// </summary>
    [Theory]
    [InlineData("message Bridge showToast LOADING", "showToast", "LOADING")]
    [InlineData("message Bridge ReceiveMessage", "ReceiveMessage", "")]
    [InlineData("message  Bridge   cross_toast   two  words, kept  ", "cross_toast", "two  words, kept")]
    [InlineData("message Bridge Say a # not a comment inside", "Say", "a")]
    public void A_message_line_keeps_the_object_the_method_and_the_whole_text(string line, string method, string text)
    {
        ScriptCommand c = Assert.Single(ScriptParser.Parse(line, "t"));
        Assert.Equal(ScriptCommandKind.Message, c.Kind);
        Assert.Equal("Bridge", c.Target);
        Assert.Equal(method, c.Method);
        Assert.Equal(text, c.Text);
    }

    [Theory]
    [InlineData("message")]
    [InlineData("message Bridge")]
    public void A_message_line_without_object_and_method_is_refused(string line)
    {
        var e = Assert.Throws<ScriptParseException>(() => ScriptParser.Parse(line, "t"));
        Assert.Contains("usage: message OBJECT METHOD", e.Message);
    }

    [Fact]
    public void A_scripted_message_arrives_between_frames_like_the_plugin_s()
    {
        Receiver r = new GameObject("Bridge").AddComponent<Receiver>();
        var runner = new ScriptRunner(ScriptParser.Parse("message Bridge showToast HELLO\nwait 2\nmessage Bridge Say x", "t"));
        runner.Attach();
        EngineLoop.Tick(1.0 / 60.0);
        // Posted during the first frame, delivered at the start of the next, never inside the frame that sent it.
        Assert.Empty(r.Got);
        EngineLoop.Tick(1.0 / 60.0);
        Assert.Single(r.Got);
        Assert.EndsWith("showToast [HELLO]", r.Got[0]);
        // The wait is reached on frame 2 and holds for two frames, so the second message is posted
        // on frame 4 and arrives in frame 5; four more ticks reach frame 6.
        for (int i = 0; i < 4; i++) EngineLoop.Tick(1.0 / 60.0);
        Assert.Equal(2, r.Got.Count);
        Assert.EndsWith("Say [x]", r.Got[1]);
    }
}
