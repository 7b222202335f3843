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

        using var game = new GameStartScene();
        return new DesktopHost(options, game).Run();
    }
}
