using Yarel.Engine;
using Yarel.Engine.Rendering;

namespace Yarel.Game.World.House;

/// <summary>The drawing depth of an isometric scene: smaller Z draws in front, so lower objects cover higher ones.</summary>
public static class IsometricDepth
{
    /// <summary>The slope of the depth (the tangent of 36 degrees).</summary>
    public const float Slope = 0.72654253f;

    public static float Of(float y, float floorHeight) => (y + floorHeight) * Slope;
}

/// <summary>A moving object: after each frame its Z follows its Y and floor height.</summary>
public sealed class IsometricMoveObject : Behaviour
{
    public float m_tan30 { get; } = IsometricDepth.Slope;

    public float m_floorHeight { get; set; }

    protected override void LateUpdate()
    {
        var p = transform.position;
        transform.position = p with { Z = (p.Y + m_floorHeight) * m_tan30 };
    }
}

/// <summary>A standing object: its Z is set from the lower edge of its picture and its floor height whenever the floor height changes.</summary>
public sealed class IsometricStaticObject : Behaviour
{
    private float _floorHeight = float.NaN;

    public float m_spriteLowerBound { get; private set; }

    public float m_spriteHalfWidth { get; private set; }

    public float m_tan30 { get; } = IsometricDepth.Slope;

    public Color _gizmosColor { get; } = new(1, 0, 1, 1);

    public float floorHeight
    {
        get => float.IsNaN(_floorHeight) ? 0 : _floorHeight;
        set
        {
            if (value == _floorHeight)
            {
                return;
            }

            _floorHeight = value;
            var p = transform.position;
            transform.position = p with { Z = (p.Y - m_spriteLowerBound + value) * m_tan30 };
        }
    }

    protected override void Awake()
    {
        if (GetComponent<SpriteRenderer>() is { sprite: not null } renderer)
        {
            var size = renderer.size ?? renderer.sprite.size;
            m_spriteLowerBound = size.Y / 2;
            m_spriteHalfWidth = size.X / 2;
        }
    }
}
