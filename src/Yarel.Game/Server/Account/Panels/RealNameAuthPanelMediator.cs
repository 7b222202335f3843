using Yarel.Game.Core.App;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Server.Account.Panels;

/// <summary>
/// Sends the checked name and number (app event 28), turns a local check's failure into its tip,
/// and listens for the server's answer (app event 29), so a refusal shows in the panel.
/// </summary>
public sealed class RealNameAuthPanelMediator : BasedMediator<RealNameAuthPanelView>
{
    public override void OnRegister()
    {
        view.EnsureBuilt();
        AddViewListener(RealNameAuthPanelView.RealNameAuthPanelView_OnClickSubmit, payload =>
        {
            if (payload is RealNameAuthInfo info)
            {
                contextDispatcher.Dispatch(AppEventType.AccountSubmitRealNameAuth, info);
            }
        });
        AddViewListener(RealNameAuthPanelView.RealNameAuthPanelView_IdError, () =>
            contextDispatcher.Dispatch(AppEventType.TextTipShow, I18nedTextExt.GetString(AccountText.Auth_IdError)));
        AddViewListener(RealNameAuthPanelView.RealNameAuthPanelView_NameError, () =>
            contextDispatcher.Dispatch(AppEventType.TextTipShow, I18nedTextExt.GetString(AccountText.Auth_NameError)));
        AddContextListener(AppEventType.AccountGetRealNameAuthResult, OnAccountGetRealNameAuthResult);
    }

    public void OnAccountGetRealNameAuthResult(object? payload) => view.ShowResult(payload is true);
}
