/*
 * Connects CookingView, CookingVoManager and the context dispatcher in both directions. View
 * events become context events, apart from the two animation events, which go straight to the
 * manager as a flag. In return, context events make the handlers read the manager and push slots,
 * button state, tip, counts and food into the view. OnRegister sets all of this up once, so the
 * manager has to be injected before it runs.
 */
using Yarel.Game.Model;
using Yarel.Game.Progression.Definitions;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Minigames.Panels;

/// <summary>Ties the kitchen to the game: the view's requests become cooking events, and slot, material and food changes redraw it.</summary>
public sealed class CookingMediator : BasedMediator<CookingView>
{
    [Inject]
    public CookingVoManager cookingVoManager { get; set; } = null!;

    public override void OnRegister()
    {
        // The view reads its material list from this manager, and UpdateMaterialShow does nothing
        // while it is null, so it is handed over before anything can ask for a redraw.
        view.cookingVoManager = cookingVoManager;
        view.EnsureBuilt();
        AddViewListener(CookingView.OnClearMaterialSlot, () => contextDispatcher.Dispatch(CookingAppEventType.CookingOnClearMaterialSlot));
        AddViewListener(CookingView.OnMakeFood, () =>
        {
            contextDispatcher.Dispatch(AudioEventType.ButtonSound);
            contextDispatcher.Dispatch(CookingAppEventType.CookingOnMakeFood);
        });
        AddViewListener(CookingView.OnMakeAnimStart, () => cookingVoManager.SetMakeAnim(true));
        AddViewListener(CookingView.OnMakeAnimEnd, () => cookingVoManager.SetMakeAnim(false));
        AddViewListener(CookingView.OnOpenCookingBook, () => contextDispatcher.Dispatch(CookingAppEventType.CookingOpenCookingBookView));
        AddContextListener(CookingAppEventType.CookingUpdateMaterialSlotShow, () =>
        {
            view.OnUpdateIngredientSlot(cookingVoManager.GetIngredientSlotAll());
            view.UpdateMakeBtnState(cookingVoManager.TestSlotCondition());
            view.SetTipText(cookingVoManager.GetTextMasseag());
        });
        AddContextListener(CookingAppEventType.CookingOnCancelSelectIngredient, payload =>
        {
            // The manager empties the slot and returns the material's id, or -1 when there is
            // nothing to give back; only a real id raises a count in the list.
            if (payload is int slotId && cookingVoManager.OnCancelIngredientSlot(slotId) is var id && id != -1)
            {
                view.OnIncreaseIngredientCount(id);
            }
        });
        AddContextListener(CookingAppEventType.CookingMaterialChanged, view.UpdateMaterialShow);
        AddContextListener(CookingAppEventType.CookingMakingFood, payload =>
        {
            // A payload that is not an entity with a PropDef leaves the previous icon and name in
            // place.
            if (payload is GameEntity { hasDefinitionData: true } food && food.definitionData.value is PropDef def)
            {
                view.UpdateReceiveMakeFoodIcon(CookingVoManager.IconOf(food), def.nameCode ?? string.Empty);
            }
        });
        AddContextListener(CookingAppEventType.CookingOnPlayerMakeFood, view.PlayCooking);
    }
}
