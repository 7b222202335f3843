namespace Yarel.Engine.Tweening;

/// <summary>Something drawn with a colour (sprites, images, texts) that tweens can tint and fade.</summary>
public interface IColorTarget
{
    Color color { get; set; }
}
