namespace Yarel.Game.Model;

/// <summary>An entity that can be flagged to be destroyed at the end of the frame.</summary>
public interface IDestroyed
{
    bool isDestroyed { get; set; }
}
