using Stockade.Desktop.Cli;

namespace Stockade.Desktop.Tests.Cli;

public class CommandLineTests
{
    [Theory]
    [InlineData("unknown option '--no-such-flag' (see --help)", "--no-such-flag")]
    [InlineData("option '--seed' needs an integer, not 'x'", "--seed", "x")]
    [InlineData("option '--frames' needs a positive number, not '0'", "--frames", "0")]
    [InlineData("option '--world' needs a number of 0 or more, not '-1'", "--world", "-1")]
    [InlineData("option '--data-dir' needs a value", "--data-dir")]
    [InlineData("option '--screenshot' needs a value", "--screenshot", "--headless")]
    public void Bad_arguments_name_the_problem(string message, params string[] args)
    {
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(args));
        Assert.Equal(message, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void Options_and_the_prefs_command_parse()
    {
        var o = CommandLine.Parse(["--world", "1", "--seed", "-3", "--headless", "--frames", "200", "--data-dir", "/tmp/d"]);
        Assert.Equal((1, -3, true, 200L, "/tmp/d"), (o.World, o.Seed, o.Headless, o.Frames, o.DataDir));

        var prefs = CommandLine.Parse(["prefs", "get", "Coin", "--data-dir", "/tmp/d"]);
        Assert.Equal(("prefs", "/tmp/d"), (prefs.Command, prefs.DataDir));
        Assert.Equal(new[] { "get", "Coin" }, prefs.CommandArgs);
        Assert.True(CommandLine.Parse(["--help"]).Help);
    }
}
