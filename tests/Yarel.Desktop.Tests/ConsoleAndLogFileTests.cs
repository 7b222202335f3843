using Yarel.Engine;

namespace Yarel.Desktop.Tests;

/// <summary>What a run writes on the console and in yarel.log, and the check of the data folder.</summary>
[Collection(ConsoleCollection.Name)]
public sealed class ConsoleAndLogFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "yarel-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    private sealed class Talking(string tag) : IStartScene
    {
        public void Build(Engine.Engine engine)
        {
            Debug.Log("info line " + tag);
            Debug.LogWarning("warning line " + tag);
            Debug.LogNotice("notice line " + tag);
            Debug.LogTrace("trace line {0} {1}", tag, new Counted());
            Debug.LogException(new InvalidOperationException("broken " + tag));
            for (var i = 0; i < 24; i++)
            {
                Debug.LogWarning("again line " + tag);
                Debug.LogWarning(i == 11 ? "between line " + tag : "again line " + tag);
            }
        }
    }

    /// <summary>Counts how often it was turned into text.</summary>
    private sealed class Counted
    {
        public static int formatted;

        public override string ToString()
        {
            formatted++;
            return "counted";
        }
    }

    private (string Console, int Code) RunCaptured(string tag, params string[] extra)
    {
        var options = DesktopOptions.Parse(["--headless", "--frames", "2", "--data-dir", _dir, .. extra], out _)!;
        var output = new StringWriter();
        var (outWas, errWas) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(output);
        try
        {
            var code = new DesktopHost(options, new Talking(tag)).Run();
            return (output.ToString(), code);
        }
        finally
        {
            Console.SetOut(outWas);
            Console.SetError(errWas);
        }
    }

    [Fact]
    public void TheConsoleShowsWarningsErrorsAndNoticesWhileTheFileKeepsEverything()
    {
        Counted.formatted = 0;
        var (console, code) = RunCaptured("quiet-1");
        Assert.Equal(0, code);
        // The trace is neither written nor formatted without --verbose.
        Assert.Equal(0, Counted.formatted);
        Assert.DoesNotContain("trace line", console);
        Assert.Contains("warning line quiet-1", console);
        Assert.Contains("notice line quiet-1", console);
        Assert.Contains("broken quiet-1", console);
        Assert.DoesNotContain("info line quiet-1", console);
        // An exception is one line on the console; its stack is in the file.
        Assert.DoesNotContain(" at ", console.Split('\n').Single(l => l.Contains("broken quiet-1", StringComparison.Ordinal)));

        var log = File.ReadAllText(Path.Combine(_dir, LogFile.FileName));
        Assert.Contains("I info line quiet-1", log);
        Assert.Contains("W warning line quiet-1", log);
        Assert.Contains("I notice line quiet-1", log);
        Assert.Contains("X System.InvalidOperationException: broken quiet-1", log);
        Assert.DoesNotContain("trace line", log);
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(_dir, LogFile.FileName)));
        }

        // A warning that keeps coming is on the console once, with its count at ten and at the end;
        // the file has each of them, and another warning between them still shows.
        var lines = console.Split('\n', StringSplitOptions.TrimEntries);
        Assert.Equal(
            ["W again line quiet-1", "W again line quiet-1 (10 times so far)", "W again line quiet-1 (47 times in all)"],
            lines.Where(l => l.Contains("again line", StringComparison.Ordinal)));
        Assert.Single(lines, "W between line quiet-1");
        Assert.Equal(47, log.Split('\n').Count(l => l.EndsWith(" W again line quiet-1", StringComparison.Ordinal)));

        // Nothing of this run reaches the console once the run is over.
        Assert.Equal(LogLevel.Log, Debug.consoleLevel);
        Assert.False(Debug.traceEnabled);
    }

    [Fact]
    public void VerboseShowsEveryLineAndEachStartKeepsTheLastFewLogs()
    {
        var (console, _) = RunCaptured("loud-0", "--verbose");
        Assert.Contains("info line loud-0", console);
        Assert.Equal(47, console.Split('\n').Count(l => l.Contains("again line loud-0", StringComparison.Ordinal)));
        Assert.Contains("T trace line loud-0 counted", console);
        Assert.Contains(" T trace line loud-0 counted", File.ReadAllText(Path.Combine(_dir, LogFile.FileName)));
        Assert.False(Debug.traceEnabled);
        for (var n = 1; n <= LogFile.Kept + 1; n++)
        {
            RunCaptured("loud-" + n);
        }

        Assert.Contains("loud-" + (LogFile.Kept + 1), File.ReadAllText(Path.Combine(_dir, LogFile.FileName)));
        Assert.Contains("loud-" + LogFile.Kept, File.ReadAllText(Path.Combine(_dir, LogFile.FileName + ".1")));
        Assert.Contains("loud-1", File.ReadAllText(Path.Combine(_dir, LogFile.FileName + "." + LogFile.Kept)));
        Assert.False(File.Exists(Path.Combine(_dir, LogFile.FileName + "." + (LogFile.Kept + 1))));
    }

    [Theory]
    [InlineData("a file")]
    [InlineData("a folder that cannot be written")]
    [InlineData("a folder under a file")]
    public void ADataFolderThatCannotBeUsedStopsTheStartWithAClearLineAndCode2(string what)
    {
        Directory.CreateDirectory(_dir);
        var target = Path.Combine(_dir, "data");
        switch (what)
        {
            case "a file":
                File.WriteAllText(target, "not a folder");
                break;
            case "a folder that cannot be written":
                if (OperatingSystem.IsWindows() || Environment.UserName == "root")
                {
                    // root writes anywhere; a read-only mount would be needed to show this.
                    return;
                }

                Directory.CreateDirectory(target);
                File.SetUnixFileMode(target, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                break;
            default:
                File.WriteAllText(Path.Combine(_dir, "blocker"), "x");
                target = Path.Combine(_dir, "blocker", "data");
                break;
        }

        var started = false;
        var options = DesktopOptions.Parse(["--headless", "--frames", "1", "--data-dir", target], out _)!;
        var output = new StringWriter();
        var errWas = Console.Error;
        Console.SetError(output);
        int code;
        try
        {
            code = new DesktopHost(options, new Probe(() => started = true)).Run();
        }
        finally
        {
            Console.SetError(errWas);
            if (!OperatingSystem.IsWindows() && Directory.Exists(target))
            {
                File.SetUnixFileMode(target, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }

        Assert.Equal(DesktopHost.UnusableDataFolderExitCode, code);
        Assert.False(started);
        var line = Assert.Single(output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Yarel: the data folder " + target, line);
        Assert.Contains("--data-dir", line);
    }

    private sealed class Probe(Action onBuild) : IStartScene
    {
        public void Build(Engine.Engine engine) => onBuild();
    }
}

/// <summary>Tests that swap the process's console run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ConsoleCollection
{
    public const string Name = "console";
}
