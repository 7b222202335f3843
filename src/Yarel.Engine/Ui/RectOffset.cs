namespace Yarel.Engine.Ui;

/// <summary>Padding in canvas units on each side.</summary>
public record struct RectOffset(float left, float right, float top, float bottom)
{
    public readonly float horizontal => left + right;

    public readonly float vertical => top + bottom;

    public static RectOffset All(float value) => new(value, value, value, value);
}
