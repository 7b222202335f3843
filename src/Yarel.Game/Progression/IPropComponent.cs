namespace Yarel.Game.Progression;

/// <summary>A component whose value is an amount of props that can be paid or granted.</summary>
public interface IPropComponent
{
    IProp value { get; }
}
