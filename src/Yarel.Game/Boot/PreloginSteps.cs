using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Ioc.Promises;

namespace Yarel.Game.Boot;

/// <summary>
/// What the pre-login and loading chain asks of the definitions, the cloud archive and the panels.
/// The boot wiring fills each from the services of the game; a step left empty passes at once.
/// </summary>
public sealed class PreloginSteps
{
    /// <summary>Loads the definitions and selects the copy to use.</summary>
    public Func<IPromise>? loadMetadata { get; set; }

    /// <summary>Loads the cloud archive into the local save (or recovers a local save lost to damage).</summary>
    public Func<IPromise>? loadCloudToLocal { get; set; }

    /// <summary>Whether the local save was lost to damage, so the cloud step runs again to recover it; none says never.</summary>
    public Func<bool>? localSaveLost { get; set; }

    /// <summary>Plays the intro cartoon; settles when it has finished.</summary>
    public Func<IPromise>? showIndexCartoon { get; set; }

    public Action? closeTopPanel { get; set; }

    public Action? openLoadingPanel { get; set; }

    public Action? closeLoadingPanel { get; set; }

    /// <summary>Makes a new tree when a failed start of the systems is retried.</summary>
    public Func<Contexts, GameSystems> buildSystems { get; set; } = GameSystemTree.Build;

    /// <summary>The longest wait, in real seconds, for an answer from the network (remote options, definitions, cloud archive).</summary>
    public float networkTimeLimit { get; set; } = 15f;

    /// <summary>The pause, in game seconds, before the pre-login sequence runs again after it failed.</summary>
    public float retryDelay { get; set; } = 3f;
}
