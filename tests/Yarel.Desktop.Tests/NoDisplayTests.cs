/*
 * Starts the built program as a child process with a controlled display setting and checks its
 * exit code and its one line of error text. A child is needed because the environment and the exit
 * code belong to a whole process. RunHost does the launch for both tests; the second one first
 * brings up a virtual display without OpenGL. On other systems than Linux, or without Xvfb for the
 * second test, they return early and count as passed.
 */
using System.Diagnostics;

namespace Yarel.Desktop.Tests;

/// <summary>A windowed run without a display to open the window on.</summary>
public sealed class NoDisplayTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "yarel-nodisplay-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    /// <summary>
    /// null leaves DISPLAY unset in the child; the other rows set it to the given text.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    // A display nobody serves: the check connects and fails.
    [InlineData(":65431")]
    public async Task EndsWithOneClearLineAndExitCodeOne(string? display)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var (code, error, output) = await RunHost(display);
        Assert.Equal(1, code);
        Assert.Equal("There is no display to open the window on. Use --headless to run without one.", error.Trim());
        Assert.DoesNotContain("Exception", output, StringComparison.Ordinal);
    }

    [Fact]
    public async Task ADisplayWithoutOpenGlIsToldNotCrashedOn()
    {
        var xvfb = OperatingSystem.IsLinux() ? FindOnPath("Xvfb") : null;
        if (xvfb is null)
        {
            return;
        }

        // A virtual display of its own, without the GL extension; it prints its number when ready.
        var start = new ProcessStartInfo(xvfb) { ArgumentList = { "-displayfd", "1", "-nolisten", "tcp", "-extension", "GLX" }, RedirectStandardOutput = true, RedirectStandardError = true };
        using var server = Process.Start(start)!;
        try
        {
            // Reading the line is also the wait for readiness: Xvfb picks a free display and
            // writes its number to descriptor 1, so "99" becomes ":99". The line is null if Xvfb
            // ends without writing one.
            var number = await server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30));
            Assert.False(string.IsNullOrEmpty(number), "the virtual display did not start");
            var (code, error, _) = await RunHost(":" + number!.Trim());
            Assert.Equal(1, code);
            Assert.Equal("The display has no OpenGL (GLX) to draw the window with. Use --headless to run without one.", error.Trim());
        }
        finally
        {
            // Xvfb runs until it is told to stop, so it is killed even when an assertion fails.
            server.Kill();
            await server.WaitForExitAsync();
        }
    }

    private async Task<(int Code, string Error, string Output)> RunHost(string? display)
    {
        // The dotnet command line sets DOTNET_HOST_PATH to its own executable; using it runs the
        // child on the same installation, with the one on PATH as the fallback.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Yarel.dll"), "--frames", "1", "--data-dir", _dir },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The child inherits the test's environment. Without removing both variables, a run on a
        // desktop would find a real display and open a window.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
        }

        using var process = Process.Start(start)!;
        // Reading of standard output starts before standard error is awaited. If one pipe were
        // left unread, the child could fill it and block, and the other read would never finish.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = await process.StandardError.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        await process.WaitForExitAsync(limit.Token);
        return (process.ExitCode, error, await output);
    }

    /// <summary>
    /// Gives the first match in PATH order, or null when no folder holds the name.
    /// </summary>
    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
}
