namespace Yarel.Server.Tests;

public sealed class ProgramTests
{
    [Fact]
    public void TheCommandLineSetsAddressDatabaseOptionsAndTestMode()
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

        var shared = Program.ParseArguments(["--db", "postgres://yarel:secret@db:5432/yarel"]);
        Assert.Equal("postgres://yarel@db:5432/yarel", shared.DatabaseDescription);
        var connection = Program.ParseArguments(["--db-connection", "Host=db;Username=yarel;Password=secret;Database=yarel"]);
        Assert.Equal("postgres://yarel@db:5432/yarel", connection.DatabaseDescription);
    }

    [Theory]
    [InlineData("--db")]
    [InlineData("--option", "novalue")]
    [InlineData("--port", "1")]
    [InlineData("--db", "postgres://")]
    public void ABadCommandLineIsRefused(params string[] args) =>
        Assert.Throws<ArgumentException>(() => Program.ParseArguments(args));

    [Theory]
    [InlineData("busy port")]
    [InlineData("not an address")]
    [InlineData("database in a file's place")]
    [InlineData("PostgreSQL not there")]
    public async Task AServerThatCannotStartSaysSoAndExitsWithAnError(string what)
    {
        using var db = new TempDatabase();
        using var busy = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        busy.Start();
        var url = what switch
        {
            "busy port" => "http://127.0.0.1:" + ((System.Net.IPEndPoint)busy.LocalEndpoint).Port,
            "not an address" => "nonsense",
            _ => "http://127.0.0.1:0",
        };
        var blocker = Path.Combine(db.Folder, "blocker");
        await File.WriteAllTextAsync(blocker, "a file, not a folder");
        var path = what == "database in a file's place" ? Path.Combine(blocker, "server.db") : db.FilePath;

        if (what == "PostgreSQL not there")
        {
            path = "postgres://yarel:secret@127.0.0.1:1/yarel?Timeout=2";
        }

        Assert.Equal(1, await Program.Main(["--urls", url, "--db", path]));
    }
}
