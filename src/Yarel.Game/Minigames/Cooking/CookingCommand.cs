/*
 * Connects cooking's events on the context dispatcher to CookingVoManager, which holds the pot,
 * and to PopupMediator, which opens the two panels. Execute registers the listeners once the pot
 * slots exist; after that the work happens in the handlers, as events arrive.
 */
using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Minigames.Cooking.Panels;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Minigames.Cooking;

/// <summary>Cooking's events: opening the kitchen and the book, filling and emptying the pot, cooking and cooking from the book.</summary>
public sealed class CookingCommand : BasedCommand
{
    [Inject]
    public CookingVoManager cookingVoManager { get; set; } = null!;

    [Inject]
    public PopupMediator popupMediator { get; set; } = null!;

    public override void Execute()
    {
        // The handlers use this instance after Execute returns, so the command is retained.
        Retain();
        // Creates the four pot slots; without them a selected ingredient would find no slot and be
        // dropped.
        cookingVoManager.Init();
        contextDispatcher.AddListener(CookingAppEventType.CookingOpenPanel, OnCookingOpenPanel);
        contextDispatcher.AddListener(CookingAppEventType.CookingOnSelectIngredient, payload =>
        {
            // A payload of another type, or null, is ignored.
            if (payload is CookingMaterialItemDef def)
            {
                cookingVoManager.OnSetIngredientSlot(def);
            }
        });
        contextDispatcher.AddListener(CookingAppEventType.CookingOnClearMaterialSlot, cookingVoManager.OnClearMaterialSlot);
        contextDispatcher.AddListener(CookingAppEventType.CookingOnMakeFood, cookingVoManager.OnMakeFood);
        contextDispatcher.AddListener(CookingAppEventType.CookingOpenCookingBookView, OnCookingOpenCookingBookView);
        contextDispatcher.AddListener(CookingAppEventType.CookingBookMakingFood, OnCookingBookMakingFood);
        Debug.Log(logTag + " Command Initialized.");
    }

    private void OnCookingOpenPanel()
    {
        contextDispatcher.Dispatch(AudioEventType.OpenUi);
        popupMediator.OpenPanel<CookingView>(PanelKey.CookingTabPanel).OnOpen();
    }

    private void OnCookingOpenCookingBookView()
    {
        contextDispatcher.Dispatch(AudioEventType.OpenUi);
        popupMediator.OpenPanel<CookingBookView>(PanelKey.CookingBookView).OnOpen();
    }

    /// <summary>Empties the pot, fills it from the recipe and plays the cooking; an empty recipe does nothing.</summary>
    private void OnCookingBookMakingFood(object? payload)
    {
        if (payload is not IReadOnlyList<int> { Count: > 0 } recipe)
        {
            return;
        }

        // Clearing must come first, because filling only uses empty slots: with three still taken,
        // a three-entry recipe would place just one. Entries beyond the fourth slot are left out,
        // as are ids absent from the manager's last built material list.
        cookingVoManager.OnClearMaterialSlot();
        cookingVoManager.OnCookingBookMakeFood(recipe);
        // Only announces the cooking; the request entity comes from OnMakeFood, which is not
        // called here.
        contextDispatcher.Dispatch(CookingAppEventType.CookingOnPlayerMakeFood);
    }
}
