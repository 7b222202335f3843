namespace Yarel.Game.Guide;

/// <summary>The tutorial's events on the context dispatcher that panels raise.</summary>
public enum GuideEventType
{
    Default = 0,
    TargetUiClick = 1,
    ProductOpenInfoView = 2,
    BuildingPanelClose = 3,
    ProductUpgradePanelOpened = 4,
    ProductUpgradePanelClosed = 5,
}
