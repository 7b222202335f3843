using Yarel.Engine;
using Yarel.Engine.Navigation;
using Yarel.Game.Model;

namespace Yarel.Game.Actors;

/// <summary>Ties the path agent of a view object to the entity of its entity link, and unties it.</summary>
public static class NavAgentBehaviourExtensions
{
    public static void LinkNavAgent(this SceneObject sceneObject)
    {
        if (sceneObject.GetEntityLink()?.entity is not GameEntity entity || sceneObject.GetComponent<PathAgentSkipUpdate>() is not { } agent)
        {
            return;
        }

        agent.updatePosition = false;
        agent.updateRotation = false;
        if (entity.hasNavAgent)
        {
            entity.navAgent.navAgent.Release();
        }

        // One wrapper per agent, listening once: a pooled view given to actor after actor (its last
        // one destroyed without an unlink) neither makes a new one nor piles up listeners on the agent.
        var behaviour = agent.linkedBehaviour ??= new NavAgentBehaviour(agent);
        behaviour.Initialize();
        entity.ReplaceNavAgent(behaviour);
        agent.destination = PathAgent.none;
        agent.Teleport(entity.hasPosition3 ? entity.position3.value : sceneObject.transform.position);
        if (entity.hasMoveSpeed)
        {
            agent.speed = entity.moveSpeed.value;
        }
    }

    public static void UnlinkNavAgent(this SceneObject sceneObject)
    {
        if (sceneObject.GetComponent<PathAgentSkipUpdate>() is null || sceneObject.GetEntityLink()?.entity is not GameEntity entity || !entity.hasNavAgent)
        {
            return;
        }

        entity.navAgent.navAgent.Release();
        entity.RemoveNavAgent();
    }
}
