/*
 * Builds an actor's skin from the named source columns of a definition row, adding display names
 * for the bathing and sitting actions.
 */
using Yarel.Game.Actors;
using Yarel.Game.Data;

namespace Yarel.Game.World;

/// <summary>The character skin of a definition row.</summary>
public static class WorldDefExtension
{
    public static SimpleAvatarSkin ParseSimpleAvatarSkin(this BasedDef obj)
    {
        var skin = new SimpleAvatarSkin
        {
            dragonDataName = obj.GetSourceValue("dragonDataName"),
            displayName = obj.GetSourceValue("dragonDisplayName"),
        };
        // A row with a blank bathing name gets no "bathing" entry at all, while "sitting" is set
        // for every row.
        var bathing = obj.GetSourceValue("bathingDisplayName");
        if (!string.IsNullOrWhiteSpace(bathing))
        {
            skin.SetActionDisplayName("bathing", ResourceUtils.GetCustomerResLocation(bathing));
        }

        skin.SetActionDisplayName("sitting", ResourceUtils.GetCustomerResLocation(obj.GetSourceValue("sittingDisplayName")));
        return skin;
    }
}
