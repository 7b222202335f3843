using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Rendering;
using Yarel.Engine.Tweening;
using Yarel.Game.Model;

namespace Yarel.Game.World;

/// <summary>Hides the world behind the main camera's culling mask while the game loads, and shows it again; moves the camera to a point.</summary>
public static class MainCameraUtils
{
    [ThreadStatic]
    private static int? _cullingMaskOfThread;

    private static int _cullingMask
    {
        get => _cullingMaskOfThread ?? LayerMask.Everything;
        set => _cullingMaskOfThread = value;
    }

    /// <summary>Remembers the main camera's culling mask (everything when there is no camera).</summary>
    public static void Init() => _cullingMask = Camera.main?.cullingMask ?? LayerMask.Everything;

    /// <summary>Draws nothing of the world.</summary>
    public static void ClearMask()
    {
        if (Camera.main is { } camera)
        {
            camera.cullingMask = 0;
        }
    }

    /// <summary>Restores the remembered mask.</summary>
    public static void ResumeMask()
    {
        var camera = Camera.main ?? throw new InvalidOperationException("There is no main camera to show the world");
        camera.cullingMask = _cullingMask;
    }

    /// <summary>
    /// Where a point of the world stands on the screen when the camera shows it: a little below the
    /// centre, in the middle of the band between the top HUD (currencies, main quest) and the game menu
    /// along the bottom. As a share of the screen height from the bottom.
    /// </summary>
    public const float FreeBandCentre = 0.45f;

    /// <summary>The camera position that shows <paramref name="target"/> in the free band of a view of half height <paramref name="size"/>.</summary>
    public static Vector2 Showing(Vector2 target, float size) => new(target.X, target.Y + ((0.5f - FreeBandCentre) * 2f * size));

    /// <summary>Whether the city is the scene shown (also before any scene is marked, as at the start): the camera shows the city's places only then.</summary>
    public static bool CityShown(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        foreach (var scene in game.GetGroup(GameMatcher.AllOf(GameMatcher.GameScene, GameMatcher.Selected)).GetEntities())
        {
            if (scene.hasName && scene.name.value != CityScene)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The city scene's name.</summary>
    public const string CityScene = "City";

    /// <summary>
    /// Glides the main camera to <paramref name="to"/> over 1 s and then calls <paramref name="onCompleted"/>;
    /// at once when it is less than a unit away. The position correction keeps it inside the world.
    /// </summary>
    public static void ReplacePositionSmooth(Contexts contexts, Vector2 to, Action? onCompleted = null)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        if (contexts.game.mainCameraEntity is not { hasPosition3: true } camera)
        {
            onCompleted?.Invoke();
            return;
        }

        var target = new Vector3(to, camera.position3.value.Z);
        if (Vector3.Distance(target, camera.position3.value) < 1f)
        {
            onCompleted?.Invoke();
            return;
        }

        Tweens.Kill(camera);
        var tween = Tweens.To(() => camera.hasPosition3 ? camera.position3.value : target, v => camera.ReplacePosition3(v), target, 1f).SetTarget(camera);
        if (onCompleted is not null)
        {
            tween.OnComplete(onCompleted);
        }
    }
}
