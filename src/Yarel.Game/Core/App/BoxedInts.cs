namespace Yarel.Game.Core.App;

/// <summary>
/// Boxed small integers for event payloads: a count sent every time it changes boxes once per
/// value for the game's lifetime instead of once per event. Larger values are boxed as usual.
/// </summary>
public static class BoxedInts
{
    private const int Cached = 4096;
    private static readonly object?[] Boxes = new object?[Cached];

    public static object Box(int value) => (uint)value < Cached ? Boxes[value] ??= value : value;
}
