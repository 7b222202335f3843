using Yarel.Engine.Rendering;

namespace Yarel.Game.Economy.Views;

/// <summary>One hand-picked item icon.</summary>
public sealed record PropIconData(int propDefId, Sprite? iconSprite);

/// <summary>Item icons picked by hand, for screens that do not take them from the item atlas.</summary>
public sealed class PropIconRepoSo
{
    public PropIconData[]? icons { get; set; }

    /// <summary>The sprite of the one entry with that id; null without entries or a match; an id listed twice is an error.</summary>
    public Sprite? FindSpriteByPropDefId(int propDefId)
    {
        if (icons is null)
        {
            return null;
        }

        var matches = icons.Where(i => i.propDefId == propDefId).ToList();
        return matches.Count switch
        {
            0 => null,
            1 => matches[0].iconSprite,
            _ => throw new InvalidOperationException("Two icons for item " + propDefId),
        };
    }
}
