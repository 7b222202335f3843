/*
 * Mirrors a counter's food link as a sprite. LinkCustomerProductContainerView finds the view on a
 * scene object and passes it the counter entity; Link subscribes to the food link being set or
 * removed, and the two callbacks then change the picture. Unlink ends the subscription and has to
 * run before the view is given up, as the counter would otherwise keep calling it.
 */
using Yarel.Engine;
using Yarel.Engine.Rendering;
using Yarel.Game.Model;

namespace Yarel.Game.Shop.Views;

/// <summary>The food shown on a shop counter while an order is served there; empty otherwise.</summary>
public sealed class CustomerProductContainerView : Behaviour, IFoodIdFkListener, IFoodIdFkRemovedListener
{
    /// <summary>
    /// The counter being listened to, or null while unlinked; kept so that Unlink can unsubscribe
    /// from the right entity.
    /// </summary>
    private GameEntity? _counter;

    public SpriteRenderer? _foodSpriteRenderer { get; set; }

    protected override void Awake()
    {
        if (_foodSpriteRenderer is not null)
        {
            _foodSpriteRenderer.sprite = null;
        }
    }

    public void Link(GameEntity counter)
    {
        ArgumentNullException.ThrowIfNull(counter);
        // Drops the previous counter first, so a reused view never follows two counters at once.
        Unlink();
        _counter = counter;
        counter.AddFoodIdFkListener(this);
        counter.AddFoodIdFkRemovedListener(this);
        // The listeners report later changes only, so the present state is applied by hand: food
        // already on the counter shows at once, and an empty counter clears a picture left from
        // before.
        if (counter.hasFoodIdFk)
        {
            OnFoodIdFk(counter, counter.foodIdFk.value);
        }
        else
        {
            OnFoodIdFkRemoved(counter);
        }
    }

    public void Unlink()
    {
        if (_counter is { } counter)
        {
            // The listener component may already be gone from the counter, so each is checked
            // before this view is taken out of it.
            if (counter.hasFoodIdFkListener)
            {
                counter.RemoveFoodIdFkListener(this);
            }

            if (counter.hasFoodIdFkRemovedListener)
            {
                counter.RemoveFoodIdFkRemovedListener(this);
            }
        }

        _counter = null;
    }

    public void OnFoodIdFk(GameEntity entity, int value)
    {
        if (_foodSpriteRenderer is null)
        {
            return;
        }

        var contexts = Ui.Framework.UiContexts.Current();
        var food = contexts.game.GetEntityWithId(value);
        // A food entity that is missing or has no icon clears the sprite instead of leaving the
        // previous food on show.
        _foodSpriteRenderer.sprite = food is { hasIconRes: true } ? Resources.LoadSprite(food.iconRes.value) : null;
    }

    public void OnFoodIdFkRemoved(GameEntity entity)
    {
        if (_foodSpriteRenderer is not null)
        {
            _foodSpriteRenderer.sprite = null;
        }
    }
}

/// <summary>Ties a counter object's food picture to the counter entity of its link.</summary>
public static class CustomerProductContainerViewExtensions
{
    public static void LinkCustomerProductContainerView(this SceneObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        // The object itself is tried before its children, and inactive children count, so a view
        // that is hidden at the moment is still linked.
        var view = sceneObject.GetComponent<CustomerProductContainerView>() ?? sceneObject.GetComponentInChildren<CustomerProductContainerView>(includeInactive: true);
        // An object without the view, or not linked to a game entity, is left as it is.
        if (view is not null && sceneObject.GetEntityLink()?.entity is GameEntity counter)
        {
            view.Link(counter);
        }
    }
}
