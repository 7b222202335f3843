using Yarel.Game.Minigames.Panels;
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Minigames;

/// <summary>Cooking's events: opening the kitchen and the book, filling and emptying the pot, cooking and cooking from the book.</summary>
public sealed class CookingCommand : MinigameCommand
{
    [Inject]
    public CookingVoManager cookingVoManager { get; set; } = null!;

    protected override void Listen()
    {
        cookingVoManager.Init();
        contextDispatcher.AddListener(CookingAppEventType.CookingOpenPanel, () => OpenPanel<CookingView>(PanelKey.CookingTabPanel));
        contextDispatcher.AddListener(CookingAppEventType.CookingOnSelectIngredient, payload =>
        {
            if (payload is CookingMaterialItemDef def)
            {
                cookingVoManager.OnSetIngredientSlot(def);
            }
        });
        contextDispatcher.AddListener(CookingAppEventType.CookingOnClearMaterialSlot, cookingVoManager.OnClearMaterialSlot);
        contextDispatcher.AddListener(CookingAppEventType.CookingOnMakeFood, cookingVoManager.OnMakeFood);
        contextDispatcher.AddListener(CookingAppEventType.CookingOpenCookingBookView, () => OpenPanel<CookingBookView>(PanelKey.CookingBookView));
        contextDispatcher.AddListener(CookingAppEventType.CookingBookMakingFood, OnCookingBookMakingFood);
    }

    /// <summary>Empties the pot, fills it from the recipe and plays the cooking; an empty recipe does nothing.</summary>
    private void OnCookingBookMakingFood(object? payload)
    {
        if (payload is not IReadOnlyList<int> { Count: > 0 } recipe)
        {
            return;
        }

        cookingVoManager.OnClearMaterialSlot();
        cookingVoManager.OnCookingBookMakeFood(recipe);
        contextDispatcher.Dispatch(CookingAppEventType.CookingOnPlayerMakeFood);
    }
}
