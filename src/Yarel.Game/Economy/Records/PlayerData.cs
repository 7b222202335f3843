/*
 * Holds the player's saved values in a single record, as the id is fixed at 1.
 */
using Yarel.Game.Data.Archive;

namespace Yarel.Game.Economy.Records;

/// <summary>The player: identity and currencies.</summary>
public sealed class PlayerData : BaseIntIdDataEntity
{
    public string? deviceId;

    public string? userId;

    public string? nickname;

    public double coin;

    public int honor;

    public int leaflet;

    public int leafletPeriodAddEndTime;

    public int leafletMaxCount;

    public int leafletWatchAdEnergy;

    public int leafletEndTimeTs;

    public int monsterSoul;

    public int crystal;

    /// <summary>
    /// A double, unlike the crystals, so amounts beyond the int range fit.
    /// </summary>
    public double stone;

    public override int id => 1;
}
