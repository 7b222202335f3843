using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Ui.Systems;

/// <summary>
/// Makes the main UI entity when the systems initialise: it finds the UI canvas at
/// "ContextView/UICanvas" (or the main canvas elsewhere), takes the kept top offset rate or, when
/// none is kept, one computed from the screen's safe area, and links the canvas to the entity.
/// </summary>
public sealed class UiInitSystem(Contexts contexts) : BaseSystem(contexts), IInitializeSystem
{
    [ThreadStatic]
    private static Func<float>? _safeAreaTop;

    /// <summary>The top edge of the safe area in pixels from the bottom; the desktop window has no notch.</summary>
    public static Func<float> safeAreaTop
    {
        get => _safeAreaTop ?? (static () => Screen.height);
        set => _safeAreaTop = value;
    }

    public void Initialize()
    {
        var canvasObject = SceneObject.Find("ContextView/" + UiRoot.CanvasName);
        var canvas = canvasObject?.GetComponent<Engine.Ui.Canvas>() ?? UiRoot.FindCanvas();
        if (canvas is null)
        {
            Debug.LogError(logTag + " Not found ContextView/" + UiRoot.CanvasName);
            return;
        }

        var rate = new UiLocalDataStorage().topUiOffsetRate;
        if (!(rate > 0))
        {
            rate = SafeAreaRate(Screen.height, safeAreaTop(), canvas.rootCanvas.scaleFactor);
        }

        Debug.Log(string.Format(null, "[TopUiOffsetRate] InitSafeAreaOffsetRate savedTopUiOffsetRate:{0}", rate));
        var entity = contexts.ui.CreateEntity();
        entity.isMainUi = true;
        entity.isMainUiRoot = true;
        entity.AddTopUiOffsetRate(rate);
        entity.AddSceneObject(canvas.sceneObject);
        canvas.sceneObject.Link(entity);
    }

    /// <summary>The unsafe height at the top, in canvas units, as a share of 60 units (0..1).</summary>
    public static float SafeAreaRate(float screenHeight, float safeTop, float scaleFactor)
    {
        var unsafePixels = screenHeight - safeTop;
        if (!(unsafePixels > 0))
        {
            return 0;
        }

        var units = unsafePixels / (scaleFactor > 0 ? scaleFactor : 1);
        var rate = Math.Clamp(units / 60f, 0, 1);
        Debug.Log(string.Format(null, "[TopUiOffsetRate] InitSafeAreaOffsetRate topUnsafeScreenHeight:{0}, topUnsafeUiHeight:{1}, rate:{2}", unsafePixels, units, rate));
        return rate;
    }
}
