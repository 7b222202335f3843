/*
 * Mirrors a figure by rotating it whenever its entity's facing changes. Link subscribes to the
 * entity and copies its present facing, later changes arrive through OnDirection2, and both go
 * through directionType, whose setter turns the target at once. The extension methods run Link and
 * Unlink for the entity in the scene object's entity link, so that link must exist during both
 * calls.
 */
using Yarel.Engine;
using Yarel.Game.Actors;
using Yarel.Game.Model;

namespace Yarel.Game.World.Views;

/// <summary>Turns its target to the linked entity's facing: the art faces right, left is a half-turn about y.</summary>
public sealed class Direction2ViewBehaviour : Behaviour, IDirection2Listener
{
    private DirectionType _direction2 = DirectionType.Right;

    /// <summary>The object to turn; the behaviour's own object when not set.</summary>
    public Transform? targetTransform { get; set; }

    public DirectionType directionType
    {
        get => _direction2;
        set
        {
            _direction2 = value;
            Turn();
        }
    }

    /// <summary>
    /// An entity without a direction leaves the view turned as it was, which on a reused view is
    /// the facing of its last entity.
    /// </summary>
    public void Link(GameEntity entity)
    {
        entity.AddDirection2Listener(this);
        if (entity.hasDirection2)
        {
            directionType = entity.direction2.value;
        }
    }

    public void Unlink(GameEntity entity)
    {
        if (entity.hasDirection2Listener)
        {
            entity.RemoveDirection2Listener(this);
        }
    }

    public void OnDirection2(GameEntity entity, DirectionType value) => directionType = value;

    /// <summary>
    /// Only the y angle is replaced, x and z are kept. Any value other than Right counts as left
    /// and gives 180.
    /// </summary>
    private void Turn()
    {
        var target = targetTransform ?? transform;
        var e = target.localEulerAngles;
        target.localEulerAngles = new System.Numerics.Vector3(e.X, _direction2 == DirectionType.Right ? 0f : 180f, e.Z);
    }
}

public static class Direction2ViewBehaviourExtensions
{
    public static void LinkDirection2ViewBehaviour(this SceneObject sceneObject)
    {
        if (sceneObject.GetComponent<Direction2ViewBehaviour>() is { } view && sceneObject.GetEntityLink()?.entity is GameEntity entity)
        {
            view.Link(entity);
        }
    }

    public static void UnlinkDirection2ViewBehaviour(this SceneObject sceneObject)
    {
        if (sceneObject.GetComponent<Direction2ViewBehaviour>() is { } view && sceneObject.GetEntityLink()?.entity is GameEntity entity)
        {
            view.Unlink(entity);
        }
    }
}
