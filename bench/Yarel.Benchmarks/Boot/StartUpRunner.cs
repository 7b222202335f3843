using System.Diagnostics;
using System.Globalization;

namespace Yarel.Benchmarks.Boot;

/// <summary>
/// Times the start of the desktop host as whole processes and sets them against bare floors: the
/// headless host to its first panel (the intro) against <c>dotnet --version</c>, and the windowed
/// host through its first frame to its exit against a bare Raylib-cs window that shows one frame.
/// Each start gets a new data folder, so it is a first start. The host is the one players run: the
/// Release build of the desktop project, whose assemblies carry ahead-of-time code (what
/// <c>dotnet run -c Release --project src/Yarel.Desktop</c> builds and starts; the runner starts the
/// built program itself, without the build's up-to-date check). Build it first
/// (<c>dotnet build -c Release src/Yarel.Desktop</c>), then run
/// <c>dotnet run -c Release --project bench/Yarel.Benchmarks -- start-up [--runs N] [--host PATH]</c>;
/// the windowed pair needs a display (under CI: <c>xvfb-run</c>).
/// </summary>
internal static class StartUpRunner
{
    private const string FirstPanelLine = "Made panel";
    private const double HeadlessTarget = 3.0;
    private const double WindowTarget = 2.5;

    public static int Run(string[] args)
    {
        var runs = 5;
        for (var i = 0; i < args.Length - 1; i++)
        {
            if (args[i] == "--runs" && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0)
            {
                runs = n;
            }
        }

        // --host PATH times another build of the program, a published one for instance
        // (src/Yarel.Desktop/bin/Release/net10.0/linux-x64/publish/Yarel).
        var hostAt = Array.IndexOf(args, "--host");
        var host = hostAt >= 0 && hostAt + 1 < args.Length ? Path.GetFullPath(args[hostAt + 1]) : FindHost();
        if (host == null || !File.Exists(host))
        {
            Console.Error.WriteLine("No built desktop host: run 'dotnet build -c Release src/Yarel.Desktop' first.");
            return 1;
        }

        if (PlainIl(host) is string plain)
        {
            Console.Error.WriteLine(plain + " has no ahead-of-time code: this is not the build players run. Run 'dotnet build -c Release src/Yarel.Desktop' again.");
            return 1;
        }

        var self = Environment.ProcessPath!;
        var dotnet = Median(runs, () => TimeToExit("dotnet", ["--version"]));
        var headless = Median(runs, () => TimeToLine(host, ["--headless", "--verbose"], FirstPanelLine));
        Console.WriteLine();
        Console.WriteLine("| start | floor | Yarel | ratio | target |");
        Console.WriteLine("|---|---|---|---|---|");
        Report("headless to the intro panel / dotnet --version", dotnet, headless, HeadlessTarget);
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("(no display: the windowed pair is left out)");
            return 0;
        }

        var bare = Median(runs, () => TimeToExit(self, ["bare-window"]));
        var window = Median(runs, () => TimeToExit(host, ["--frames", "1"]));
        Report("windowed first frame / bare Raylib-cs window", bare, window, WindowTarget);
        return 0;
    }

    /// <summary>The floor of a window: open one with Raylib-cs, show one cleared frame, close it.</summary>
    public static int BareWindow()
    {
#pragma warning disable RS0030 // The floor is a bare Raylib-cs window, on purpose without the engine.
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        Raylib_cs.Raylib.InitWindow(562, 1000, "bare");
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib_cs.Raylib.EndDrawing();
        Raylib_cs.Raylib.CloseWindow();
#pragma warning restore RS0030
        return 0;
    }

    private static void Report(string what, double floor, double yarel, double target)
    {
        var ratio = yarel / floor;
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"| {what} | {floor:0.000} s | {yarel:0.000} s | {ratio:0.0}× | {target:0.0}× {(ratio <= target ? "met" : "not met")} |"));
    }

    internal static string? FindHost()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Yarel.slnx")))
            {
                var output = Path.Combine(dir.FullName, "src", "Yarel.Desktop", "bin", "Release", "net10.0");
                var host = Path.Combine(output, OperatingSystem.IsWindows() ? "Yarel.exe" : "Yarel");
                return File.Exists(host) ? host : null;
            }
        }

        return null;
    }

    /// <summary>The first of the game's assemblies beside the host that holds only IL (no ReadyToRun code), or null.</summary>
    internal static string? PlainIl(string host)
    {
        foreach (var name in new[] { "Yarel.dll", "Yarel.Game.dll", "Yarel.Engine.dll", "Yarel.Server.dll" })
        {
            var path = Path.Combine(Path.GetDirectoryName(host)!, name);
            using var stream = File.OpenRead(path);
            using var pe = new System.Reflection.PortableExecutable.PEReader(stream);
            if (pe.PEHeaders.CorHeader is not { ManagedNativeHeaderDirectory.Size: > 0 })
            {
                return path;
            }
        }

        return null;
    }

    internal static double Median(int runs, Func<double> time)
    {
        var times = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            times.Add(time());
        }

        times.Sort();
        return times[times.Count / 2];
    }

    internal static ProcessStartInfo StartInfo(string file, string[] args, string? dataDir)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        if (dataDir != null)
        {
            info.ArgumentList.Add("--data-dir");
            info.ArgumentList.Add(dataDir);
        }

        return info;
    }

    private static double TimeToExit(string file, string[] args)
    {
        var dataDir = file == "dotnet" ? null : Directory.CreateTempSubdirectory("yarel-start").FullName;
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(StartInfo(file, args, file == Environment.ProcessPath ? null : dataDir))!;
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var seconds = clock.Elapsed.TotalSeconds;
        Clean(dataDir);
        return seconds;
    }

    private static double TimeToLine(string file, string[] args, string marker)
    {
        var dataDir = Directory.CreateTempSubdirectory("yarel-start").FullName;
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(StartInfo(file, args, dataDir))!;
        var seconds = double.NaN;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line.Contains(marker, StringComparison.Ordinal))
            {
                seconds = clock.Elapsed.TotalSeconds;
                break;
            }

            if (clock.Elapsed > TimeSpan.FromSeconds(60))
            {
                break;
            }
        }

        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        Clean(dataDir);
        return seconds;
    }

    internal static void Clean(string? dataDir)
    {
        if (dataDir == null)
        {
            return;
        }

        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (IOException)
        {
            // A temporary folder left behind is harmless.
        }
    }
}
