using System.Diagnostics;
using System.Globalization;
using System.Text;
using Yarel.Engine;

namespace Yarel.Benchmarks.Boot;

/// <summary>
/// Times the start to play (the city's HUD made) with a stored save: none (a fresh game), a save of
/// about 2 MiB and one of the largest size the server takes (about 10^5 records), as whole processes
/// of the Release host, headless, with the intro already seen. The big saves are a fresh game's
/// records plus a list of customers of made-up kinds, which the start cuts to the kinds there are.
/// Build the host first (<c>dotnet build -c Release src/Yarel.Desktop</c>), then run
/// <c>dotnet run -c Release --project bench/Yarel.Benchmarks -- save-start [--runs N]</c>.
/// </summary>
internal static class SaveStartRunner
{
    private const string PlayLine = "Made panel HallPanelView";
    private const string SaveKey = "PreferenceArchiveDataManager.ArchiveData";
    private const string CartoonKey = "PreloginLocalStorage.cartoonState";

    public static int Run(string[] args)
    {
        var runs = 3;
        for (var i = 0; i < args.Length - 1; i++)
        {
            if (args[i] == "--runs" && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0)
            {
                runs = n;
            }
        }

        var host = StartUpRunner.FindHost();
        if (host == null || StartUpRunner.PlainIl(host) is not null)
        {
            Console.Error.WriteLine("No Release host with ahead-of-time code: run 'dotnet build -c Release src/Yarel.Desktop' first.");
            return 1;
        }

        var fresh = StartUpRunner.Median(runs, () => TimeToPlay(host, null));
        Console.WriteLine();
        Console.WriteLine("| save | size | to play | against a fresh game |");
        Console.WriteLine("|---|---|---|---|");
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "| none (fresh game) | 0 | {0:0.000} s | 1.0× |", fresh));
        foreach (var (what, records) in new[] { ("2 MiB", 58_000), ("largest the server takes", 100_000) })
        {
            var save = Save(records);
            var time = StartUpRunner.Median(runs, () => TimeToPlay(host, save));
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "| {0} ({1:N0} records) | {2:N0} bytes | {3:0.000} s | {4:0.0}× |",
                what, records, Encoding.UTF8.GetByteCount(save), time, time / fresh));
        }

        return 0;
    }

    private static string Save(int records)
    {
        var text = new StringBuilder("{\"player\":{\"deviceId\":\"bench-save\",\"coin\":12345,\"honor\":67},\"customers\":[", records * 40);
        for (var i = 1; i <= records; i++)
        {
            text.Append(i > 1 ? "," : string.Empty).Append("{\"customerDefId\":").Append(100_000 + i).Append(",\"opened\":true}");
        }

        return text.Append("]}").ToString();
    }

    private static double TimeToPlay(string host, string? save)
    {
        var dataDir = Directory.CreateTempSubdirectory("yarel-save-start").FullName;
        using (var account = new SqlitePreferenceStore(Path.Combine(dataDir, SqlitePreferenceStore.AccountFileName)))
        {
            account.SetInt(CartoonKey, 1);
        }

        if (save != null)
        {
            using var preferences = new SqlitePreferenceStore(Path.Combine(dataDir, SqlitePreferenceStore.FileName));
            preferences.SetString(SaveKey, save);
        }

        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(StartUpRunner.StartInfo(host, ["--headless", "--verbose"], dataDir))!;
        var seconds = double.NaN;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line.Contains(PlayLine, StringComparison.Ordinal))
            {
                seconds = clock.Elapsed.TotalSeconds;
                break;
            }

            if (clock.Elapsed > TimeSpan.FromSeconds(120))
            {
                break;
            }
        }

        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        StartUpRunner.Clean(dataDir);
        return seconds;
    }
}
