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
}
