using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;
using Yarel.Ioc;

namespace Yarel.Game.Data.Archive.Panels;

/// <summary>
/// Opens the cloud panel on the panel stack. The account-connect panel belongs to the accounts: a
/// guest is told that the cloud save needs a connected account and is shown the panel that connects one.
/// </summary>
public sealed class ArchiveCloudPanels : IArchivePanels
{
    [Inject]
    public PopupMediator popupMediator { get; set; } = null!;

    [Inject(ContextKeys.ContextDispatcher)]
    public IEventDispatcher contextDispatcher { get; set; } = null!;

    public void OpenCloudPanel() => popupMediator.OpenPanel<ArchiveCloudView>();

    public void OpenAccountConnectPanel()
    {
        contextDispatcher.Dispatch(AppEventType.SystemNotice, I18nedTextExt.GetString(ArchiveText.ArchiveCloud_NeedAccount));
        if (contextDispatcher.HasListener(EventKey.Of(AppEventType.AccountOpenConnectPanel)))
        {
            contextDispatcher.Dispatch(AppEventType.AccountOpenConnectPanel);
        }
        else
        {
            Debug.Log("[ArchiveCloudPanels] no account-connect panel is bound; the guest is only told the cloud save needs an account");
        }
    }
}
