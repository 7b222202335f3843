/*
 * Models one employee row as plain properties, plus an avatar skin object that Initialize builds
 * from the row.
 */
using Yarel.Game.Actors;
using Yarel.Game.Data;
using Yarel.Game.World;

namespace Yarel.Game.Staff.Definitions;

/// <summary>A row of "employees".</summary>
public class EmployeeDef : BasedDef
{
    public string? nameCode { get; set; }

    public int buildingDefId { get; set; }

    public int maxLevel { get; set; }

    public string? descriptionCode { get; set; }

    public string? iconRes { get; set; }

    public string? accessCode { get; set; }

    public int comingSoon { get; set; }

    public SimpleAvatarSkin? avatarSkin { get; set; }

    /// <summary>
    /// Until this runs avatarSkin keeps its null default, so read it only afterwards.
    /// </summary>
    public override void Initialize() => avatarSkin = this.ParseSimpleAvatarSkin();
}
