namespace Yarel.Server.Tests;

public sealed class ProgramTests
{
    [Fact]
    public void The_command_line_sets_address_database_options_and_test_mode()
    {
        var options = Program.ParseArguments(["--urls", "http://127.0.0.1:6000;http://127.0.0.1:6001", "--db", "x.db", "--option", "9001=1", "--option", "3601=a=b", "--test-mode"]);
        Assert.Equal("http://127.0.0.1:6000", options.Url);
        Assert.Equal("x.db", options.DatabasePath);
        Assert.True(options.TestMode);
        Assert.Equal(["9001=1", "3601=a=b"], options.GameOptions.Select(o => o.OptionId + "=" + o.Value1));

        var defaults = Program.ParseArguments([]);
        Assert.Equal("http://127.0.0.1:5080", defaults.Url);
        Assert.False(defaults.TestMode);
        Assert.EndsWith(Path.Combine("yarel", "server.db"), defaults.DatabasePath);
    }

    [Theory]
    [InlineData("--db")]
    [InlineData("--option", "novalue")]
    [InlineData("--port", "1")]
    public void A_bad_command_line_is_refused(params string[] args) =>
        Assert.Throws<ArgumentException>(() => Program.ParseArguments(args));
}
