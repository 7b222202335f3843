using System.Numerics;
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Engine.Physics;
using Yarel.Engine.Rendering;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.World.Systems;

/// <summary>
/// Turns a tap into <c>Selected</c> on the front-most selectable entity under the finger: the finger
/// goes down and comes up on the same object, less than a pixel apart and without moving in between.
/// Among several entities a customer wins over a coin, a coin over an employee, an employee over a
/// building. Touches over the UI neither start nor finish a tap.
/// </summary>
public sealed class ClickSelectionSystem(Contexts contexts) : BaseInputReactiveSystem(contexts)
{
    public const string SelectionLayer = "Selection";

    private readonly RaycastHit2D[] _hitBuffs = new RaycastHit2D[8];
    private readonly int _layerMasker = LayerMask.GetMask(SelectionLayer);
    private SceneObject? _pointerPressGo;
    private Vector2 _pointerPressPos;

    /// <summary>The selection priority of an entity: lower wins.</summary>
    public static int GetSelectOrder(GameEntity entity)
    {
        if (entity.isCustomer)
        {
            return 1;
        }

        if (entity.isStoreCoinItem || entity.isStoreCoin)
        {
            return 2;
        }

        if (entity.isEmployee)
        {
            return 3;
        }

        return entity.isBuilding ? 100 : 10;
    }

    protected override ICollector<InputEntity> GetTrigger(IContext<InputEntity> context) =>
        context.CreateCollector(
            Matcher<InputEntity>.AllOf(InputMatcher.ScreenPoint, InputMatcher.TouchEvent, InputMatcher.TouchBegan).NoneOf(InputMatcher.MouseOverUi).Added(),
            Matcher<InputEntity>.AllOf(InputMatcher.ScreenPoint, InputMatcher.TouchEvent, InputMatcher.TouchEnded).NoneOf(InputMatcher.MouseOverUi).Added(),
            InputMatcher.TouchMoved.Added());

    protected override bool Filter(InputEntity entity) => entity.hasScreenPoint;

    protected override void Execute(List<InputEntity> entities)
    {
        InputEntity? touch = null;
        bool began = false, ended = false, moved = false;
        foreach (var entity in entities)
        {
            if (entity.isTouchEvent)
            {
                touch = entity;
            }

            began = entity.isTouchBegan;
            ended = entity.isTouchEnded;
            moved = entity.isTouchMoved;
        }

        if (moved)
        {
            _pointerPressGo = null;
            return;
        }

        if (touch is null || contexts.game.mainCameraEntity is not { hasViewCamera: true } cameraEntity)
        {
            return;
        }

        var screen = touch.screenPoint.value;
        var count = HitsAt(cameraEntity.viewCamera.value, screen, _hitBuffs, _layerMasker);
        if (count == 0)
        {
            return;
        }

        Debug.Log(logTag + " hitSize:" + count);
        GameEntity? best = null;
        SceneObject? bestObject = null;
        var bestOrder = int.MaxValue;
        for (var i = 0; i < count; i++)
        {
            var obj = _hitBuffs[i].collider.sceneObject;
            _hitBuffs[i] = default;
            Debug.Log(logTag + " " + obj.name);
            if (LinkedEntity(obj) is not { isSelectable: true } entity)
            {
                continue;
            }

            var order = GetSelectOrder(entity);
            if (order < bestOrder)
            {
                bestOrder = order;
                best = entity;
                bestObject = obj;
            }
        }

        if (best is null)
        {
            return;
        }

        if (began)
        {
            _pointerPressGo = bestObject;
            _pointerPressPos = screen;
        }
        else if (ended)
        {
            if (ReferenceEquals(_pointerPressGo, bestObject) && Vector2.Distance(_pointerPressPos, screen) < 1f)
            {
                if (best.isSelected)
                {
                    Debug.LogError(logTag + " Entity Already Selected " + best);
                }

                best.isSelected = true;
                Debug.Log(logTag + " Select Entity " + best);
            }

            _pointerPressGo = null;
        }
    }

    /// <summary>The colliders of <paramref name="layerMask"/> under a screen point, written to <paramref name="hits"/>: how many.</summary>
    public static int HitsAt(Camera camera, Vector2 screen, RaycastHit2D[] hits, int layerMask)
    {
        var world = camera.ScreenToWorldPoint(new Vector3(screen, 0));
        return Physics2D.RaycastNonAlloc(new Vector2(world.X, world.Y), Vector2.Zero, hits, float.PositiveInfinity, layerMask);
    }

    /// <summary>The Game entity linked to the object or its nearest ancestor with a link.</summary>
    public static GameEntity? LinkedEntity(SceneObject obj)
    {
        for (var t = obj.transform; t is not null; t = t.parent)
        {
            if (t.sceneObject.GetEntityLink() is { } link)
            {
                return link.entity as GameEntity;
            }
        }

        return null;
    }
}
