namespace Yarel.Game.Buildings.Town;

/// <summary>The town's events on the context dispatcher.</summary>
public enum TownEventType
{
    /// <summary>Open a town building (a <see cref="TownBuildingVo"/>): routed by its kind and state.</summary>
    TownBuildingOpenInfoRequest = 0,

    /// <summary>The info panel hides (a part was started).</summary>
    TownBuildingCloseInfoRequest = 1,

    /// <summary>Open the town building list.</summary>
    TownBuildingOpenListRequest = 2,

    /// <summary>Ask for the building list to be sent again.</summary>
    TownBuildingGetBuildingListReq = 3,

    /// <summary>The building list (a list of <see cref="TownBuildingVo"/>).</summary>
    TownBuildingBuildingListResp = 4,

    /// <summary>A town building changed its state (a <see cref="TownBuildingVo"/>).</summary>
    TownBuildingInfoResp = 5,

    /// <summary>Open the upgrade panel of a town building (a <see cref="TownBuildingVo"/>).</summary>
    TownBuildingOpenUpgradeResp = 6,

    /// <summary>A town building's level changed (a <see cref="TownBuildingVo"/>).</summary>
    TownBuildingLevelChangeedResp = 7,

    /// <summary>Open the town storage.</summary>
    StorageOpenPanelRequest = 8,

    /// <summary>The storage panel fills its lists.</summary>
    StorageInfoRequest = 9,

    /// <summary>Not sent.</summary>
    StorageInfoResponse = 10,
}
