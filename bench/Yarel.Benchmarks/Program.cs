using BenchmarkDotNet.Running;

namespace Yarel.Benchmarks;

public static class Program
{
    public static int Main(string[] args)
    {
        // A load run against the game server is not a BenchmarkDotNet job: it drives another process.
        if (args.Length > 0 && args[0] == "server-load")
        {
            return Server.ServerLoadTool.RunAsync(args[1..]).GetAwaiter().GetResult();
        }

        // The draw time on the desktop backend needs one window for the whole run.
        if (args.Length > 0 && args[0] == "draw-cost")
        {
            return Desktop.DrawCostTool.Run(args[1..]);
        }

        // Pictures of the game in a given state, for looking at panels and views.
        if (args.Length > 0 && args[0] == "shot")
        {
            return Desktop.ShotTool.Run(args[1..]);
        }

        if (args.Length > 0 && args[0] == "start-up")
        {
            return Boot.StartUpRunner.Run(args[1..]);
        }

        if (args.Length > 0 && args[0] == "save-start")
        {
            return Boot.SaveStartRunner.Run(args[1..]);
        }

        if (args.Length > 0 && args[0] == "bare-window")
        {
            return Boot.StartUpRunner.BareWindow();
        }

        if (args.Length > 0 && args[0] == "city-allocations")
        {
            return Boot.CityFrameAllocations.Run(args[1..]);
        }

        if (args.Length > 0 && args[0] == "city-scaling")
        {
            return Shop.CityScalingTool.Run(args[1..]);
        }

        if (args.Length > 0 && args[0] == "engine-loop")
        {
            return Engine.EngineLoopTool.Run(args[1..]);
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
