namespace Yarel.Game.Progression;

/// <summary>One item (<see cref="SimpleProp"/>) or several (<see cref="SimpleProps"/>).</summary>
public interface IProp
{
}
