using Yarel.Engine;
using Yarel.Engine.Rendering;

namespace Yarel.Game.World.City;

/// <summary>Fades a group of sprites together: each frame every member takes the group's alpha and keeps its own colour.</summary>
public sealed class SpriteRendererGroup : Behaviour
{
    public float _alpha { get; set; } = 1;

    public SpriteRenderer[] _spriteRenderers { get; set; } = [];

    protected override void Update()
    {
        foreach (var renderer in _spriteRenderers)
        {
            if (renderer is not null)
            {
                var c = renderer.color;
                renderer.color = new Color(c.r, c.g, c.b, _alpha);
            }
        }
    }
}
