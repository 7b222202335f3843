/*
 * Shows a plane on a counter's view and changes its look as the linked entity starts and stops
 * flying. LinkAirplaneView is the way in: it reuses or adds the component, builds the plane, then
 * registers for both flying events. Build has to come before Link, because the callbacks use plane
 * and airflow without null checks. Unlink takes the registrations back and also runs on
 * destruction.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Rendering;
using Yarel.Game.Model;

namespace Yarel.Game.Trade.Views;

/// <summary>
/// A plane at its airport counter: the counter's own pictures give way to the plane's, which flies
/// over everything (the "Flying" layer) with its airflow showing while in the air.
/// </summary>
public sealed class AirplaneView : Behaviour, IFlyingListener, IFlyingRemovedListener
{
    public const string PlaneSprite = "SpriteAtlas/ShippingSpriteAtlas:airplane";
    public const string AirflowSprite = "SpriteAtlas/ShippingSpriteAtlas:airflow";
    public const string LayerFlying = "Flying";
    public const string LayerIsometric = "Isometric";

    public GameEntity? linkedEntity { get; private set; }

    public SpriteRenderer plane { get; private set; } = null!;

    public SceneObject airflow { get; private set; } = null!;

    /// <summary>Gives a counter's view its plane and links it to the plane entity.</summary>
    public static void LinkAirplaneView(SceneObject view, GameEntity entity)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(entity);
        var airplane = view.GetComponent<AirplaneView>() ?? view.AddComponent<AirplaneView>();
        airplane.Build();
        airplane.Link(entity);
    }

    private void Build()
    {
        // Linking the same view again finds the existing component, so this keeps its plane
        // instead of hiding it and making a second one.
        if (plane is not null)
        {
            return;
        }

        // Runs before the plane exists, so the plane's own renderer is not switched off with the
        // rest. Inactive children are included so that none shows its picture when activated
        // later.
        foreach (var renderer in sceneObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            renderer.enabled = false;
        }

        var planeObject = new SceneObject("Airplane");
        planeObject.transform.SetParent(transform, worldPositionStays: false);
        planeObject.transform.localPosition = new Vector3(0, 0.4f, -0.1f);
        plane = planeObject.AddComponent<SpriteRenderer>();
        plane.sprite = Resources.LoadSprite(PlaneSprite);
        plane.size = new Vector2(1.6f, 1.1f);
        plane.sortingLayerName = LayerIsometric;
        plane.sortingOrder = 5;
        airflow = new SceneObject("Airflow");
        // Parented to the plane, so the offset of -0.9 is measured from the plane and the airflow
        // moves with it.
        airflow.transform.SetParent(planeObject.transform, worldPositionStays: false);
        airflow.transform.localPosition = new Vector3(-0.9f, 0, 0);
        var flow = airflow.AddComponent<SpriteRenderer>();
        flow.sprite = Resources.LoadSprite(AirflowSprite);
        flow.size = new Vector2(0.8f, 0.4f);
        flow.sortingLayerName = LayerFlying;
        airflow.SetActive(false);
    }

    public void Link(GameEntity entity)
    {
        linkedEntity = entity;
        entity.AddFlyingListener(this);
        entity.AddFlyingRemovedListener(this);
    }

    public void Unlink()
    {
        // An entity that is no longer enabled is left untouched and only the reference is dropped.
        // A second call finds null and does nothing.
        if (linkedEntity is { isEnabled: true } entity)
        {
            if (entity.hasFlyingListener)
            {
                entity.RemoveFlyingListener(this);
            }

            if (entity.hasFlyingRemovedListener)
            {
                entity.RemoveFlyingRemovedListener(this);
            }
        }

        linkedEntity = null;
    }

    public void OnFlying(GameEntity entity)
    {
        plane.sortingLayerName = LayerFlying;
        airflow.SetActive(true);
    }

    public void OnFlyingRemoved(GameEntity entity)
    {
        plane.sortingLayerName = LayerIsometric;
        airflow.SetActive(false);
    }

    protected override void OnDestroy() => Unlink();
}
