/*
 * Keeps the open customer list in step with the game by reading all customers again from the
 * manager whenever one of the watched events arrives. The events only say that something changed;
 * their content is not used.
 */
using Yarel.Game.Core.App;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Shop.Panels;

/// <summary>Fills the customer list, again on each opening and each change of the customer count.</summary>
public sealed class CustomerTotalMediator : BasedMediator<TotalCustomerView>
{
    [Inject]
    public CustomerVoManager customerVoManager { get; set; } = null!;

    public override void OnRegister()
    {
        // Fills the view at once, since the listeners below only react to later events.
        Refresh();
        AddContextListener(AppEventType.CustomerCountChanged, Refresh);
        AddContextListener(AppEventType.CustomerOrdersChanged, Refresh);
        AddContextListener(AppEventType.CustomerOpenTotalView, Refresh);
        AddViewListener(BasedView.LocaleChangedEvent, Refresh);
        AddViewListener(Panel.CloseBtnEvent, () => contextDispatcher.Dispatch(AudioEventType.ButtonSound));
    }

    private void Refresh() => view.SetCustomerVos(customerVoManager.GetInCustomers());
}
