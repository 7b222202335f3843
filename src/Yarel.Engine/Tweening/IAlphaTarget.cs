namespace Yarel.Engine.Tweening;

/// <summary>Something with an opacity but no colour of its own (a group of UI elements) that tweens can fade.</summary>
public interface IAlphaTarget
{
    float alpha { get; set; }
}
