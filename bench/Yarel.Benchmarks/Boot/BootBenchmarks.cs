using BenchmarkDotNet.Attributes;
using Yarel.Engine;
using Yarel.Engine.Headless;
using Yarel.Game.Boot;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Settings;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Server;

namespace Yarel.Benchmarks.Boot;

/// <summary>
/// The start of the game, headless against the local server on loopback, from the first scene to
/// play (a later start: the intro cartoon was seen), and one frame of the whole system tree in the
/// empty city, and a whole frame there, drawing included. The chain's three half-second waits are
/// game time, passed by the fixed step.
/// </summary>
[MemoryDiagnoser]
public class BootBenchmarks
{
    private YarelServer _server = null!;
    private HeadlessHost? _host;
    private GameSystems _city = null!;

    [GlobalSetup]
    public void Setup()
    {
        Debug.consoleEnabled = false;
        _server = YarelServer.StartAsync(new YarelServerOptions()).GetAwaiter().GetResult();

        // A first start warms the server and the code paths; its tree is the one stepped below.
        _host = Start();
        _city = IocUtils.GetInstance<GameSystems>();

        // The whole frame draws too (to the headless backend, which keeps its buffer), and settles first.
        _host.render = true;
        _host.Step(60);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Stop(_host);
        _server.StopAsync().GetAwaiter().GetResult();
    }

    [Benchmark]
    public void StartToGamePlayStarted()
    {
        var host = Start();
        Stop(host);
    }

    [Benchmark]
    public void OneFrameOfTheTreeInTheEmptyCity() => _city.OnUpdate();

    /// <summary>A whole frame in the city: the engine's step (behaviours, the system tree, routines, tweens) and the draw of world and UI.</summary>
    [Benchmark]
    public void OneWholeFrameInTheCity() => _host!.Step();

    private HeadlessHost Start()
    {
        var previous = _host;
        _host = null;
        Stop(previous);

        var host = new HeadlessHost(1f / 30f) { render = false };
        var preferences = new MemoryPreferenceStore();
        preferences.SetInt(PreloginLocalStorage.CartoonStateKey, 1);
        host.engine.preferences = preferences;
        Env.Reset();
        Env.SetCommandLineSettings(_server.ClientSettings);
        var played = false;
        FirstScene.Register(host.engine, () => GameBoot.CreateSetup(new Contexts(), context =>
            context.contextDispatcher.AddListener(AppEventType.GamePlayStarted, () => played = true)));
        var frames = 0;
        while (!played)
        {
            host.Step();
            Thread.Yield();
            if (++frames > 100_000)
            {
                throw new InvalidOperationException("The game did not start");
            }
        }

        return host;
    }

    private static void Stop(HeadlessHost? host)
    {
        if (host is null)
        {
            return;
        }

        IocUtils.GetCrossContext()?.Dispose();
        host.Dispose();
    }
}
