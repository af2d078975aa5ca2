/*
 * Checks the queue that carries messages and calls from outside into the frame loop. Posting only
 * queues; the next EngineLoop.Tick finds the named object and hands the method name and text to
 * its IMessageTarget, here a Receiver on an object named Bridge. Entries run in posting order, and
 * one that fails is logged without stopping those behind it. The log capture and the engine are
 * shared static state, so Dispose releases the first and resets the second.
 */
using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Engine.Tests.Platform;

public sealed class NativeMessagesTests : IDisposable
{
    private sealed class Receiver : Component, IMessageTarget
    {
        public readonly List<string> Got = new List<string>();
        /// <summary>
        /// Runs during delivery of the first Say and is then cleared, so a test can act from inside
        /// a handler just once.
        /// </summary>
        public Action? OnFirst;

        /// <summary>
        /// True means the message was taken and false that the method is unknown. An exception is
        /// the third outcome, and the sender's queue must survive it.
        /// </summary>
        public bool OnMessage(string method, string text)
        {
            switch (method)
            {
                case "Say":
                    Got.Add(text);
                    OnFirst?.Invoke();
                    OnFirst = null;
                    return true;
                case "Fail":
                    throw new FormatException("bad text " + text);
                default:
                    return false;
            }
        }
    }

    private readonly LogCapture _log = new LogCapture();
    private readonly Receiver _receiver;

    public NativeMessagesTests()
    {
        EngineLoop.Reset();
        _receiver = new GameObject("Bridge").AddComponent<Receiver>();
    }

    public void Dispose()
    {
        _log.Dispose();
        EngineLoop.Reset();
    }

    [Fact]
    public void A_message_arrives_at_the_start_of_the_next_frame_never_inside_the_post()
    {
        NativeMessages.Post("Bridge", "Say", "one");
        NativeMessages.Post("Bridge", "Say", "two");
        Assert.Empty(_receiver.Got);
        Assert.Equal(2, NativeMessages.Pending);
        EngineLoop.Tick(1.0 / 60.0);
        Assert.Equal(new[] { "one", "two" }, _receiver.Got);
        Assert.Equal(0, NativeMessages.Pending);
    }

    [Fact]
    public void A_message_posted_while_delivering_waits_for_the_frame_after()
    {
        // Posts while the queue is being delivered. If the new entry joined the same pass, a
        // handler that always answers could keep a frame from ending.
        _receiver.OnFirst = () => NativeMessages.Post("Bridge", "Say", "answer");
        NativeMessages.Post("Bridge", "Say", "question");
        EngineLoop.Tick(1.0 / 60.0);
        Assert.Equal(new[] { "question" }, _receiver.Got);
        EngineLoop.Tick(1.0 / 60.0);
        Assert.Equal(new[] { "question", "answer" }, _receiver.Got);
    }

    [Theory]
    [InlineData("Nobody", "Say", "no object named")]
    [InlineData("Bridge", "Shout", "no such method")]
    [InlineData("Bridge", "Fail", "handler failed")]
    public void A_message_nobody_can_take_is_logged_and_dropped_and_the_next_one_still_arrives(string target, string method, string reason)
    {
        NativeMessages.Post(target, method, "x");
        NativeMessages.Post("Bridge", "Say", "after");
        EngineLoop.Tick(1.0 / 60.0);
        // Accepts a warning or anything more severe, so the test fixes the reason text but not the
        // exact level.
        Assert.Contains(_log.Lines, l => l.Level >= LogLevel.Warning && l.Message.Contains(reason));
        Assert.Equal(new[] { "after" }, _receiver.Got);
    }

    [Fact]
    public void Messages_posted_from_other_threads_all_arrive_on_the_frame_thread()
    {
        // Parallel.For returns only after its iterations finish, so the 200 posts are queued
        // before Tick. Their order is not fixed, which is why the test checks the count and the
        // number of distinct texts.
        Parallel.For(0, 200, i => NativeMessages.Post("Bridge", "Say", i.ToString()));
        EngineLoop.Tick(1.0 / 60.0);
        Assert.Equal(200, _receiver.Got.Count);
        Assert.Equal(200, new HashSet<string>(_receiver.Got).Count);
    }

    [Fact]
    public void A_posted_call_runs_in_order_with_the_messages_and_a_failing_one_is_logged()
    {
        var order = new List<string>();
        _receiver.OnFirst = () => order.Add("message");
        NativeMessages.PostCall("first", () => order.Add("call"));
        NativeMessages.Post("Bridge", "Say", "x");
        // The name given to PostCall must appear in the error line, as it tells which call failed.
        NativeMessages.PostCall("broken", () => throw new InvalidOperationException("boom"));
        EngineLoop.Tick(1.0 / 60.0);
        Assert.Equal(new[] { "call", "message" }, order);
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("broken"));
    }
}
