using System.Numerics;

namespace Yarel.Game.World;

/// <summary>Wraps the path agent of an actor's view while the view is linked to the actor.</summary>
public sealed class NavAgentBehaviour(PathAgentSkipUpdate astarAi)
{
    public PathAgentSkipUpdate astarAi { get; } = astarAi;

    /// <summary>A destination was handed to the agent and its search has not started yet.</summary>
    public bool isPathQueued { get; private set; }

    public bool pathPending => astarAi.pathPending;

    /// <summary>The walk is over: nothing queued or searching and the end of the path reached.</summary>
    public bool isMovingEndAndReached => !isPathQueued && !astarAi.pathPending && astarAi.reachedEndOfPath;

    public bool reachedDestination => astarAi.reachedDestination;

    public void Initialize() => astarAi.onSearchPath += OnSearchPathHandler;

    /// <summary>Stops listening to the agent (the view goes to another entity).</summary>
    public void Release() => astarAi.onSearchPath -= OnSearchPathHandler;

    public void QueuePath(Vector3 targetPos)
    {
        isPathQueued = true;
        astarAi.destination = targetPos;
    }

    public void OnSearchPathHandler() => isPathQueued = false;
}
