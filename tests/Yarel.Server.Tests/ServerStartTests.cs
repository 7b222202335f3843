using Microsoft.Extensions.Logging;
using Yarel.Server.Storage;

namespace Yarel.Server.Tests;

/// <summary>The store opens while the web host is built: whichever fails, the start fails as it would with one after the other.</summary>
public sealed class ServerStartTests
{
    [Theory]
    // The store's own failure is the start's, also when the host fails too.
    [InlineData(true, "http://127.0.0.1:0", typeof(IOException))]
    [InlineData(true, "nonsense", typeof(IOException))]
    // A host that cannot listen fails the start with an open store, which is closed again.
    [InlineData(false, "nonsense", typeof(FormatException))]
    public async Task AStartFailsWithTheFirstFailure(bool brokenStore, string url, Type expected)
    {
        using var db = new TempDatabase();
        var blocker = Path.Combine(db.Folder, "blocker");
        await File.WriteAllTextAsync(blocker, "a file, not a folder");
        var log = new RecordingLog();
        var options = new YarelServerOptions
        {
            Url = url,
            DatabasePath = brokenStore ? Path.Combine(blocker, "server.db") : db.FilePath,
            GameOptions = [new GameOptionRecord("9001", "1", null)],
            LoggerProvider = log,
            MinimumLogLevel = LogLevel.Trace,
        };

        var error = await Record.ExceptionAsync(() => YarelServer.StartAsync(options));

        Assert.IsType(expected, error);
        Assert.DoesNotContain(log.Lines, line => line.Contains("listening", StringComparison.Ordinal));
        if (brokenStore)
        {
            // The host was built but never started: it says nothing, as when it was not built at all.
            Assert.Empty(log.Lines);
        }
    }
}
