using Yarel.Engine;
using Yarel.Engine.Rendering;
using Yarel.Game.World.Views;

namespace Yarel.Game.Monsters.Views;

/// <summary>The monster of a tower battle in the city: the picture of its monster product.</summary>
public sealed class MonsterView : EntityView
{
    public SpriteRenderer? spriteRenderer;

    protected override void OnLinkEntityHandler()
    {
        if (spriteRenderer is not null && linkedEntity is { hasIconRes: true } entity)
        {
            spriteRenderer.sprite = Resources.LoadSprite(entity.iconRes.value);
            spriteRenderer.color = Color.white;
        }
    }
}
