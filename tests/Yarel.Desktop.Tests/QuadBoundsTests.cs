/*
 * Checks the box test that decides whether a texture draw can be skipped. QuadBounds.Of turns a
 * destination, origin and rotation into a box, and Misses compares that box with the screen or a
 * clip.
 */
using System.Numerics;
using Yarel.Engine.Raylib;
using Yarel.Engine.Rendering;

namespace Yarel.Desktop.Tests;

/// <summary>The backend leaves out texture draws that fill no pixel; a wrong box would cut visible pictures.</summary>
public class QuadBoundsTests
{
    private static readonly Rect Screen = new(0, 0, 100, 200);

    /// <summary>
    /// Columns are name, destination, origin, degrees and whether the draw misses. The origin is
    /// subtracted from the position: y -25 with origin -10 spans -15 to 5 and is kept. A start at
    /// 100.5 is kept and one at 102 is not, so the box has a small margin. In the last row the
    /// centre is at x -14; unturned the square reaches -4, but at 45° its half diagonal of 14.14
    /// reaches 0.14.
    /// </summary>
    public static TheoryData<string, Rect, Vector2, float, bool> Draws => new()
    {
        { "inside", new Rect(10, 10, 20, 20), Vector2.Zero, 0, false },
        { "right of the screen", new Rect(102, 10, 20, 20), Vector2.Zero, 0, true },
        { "touching the edge within the margin", new Rect(100.5f, 10, 20, 20), Vector2.Zero, 0, false },
        { "above, pulled in by its origin", new Rect(10, -25, 20, 20), new Vector2(0, -10), 0, false },
        { "inside, pushed out by its origin", new Rect(10, 10, 20, 20), new Vector2(40, 0), 0, true },
        { "flipped size reaching back in", new Rect(110, 10, -20, 20), Vector2.Zero, 0, false },
        { "left of the screen, turned a quarter into it", new Rect(-20, 50, 0.5f, 30), Vector2.Zero, -90, false },
        { "left of the screen, turned a quarter away", new Rect(-3, 50, 30, 0.5f), Vector2.Zero, 180, true },
        { "below, turned about its centre", new Rect(50, 230, 40, 40), new Vector2(20, 20), 45, true },
        { "corner swinging in at 45°", new Rect(-14, 100, 20, 20), new Vector2(10, 10), 45, false },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void DrawsThatFillNoPixelAreToldApart(string name, Rect dest, Vector2 origin, float rotation, bool misses)
    {
        // The row's name is the failure message, so a wrong case can be told from the others.
        Assert.True(QuadBounds.Misses(QuadBounds.Of(dest, origin, rotation), Screen) == misses, name);
    }

    [Fact]
    public void AnEmptyClipTakesEveryDrawAndAClipCutsByItsOwnEdges()
    {
        var inside = QuadBounds.Of(new Rect(10, 10, 20, 20), Vector2.Zero, 0);
        Assert.True(QuadBounds.Misses(inside, Screen.Intersect(new Rect(60, 60, 10, 10))));
        // The clip's corner lies beyond the sprite's far edge at 30, and it has no area either.
        Assert.True(QuadBounds.Misses(inside, new Rect(50, 50, 0, 0)));
        Assert.False(QuadBounds.Misses(inside, Screen.Intersect(new Rect(25, 25, 10, 10))));
    }
}
