/*
 * Joins the pet's detail view to PetVoManager. Shown, locale and pet update events end in Refresh,
 * which prints the unlock condition and passes it to the view; the button's event runs
 * PerformAction on the pet first.
 */
using Yarel.Game.Core.App;
using Yarel.Game.Economy;
using Yarel.Game.Model;
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Staff.Panels;

/// <summary>Draws the pet's panel with its printed unlock condition, performs its button, and draws it again whenever the pet changes.</summary>
public sealed class PetDetailPanelMediator : BasedMediator<PetDetailPanelView>
{
    [Inject]
    public PetVoManager petVoManager { get; set; } = null!;

    [Inject]
    public ConditionPrinter conditionPrinter { get; set; } = null!;

    public override void OnRegister()
    {
        AddViewListener(PetDetailPanelView.ShownEvent, Refresh);
        AddViewListener(BasedView.LocaleChangedEvent, Refresh);
        AddViewListener(PetDetailPanelView.ActionEvent, payload =>
        {
            if (payload is GameEntity pet)
            {
                petVoManager.PerformAction(pet);
                Refresh();
            }
        });
        AddContextListener(AppEventType.PetInfoUpdated, payload =>
        {
            // A null payload names no pet and so redraws; otherwise the reference must be the
            // shown pet, which ignores updates of other pets.
            if (payload == null || ReferenceEquals(payload, view.pet))
            {
                Refresh();
            }
        });
        Refresh();
    }

    private void Refresh()
    {
        if (view.pet is not { isPet: true } pet)
        {
            return;
        }

        var condition = pet.hasUnlockCondition ? pet.unlockCondition.value : null;
        // A missing or default condition becomes an empty string, which makes the view hide its
        // requirement line.
        var printed = condition != null && !EmployeeUtils.IsDefaultAutoUnlock(condition) ? conditionPrinter.Print(condition) ?? string.Empty : string.Empty;
        view.Refresh(printed, pet.isUnlockConditionMatch);
    }
}
