/*
 * Feeds the pet list from PetVoManager and redraws it when it is shown, when the locale changes
 * and when pets are updated. A row's action is performed here, while a request for details is
 * passed on through the context dispatcher.
 */
using Yarel.Game.Core.App;
using Yarel.Game.Model;
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Staff.Panels;

/// <summary>Fills the pet list and performs the action a row offers; the list is drawn again on every change of a pet.</summary>
public sealed class PetListPanelMediator : BasedMediator<PetListPanelView>
{
    [Inject]
    public PetVoManager petVoManager { get; set; } = null!;

    public override void OnRegister()
    {
        AddViewListener(PetListPanelView.ShownEvent, Refresh);
        AddViewListener(BasedView.LocaleChangedEvent, Refresh);
        AddViewListener(PetListPanelView.ActionEvent, payload =>
        {
            if (payload is not GameEntity pet)
            {
                return;
            }

            petVoManager.PerformAction(pet);
            // Redraws straight after the action, without relying on a PetListInfoUpdated event to
            // follow.
            Refresh();
        });
        AddViewListener(PetListPanelView.DetailEvent, payload =>
        {
            if (payload is GameEntity pet)
            {
                contextDispatcher.Dispatch(AppEventType.PetOpenPetPanelReq, pet);
            }
        });
        AddContextListener(AppEventType.PetListInfoUpdated, Refresh);
        Refresh();
    }

    /// <summary>
    /// The pets are fetched anew each time, so the view keeps no list that could go stale.
    /// </summary>
    private void Refresh() => view.Show(petVoManager.GetPets());
}
