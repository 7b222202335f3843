using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Rendering;
using Yarel.Game.Model;

namespace Yarel.Game.World;

/// <summary>
/// The views the game picks by itself, the city's first view and the view on coming back to it, keep
/// every open shop's coin pile in sight and clear of the HUD. From the view wanted (where the layout or
/// the player put the camera) it takes the nearest position at that zoom at which every pile lies wholly
/// on screen and under none of the HUD's widgets; when there is none, it zooms out step by step. When no
/// view of the zoom range shows them all (a town with shops at both ends), it takes the one that shows
/// the most piles clear with none of them under the HUD or cut by the screen's edge.
/// </summary>
public static class CameraFraming
{
    /// <summary>What a pile takes on screen around its spot: the pile with the coins dropped about it, and the amount above.</summary>
    public static readonly Rect PileFootprint = new(-1f, -0.9f, 2f, 2.6f);

    /// <summary>The step between the positions looked at, in world units.</summary>
    public const float PositionStep = 0.5f;

    /// <summary>The step between the zooms looked at, in world units of half height.</summary>
    public const float SizeStep = 1f;

    public enum PileSight
    {
        /// <summary>Wholly on screen and under no HUD widget.</summary>
        Clear,

        /// <summary>Wholly off screen.</summary>
        Hidden,

        /// <summary>Under a HUD widget or cut by the screen's edge.</summary>
        Covered,
    }

    public readonly record struct View(Vector2 position, float size);

