using Yarel.Game.Buildings.Definitions;

namespace Yarel.Game.Buildings;

/// <summary>The look of a building: a sprite location per gear slot.</summary>
public class GearSkinBag : AvatarSkinBag<GearType>
{
}
