using Yarel.Engine.Raylib;

namespace Yarel.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = DesktopOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine("Yarel: " + error);
            Console.Error.WriteLine("Run with --help to see the options.");
            return 2;
        }

        if (options.help)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }

        StartAhead(window: !options.headless);
        using var game = new GameStartScene();
        return new DesktopHost(options, game).Run();
    }

    /// <summary>
    /// On a thread of its own while the data folder and the log are set up: the thread pool starts,
    /// so the workers the start hands its head starts to are there when it asks for them, and the
    /// window's libraries load.
    /// </summary>
    private static void StartAhead(bool window)
    {
        var thread = new Thread(() =>
        {
            ThreadPool.UnsafeQueueUserWorkItem(static _ => { }, null);
            if (window)
            {
                RaylibWindow.LoadLibraries();
            }
        })
        {
            IsBackground = true,
            Name = "Start ahead",
        };
        thread.Start();
    }
}
