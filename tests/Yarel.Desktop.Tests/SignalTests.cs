using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Yarel.Desktop.Tests;

public sealed class SignalTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "yarel-signal-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    [Fact]
    public void APoliteKillEndsTheRunCleanly()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Yarel.dll"), "--headless", "--data-dir", _dir },
            // Its output is not needed; left unread it could fill the pipe and stall the host.
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        using var process = Process.Start(start)!;
        try
        {
            // The host listens for signals before it makes its preference file.
            var db = Path.Combine(_dir, Yarel.Engine.SqlitePreferenceStore.FileName);
            Assert.True(SpinWait.SpinUntil(() => File.Exists(db) || process.HasExited, TimeSpan.FromSeconds(30)), "the host did not start");
            Assert.False(process.HasExited, "the host ended by itself");

            const int Sigterm = 15;
            Assert.Equal(0, kill(process.Id, Sigterm));
            Assert.True(process.WaitForExit(TimeSpan.FromSeconds(10)), "the host did not end after SIGTERM");
            Assert.Equal(0, process.ExitCode);
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill();
            }
        }
    }

    /// <summary>
    /// A save of a million records keeps the main thread in one long step of the start: a polite kill
    /// then still ends the process (at once when the step outlasts the grace), and nothing half-loaded
    /// is written back.
    /// </summary>
    [Fact]
    public void APoliteKillDuringALongStartEndsTheProcessAndLeavesTheSave()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        Directory.CreateDirectory(_dir);
        var text = new System.Text.StringBuilder("{\"player\":{\"deviceId\":\"signal-test\",\"coin\":4321},\"customers\":[", 48_000_000);
        for (var i = 1; i <= 1_000_000; i++)
        {
            text.Append(i > 1 ? "," : string.Empty).Append("{\"customerDefId\":").Append(i).Append(",\"opened\":true}");
        }

        var save = text.Append("]}").ToString();
        const string Key = "PreferenceArchiveDataManager.ArchiveData";
        using (var preferences = new Yarel.Engine.SqlitePreferenceStore(Path.Combine(_dir, Yarel.Engine.SqlitePreferenceStore.FileName)))
        {
            preferences.SetString(Key, save);
        }

        using (var account = new Yarel.Engine.SqlitePreferenceStore(Path.Combine(_dir, Yarel.Engine.SqlitePreferenceStore.AccountFileName)))
        {
            account.SetInt(Yarel.Game.Boot.PreloginLocalStorage.CartoonStateKey, 1);
        }

        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Yarel.dll"), "--headless", "--data-dir", _dir },
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        using var process = Process.Start(start)!;
        try
        {
            var log = Path.Combine(_dir, LogFile.FileName);
            bool Loading() => File.Exists(log) && ReadShared(log).Contains("PreferenceArchiveDataManager loaded.", StringComparison.Ordinal);
            Assert.True(SpinWait.SpinUntil(() => Loading() || process.HasExited, TimeSpan.FromSeconds(60)), "the start did not read the save");
            Assert.False(process.HasExited, "the host ended by itself");

            const int Sigterm = 15;
            Assert.Equal(0, kill(process.Id, Sigterm));
            Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)), "the host did not end after SIGTERM");
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill();
            }
        }

        // Ended inside the long step, the save is as it was; had the start come to the quit first, it
        // is the whole document it loaded (the made-up customers cut), never anything in between.
        using var reopened = new Yarel.Engine.SqlitePreferenceStore(Path.Combine(_dir, Yarel.Engine.SqlitePreferenceStore.FileName));
        var stored = reopened.GetString(Key);
        if (stored != save)
        {
            var document = System.Text.Json.Nodes.JsonNode.Parse(stored)!;
            Assert.Equal(4321, (double)document["player"]!["coin"]!);
            Assert.InRange(document["customers"]!.AsArray().Count, 0, 100);
        }
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
