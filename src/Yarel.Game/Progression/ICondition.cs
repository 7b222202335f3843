namespace Yarel.Game.Progression;

/// <summary>A condition from the definitions: one typed test, or a list of them.</summary>
public interface ICondition
{
}
