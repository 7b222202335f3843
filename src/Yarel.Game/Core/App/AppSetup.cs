namespace Yarel.Game.Core.App;

/// <summary>
/// What the app context wires while it maps its bindings, in this order: the settings before the
/// bindings, the core bindings, the configuration modules, then the game systems.
/// </summary>
public sealed class AppSetup
{
    /// <summary>Engine and environment settings applied before any binding.</summary>
    public Action<AppContext>? settings { get; init; }

    /// <summary>The core services, bound before the modules run; by default only the start command.</summary>
    public Action<AppContext>? coreBindings { get; init; } = static context => context.BindStartCommand();

    /// <summary>Makes the configuration modules, in their fixed order.</summary>
    public Func<IReadOnlyList<IConfiguration>> modules { get; init; } = static () => [];

    /// <summary>Builds the game systems and binds them (after every module ran).</summary>
    public Action<AppContext>? gameSystems { get; init; }
}