    /// <summary>The spots of the coin piles of the open buildings.</summary>
    public static void OpenPileSpots(GameContext game, List<Vector2> into)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        foreach (var pile in game.GetGroup(GameMatcher.AllOf(GameMatcher.StoreCoin, GameMatcher.BuildingIdFk, GameMatcher.Position3)).GetEntities())
        {
            if (!pile.isDestroyed && game.GetEntityWithId(pile.buildingIdFk.value) is { isOpened: true, isDestroyed: false })
            {
                into.Add(new Vector2(pile.position3.value.X, pile.position3.value.Y));
            }
        }
    }

    /// <summary>How a pile at <paramref name="spot"/> shows in a view on a screen of <paramref name="screen"/> pixels, with the HUD covering <paramref name="covered"/> (screen pixels, origin bottom left).</summary>
    public static PileSight Sight(Vector2 spot, View view, Vector2 screen, IReadOnlyList<Rect> covered)
    {
        ArgumentNullException.ThrowIfNull(covered);
        var ppu = screen.Y / (2f * MathF.Max(view.size, 1e-3f));
        var x = (screen.X / 2f) + ((spot.X + PileFootprint.x - view.position.X) * ppu);
        var y = (screen.Y / 2f) + ((spot.Y + PileFootprint.y - view.position.Y) * ppu);
        var rect = new Rect(x, y, PileFootprint.width * ppu, PileFootprint.height * ppu);
        if (rect.xMax <= 0 || rect.x >= screen.X || rect.yMax <= 0 || rect.y >= screen.Y)
        {
            return PileSight.Hidden;
        }

        if (rect.x < 0 || rect.y < 0 || rect.xMax > screen.X || rect.yMax > screen.Y)
        {
            return PileSight.Covered;
        }

        foreach (var widget in covered)
        {
            if (rect.Overlaps(widget))
            {
                return PileSight.Covered;
            }
        }

        return PileSight.Clear;
    }

    /// <summary>
    /// The view nearest <paramref name="wanted"/> that shows every pile clear, zooming out no more than
    /// needed; else the view that shows the most piles clear and none covered. The positions keep the
    /// view inside a world of <paramref name="world"/> units, the zooms inside <paramref name="sizeRange"/>.
    /// </summary>
    public static View Choose(View wanted, IReadOnlyList<Vector2> piles, Vector2 world, Vector2 screen, Vector2 sizeRange, IReadOnlyList<Rect> covered)
    {
        ArgumentNullException.ThrowIfNull(piles);
        ArgumentNullException.ThrowIfNull(covered);
        if (piles.Count == 0 || screen.X <= 0 || screen.Y <= 0)
        {
            return wanted;
        }

        var aspect = screen.X / screen.Y;
        var min = sizeRange.X;
        var max = MathF.Max(sizeRange.X, sizeRange.Y);
        var start = Math.Clamp(wanted.size, min, max);
        var best = wanted;
        var bestClear = -1;
        var bestKey = float.MaxValue;
        for (var size = start; ; size = MathF.Min(max, size + SizeStep))
        {
            var centre = Clamp(wanted.position, size, aspect, world);
            var nearest = float.MaxValue;
            var found = centre;
            foreach (var position in Positions(size, aspect, world, centre))
            {
                var view = new View(position, size);
                var clear = 0;
                var covers = false;
                foreach (var pile in piles)
                {
                    switch (Sight(pile, view, screen, covered))
                    {
                        case PileSight.Clear:
                            clear++;
                            break;
                        case PileSight.Covered:
                            covers = true;
                            break;
                    }

                    if (covers)
                    {
                        break;
                    }
                }

                if (covers)
                {
                    continue;
                }

                var distance = Vector2.DistanceSquared(position, wanted.position);
                if (clear == piles.Count && distance < nearest)
                {
                    (nearest, found) = (distance, position);
                }

                // Fewer piles clear loses; at the same count the smaller zoom change, then the shorter way.
                var key = ((size - start) * 10_000f) + distance;
                if (clear > bestClear || (clear == bestClear && key < bestKey))
                {
                    (best, bestClear, bestKey) = (view, clear, key);
                }
            }

            if (nearest < float.MaxValue)
            {
                return new View(found, size);
            }

            if (size >= max)
            {
                return best;
            }
        }
    }

    /// <summary>Where the main camera looks now, or null without one.</summary>
    public static View? CurrentView(Contexts contexts)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        return contexts.game.mainCameraEntity is { hasPosition3: true, hasOrthographicSize: true } camera
            ? new View(new Vector2(camera.position3.value.X, camera.position3.value.Y), camera.orthographicSize.value)
            : null;
    }

    /// <summary>True when two views are the same but for rounding.</summary>
    public static bool Same(View a, View b) => Vector2.DistanceSquared(a.position, b.position) < 1e-6f && MathF.Abs(a.size - b.size) < 1e-4f;

    /// <summary>
    /// True when the camera at <paramref name="now"/> still stands at <paramref name="chosen"/>: the same
    /// view, or the one a window of a new shape made of it (the zoom held in its range and the view kept
    /// inside the world), so nobody moved it.
    /// </summary>
    public static bool StillAt(Contexts contexts, View now, View chosen)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        if (Same(now, chosen))
        {
            return true;
        }

        var game = contexts.game;
        if (game.mainCameraEntity is not { hasOrthographicSizeRange: true } camera || !game.hasGameWorldSize || Screen.height <= 0)
        {
            return false;
        }

        var range = camera.orthographicSizeRange.value;
        var size = Math.Clamp(chosen.size, range.X, MathF.Max(range.X, range.Y));
        var aspect = camera.hasAspectRatio ? camera.aspectRatio.value : Screen.width / (float)Screen.height;
        return Same(now, new View(Clamp(chosen.position, size, aspect, game.gameWorldSize.value), size));
    }

    /// <summary>Puts the main camera at the view that shows the open shops' piles clear of <paramref name="covered"/> (screen pixels); false when it stays as it was.</summary>
    public static bool ShowOpenPiles(Contexts contexts, IReadOnlyList<Rect> covered)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        var game = contexts.game;
        if (game.mainCameraEntity is not { hasPosition3: true, hasOrthographicSize: true, hasOrthographicSizeRange: true } camera
            || camera.hasFollowerTargetId || !game.hasGameWorldSize)
        {
            return false;
        }

        var piles = new List<Vector2>();
        OpenPileSpots(game, piles);
        var p = camera.position3.value;
        var wanted = new View(new Vector2(p.X, p.Y), camera.orthographicSize.value);
        var screen = new Vector2(Screen.width, Screen.height);
        var chosen = Choose(wanted, piles, game.gameWorldSize.value, screen, camera.orthographicSizeRange.value, covered);
        if (chosen == wanted)
        {
            return false;
        }

        Engine.Tweening.Tweens.Kill(camera);
        if (MathF.Abs(chosen.size - wanted.size) > 0.0001f)
        {
            camera.ReplaceOrthographicSize(chosen.size);
        }

        camera.ReplacePosition3(new Vector3(chosen.position, p.Z));
        return true;
    }

    private static Vector2 Clamp(Vector2 position, float size, float aspect, Vector2 world)
    {
        var c = Systems.CameraMath.Clamp(new Vector3(position, 0), size, aspect, world);
        return new Vector2(c.X, c.Y);
    }

    /// <summary>The positions looked at for a zoom: the wanted one first, then a grid over every place the view may stand.</summary>
    private static IEnumerable<Vector2> Positions(float size, float aspect, Vector2 world, Vector2 centre)
    {
        yield return centre;
        var halfW = MathF.Max(0, (world.X - (2f * size * aspect)) / 2f);
        var halfH = MathF.Max(0, (world.Y - (2f * size)) / 2f);
        for (var y = -halfH; y <= halfH + 1e-4f; y += PositionStep)
        {
            for (var x = -halfW; x <= halfW + 1e-4f; x += PositionStep)
            {
                yield return new Vector2(x, y);
            }
        }
    }
}
