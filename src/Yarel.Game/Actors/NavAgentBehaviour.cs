using System.Numerics;

namespace Yarel.Game.Actors;

/// <summary>Wraps the path agent of an actor's view while the view is linked to the actor.</summary>
public sealed class NavAgentBehaviour
{
    private readonly Action _onSearchPath;
    private bool _listening;

    public NavAgentBehaviour(PathAgentSkipUpdate astarAi)
    {
        this.astarAi = astarAi;
        _onSearchPath = OnSearchPathHandler;
    }

    public PathAgentSkipUpdate astarAi { get; }

    /// <summary>A destination was handed to the agent and its search has not started yet.</summary>
    public bool isPathQueued { get; private set; }

    public bool pathPending => astarAi.pathPending;

    /// <summary>The walk is over: nothing queued or searching and the end of the path reached.</summary>
    public bool isMovingEndAndReached => !isPathQueued && !astarAi.pathPending && astarAi.reachedEndOfPath;

    public bool reachedDestination => astarAi.reachedDestination;

    /// <summary>Starts listening to the agent, as a new wrapper: nothing queued. Listens once however often it is called.</summary>
    public void Initialize()
    {
        isPathQueued = false;
        if (!_listening)
        {
            _listening = true;
            astarAi.onSearchPath += _onSearchPath;
        }
    }

    /// <summary>Stops listening to the agent (the view goes to another entity).</summary>
    public void Release()
    {
        if (_listening)
        {
            _listening = false;
            astarAi.onSearchPath -= _onSearchPath;
        }
    }

    public void QueuePath(Vector3 targetPos)
    {
        isPathQueued = true;
        astarAi.destination = targetPos;
    }

    public void OnSearchPathHandler() => isPathQueued = false;
}
