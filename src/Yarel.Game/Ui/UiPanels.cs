/*
 * Lists the definitions of the UI's own panels, each tying a view type to the PanelKey it is
 * opened by, such as the SettingPanel that UIPopupCommand opens.
 */
using Yarel.Game.Economy.Views;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.Hud;

namespace Yarel.Game.Ui;

/// <summary>The panels of the UI itself, as the panel configuration registers them.</summary>
public static class UiPanels
{
    /// <summary>
    /// PanelKey.NormalTip has no entry here, since NormalTipManager creates that view itself
    /// instead of opening a panel.
    /// </summary>
    public static readonly IReadOnlyList<PanelDefinition> all =
    [
        PanelDefinition.Of<HallPanelView>(PanelKey.HallPanel),
        PanelDefinition.Of<SettingPanelView>(PanelKey.SettingPanel),
        PanelDefinition.Of<LoadingPanelView>(PanelKey.LoadingPanel),
        PanelDefinition.Of<IndexCartoonPanelView>(PanelKey.IndexCartoonPanel),
        PanelDefinition.Of<CoinFlyPanelView>(PanelKey.CoinFlyPanel),
        PanelDefinition.Of<NormalTabbedPanelView>(PanelKey.NormalTabbedPanel),
        PanelDefinition.Of<QuitConfirmPanelView>(PanelKey.QuitConfirmPanel),
        PanelDefinition.Of<PropRewardTip>(PanelKey.PropRewardTip),
    ];
}
