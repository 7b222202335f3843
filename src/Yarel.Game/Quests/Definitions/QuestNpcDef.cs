/*
 * Describes a quest NPC's texts, destination and movement as loaded values. Its skin is the
 * exception: Initialize parses it from the row, so avatarSkin is null until then.
 */
using Yarel.Game.Actors;
using Yarel.Game.Data;
using Yarel.Game.World;

namespace Yarel.Game.Quests.Definitions;

/// <summary>A row of "questNpcs".</summary>
public class QuestNpcDef : BasedDef
{
    public string? nameCode { get; set; }

    public string? description { get; set; }

    public string? destPosName { get; set; }

    public float moveSpeed { get; set; }

    public string? movePathName { get; set; }

    public SimpleAvatarSkin? avatarSkin { get; set; }

    public override void Initialize() => avatarSkin = this.ParseSimpleAvatarSkin();
}
