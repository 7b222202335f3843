/*
 * Models one pet row, with speed and durations as plain numbers, and has Initialize build the
 * skin, unlock condition and price from the same row.
 */
using Yarel.Game.Actors;
using Yarel.Game.Data;
using Yarel.Game.Progression;
using Yarel.Game.Progression.Definitions;
using Yarel.Game.World;

namespace Yarel.Game.Staff.Definitions;

/// <summary>A row of "pets".</summary>
public class PetDef : BasedDef
{
    public int comingSoonFlag { get; set; }

    public string? name { get; set; }

    public string? nameCode { get; set; }

    public string? descriptionCode { get; set; }

    public string? description { get; set; }

    public float moveSpeed { get; set; }

    public float workingDuration { get; set; }

    public float restingDuration { get; set; }

    public SimpleAvatarSkin? avatarSkin { get; set; }

    public SimpleCondition? unlockCondition { get; set; }

    public SimpleProp? price { get; set; }

    /// <summary>
    /// The three parsed properties stay null until this runs, so code that needs them must come
    /// after initialization.
    /// </summary>
    public override void Initialize()
    {
        avatarSkin = this.ParseSimpleAvatarSkin();
        unlockCondition = this.ParseUnlockCondition();
        price = this.ParsePrice();
    }
}
