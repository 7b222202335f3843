using Yarel.Engine.Ui;
using Yarel.Game.Ui.Framework;
using static Yarel.Game.Server.Account.Panels.AccountPanelParts;

namespace Yarel.Game.Server.Account.Panels;

/// <summary>The under-age notice: this account may not play now; the one button gives the account up and starts again as a new guest.</summary>
public sealed class UnderAgePanelView : BasedView
{
    public const string underAgePanelView_quitAccount = "underAgePanelView_quitAccount";

    public Button quitAccountBtn { get; private set; } = null!;

    protected override void BuildView()
    {
        var body = GateCard(transform, 520, nameof(AccountText.UnderAge_Title));
        Line(body.transform, "Text", nameof(AccountText.UnderAge_Text), 0, 200, UiStyle.BodySize, UiTheme.ink);
        quitAccountBtn = WideButton(body.transform, "QuitAccountBtn", nameof(AccountText.UnderAge_Quit), 236, UiTheme.danger, OnClickQuitAccountBtn);
    }

    public void Init()
    {
    }

    public void OnClickQuitAccountBtn() => DispatchViewEvent(underAgePanelView_quitAccount);
}
