using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Model;
using Yarel.Game.Staff.Views;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Staff.Panels;

/// <summary>
/// Draws the choice of a post's employee and performs it: a recruited, free employee (or one to take the
/// place of the one serving) is asked into the slot through the assignment request, and the panel closes;
/// one not yet recruited opens its own panel to be recruited first.
/// </summary>
public sealed class StaffSelectedPanelMediator : BasedMediator<EmployeeSelectedPanelView>
{
    [Inject]
    public Contexts contexts { get; set; } = null!;

    public override void OnRegister()
    {
        AddViewListener(EmployeeSelectedPanelView.ShownEvent, Refresh);
        AddViewListener(BasedView.LocaleChangedEvent, Refresh);
        AddViewListener(EmployeeSelectedPanelView.ChooseEvent, payload =>
        {
            if (payload is not BuildingEmployeeVo employee || view.slot is not { isEmployeeSlot: true } slot)
            {
                return;
            }

            contextDispatcher.Dispatch(AudioEventType.ButtonSound);
            if (!employee.isOpened)
            {
                contextDispatcher.Dispatch(AppEventType.EmployeeInfoPanelOpenRequest, employee.entity);
                return;
            }

            var refusal = EmployeeAssignment.Check(contexts.game, employee.entity, slot);
            if (refusal != EmployeeAssignment.Refusal.None)
            {
                Debug.LogWarning("[StaffSelectedPanelMediator] " + employee + " cannot serve at " + slot + ": " + refusal);
                return;
            }

            employee.entity.ReplaceAssignToSlot(slot.id.value);
            contextDispatcher.Dispatch(AppEventType.EmployeeSelectViewItemOnChange, employee.entity);
            view.Close();
        });
        AddContextListener(AppEventType.EmployeeInfoDataChange, Refresh);
        AddContextListener(AppEventType.EmployeeUnlocked, Refresh);
        Refresh();
    }

    private void Refresh()
    {
        if (view.slot is not { isEmployeeSlot: true, hasBuildingIdFk: true } slot)
        {
            return;
        }

        var building = contexts.game.GetEntityWithId(slot.buildingIdFk.value);
        var bag = new BuildingEmployeeBagVo(contexts.game, building, includeComingSoon: true);
        var post = bag.slots.Find(s => s.entity == slot) ?? new EmployeeSlotVo(slot, null);
        var shopName = Ui.I18n.I18nedTextExt.TextArg(building is { hasNameCode: true } b ? b.nameCode.value : null);
        view.Show(post, shopName, bag.employees);
    }
}
