/*
 * Checks the options that start an online match, from the raw arguments to the fields of
 * LaunchOptions and, for a host, on to the MatchPlan. Host rows cover an optional port, join rows
 * a required address with a port, and both lead to the MULTI mode. The last test lists refused
 * command lines with a part of the message that each must give.
 */
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.Launch;

/// <summary>The command line of an online match: hosting on a port, joining an address.</summary>
public class OnlineOptionsTests
{
    public OnlineOptionsTests()
    {
        EngineLoop.Reset();
    }

    /// <summary>
    /// The port may be left out, follow as the next argument or be joined with an equals sign. Port
    /// 0 is a valid value and must not be confused with no port. In the last row --headless is read
    /// as the next option, not as the port.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--host" }, OnlineProtocol.DEFAULT_PORT)]
    [InlineData(new[] { "--host", "0" }, 0)]
    [InlineData(new[] { "--host=5000" }, 5000)]
    [InlineData(new[] { "--host", "--headless", "--autoplay", "hard" }, OnlineProtocol.DEFAULT_PORT)]
    public void Host_waits_on_a_port_for_an_online_301(string[] args, int port)
    {
        Assert.True(LaunchOptions.TryParse(args, out LaunchOptions o, out string error), error);
        Assert.Equal(port, o.HostPort);
        Assert.True(o.IsOnline);
        // The online start's match: 301, mode MULTI, level EASY.
        Assert.Equal(Game.GameType.ZERO_ONE_3, o.PlayType);
        Assert.Equal(Game.GameMode.MULTI, o.PlayMode);
        Assert.Equal(Game.GameLevel.EASY, o.PlayLevel);
        // The port must also reach the plan, which the match is started from.
        MatchPlan plan = MatchPlan.From(o)!;
        Assert.True(plan.isOnline);
        Assert.Equal(port, plan.hostPort);
    }

    /// <summary>
    /// An IPv6 address has colons of its own, so it stands in brackets to set off the port; the
    /// brackets are not kept in JoinAddress.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1:47301", "127.0.0.1", 47301)]
    [InlineData("game-box.local:9", "game-box.local", 9)]
    [InlineData("[::1]:6000", "::1", 6000)]
    public void Join_takes_a_host_and_a_port(string value, string host, int port)
    {
        Assert.True(LaunchOptions.TryParse(new[] { "--join", value }, out LaunchOptions o, out string error), error);
        Assert.Equal(host, o.JoinAddress);
        Assert.Equal(port, o.JoinPort);
        Assert.Equal(Game.GameMode.MULTI, o.PlayMode);
        // Null, not 0, marks a run that does not host, since 0 is a port a host may ask for.
        Assert.Null(o.HostPort);
    }

    /// <summary>
    /// Joining needs a real port, so 0 is refused here though --host takes it, and an IPv6 address
    /// without brackets is refused too. Options that would choose another game or opponent clash
    /// with the fixed online 301.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--host", "70000" }, "bad value '70000' for --host")]
    [InlineData(new[] { "--host", "-1" }, "--host")]
    [InlineData(new[] { "--join", "127.0.0.1" }, "bad value '127.0.0.1' for --join")]
    [InlineData(new[] { "--join", "127.0.0.1:0" }, "bad value '127.0.0.1:0' for --join")]
    [InlineData(new[] { "--join", "::1:5000" }, "bad value '::1:5000' for --join")]
    [InlineData(new[] { "--join", "a b:5000" }, "bad value 'a b:5000' for --join")]
    [InlineData(new[] { "--join" }, "option '--join' needs a value")]
    [InlineData(new[] { "--host", "--join", "x:1" }, "--host and --join do not go together")]
    [InlineData(new[] { "--host", "--play", "cricket" }, "an online match is 301")]
    [InlineData(new[] { "--host", "--vs", "hard" }, "--vs does not go with --host or --join")]
    [InlineData(new[] { "--join", "x:1", "--headless" }, "--headless --play needs --autoplay or --script")]
    public void Bad_online_command_lines_say_what_is_wrong(string[] args, string expected)
    {
        Assert.False(LaunchOptions.TryParse(args, out _, out string error));
        Assert.Contains(expected, error);
    }
}
