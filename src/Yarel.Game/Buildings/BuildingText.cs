namespace Yarel.Game.Buildings;

/// <summary>The text keys of the building panels: each name is a code of the strings table.</summary>
public enum BuildingText
{
    Building_Level,
    BuildingPanel_Requires,
    BuildingPanel_NotEnough,
    BuildingPanel_Opened,
    BuildingPanel_Locked,
    BuildingPart_Locked,
    BuildingPart_InfoTitle,
    BuildingPart_Next,
    PanelTab_BuildingSummaryTab,
    PanelTab_BuildingPartTab,
    PanelTab_BuildingSinglePartPanel,
}
