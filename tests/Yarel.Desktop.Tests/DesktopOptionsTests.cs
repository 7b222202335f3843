/*
 * Pins down how command-line words become launch options. Parse either returns the options and a
 * null error, or returns null and one message that names the offending word; the first two tests
 * check one side each. The last test goes through Program.Main, where a refused word must become
 * exit code 2 and a line on standard error.
 */
namespace Yarel.Desktop.Tests;

public sealed class DesktopOptionsTests
{
    [Fact]
    public void ReadsEveryOption()
    {
        var o = DesktopOptions.Parse(
            ["--headless", "--frames", "30", "--screenshot", "shot.png", "--data-dir=/tmp/d", "--seed", "-7",
             "--server", "http://127.0.0.1:9000/", "--set", "app.gm.enabled=true", "--set", "debug=1", "--set", "debug=2"],
            out var error);

        Assert.Null(error);
        Assert.NotNull(o);
        Assert.True(o.headless);
        Assert.Equal(30, o.frames);
        Assert.Equal("shot.png", o.screenshot);
        Assert.Equal("/tmp/d", o.dataDir);
        Assert.Equal(-7, o.seed);
        Assert.Equal("http://127.0.0.1:9000/", o.server);
        Assert.Equal("true", o.settings["app.gm.enabled"]);
        // debug is set twice on the line above; the later value replaces the earlier one instead
        // of failing as a duplicate.
        Assert.Equal("2", o.settings["debug"]);
    }

    /// <summary>
    /// The expected message comes first because params must be the last parameter and gathers the
    /// rest of each row. The --data-dir row shows that a following option is not swallowed as a
    /// value, while "--seed -7" in the test above is accepted.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fullscreen'", "--fullscreen")]
    [InlineData("unknown option 'game'", "game")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames needs a whole number of 1 or more, not '0'", "--frames", "0")]
    [InlineData("--frames needs a whole number of 1 or more, not 'ten'", "--frames", "ten")]
    [InlineData("--seed needs a whole number, not '1.5'", "--seed", "1.5")]
    [InlineData("--server needs an http or https address, not 'ftp://x'", "--server", "ftp://x")]
    [InlineData("--set needs KEY=VALUE, not 'novalue'", "--set", "novalue")]
    [InlineData("--data-dir needs a value", "--data-dir", "--headless")]
    public void MistakesGetAClearMessage(string message, params string[] args)
    {
        Assert.Null(DesktopOptions.Parse(args, out var error));
        Assert.Equal(message, error);
    }

    [Fact]
    public void AnUnknownOptionExitsWithCodeTwo()
    {
        var err = new StringWriter();
        var previous = Console.Error;
        // Console.Error is shared by the whole process, so the finally block puts the old writer
        // back even when the assertion fails.
        Console.SetError(err);
        try
        {
            Assert.Equal(2, Program.Main(["--bogus"]));
        }
        finally
        {
            Console.SetError(previous);
        }

        Assert.Contains("unknown option '--bogus'", err.ToString());
    }
}
