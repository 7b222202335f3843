using Yarel.Engine;
using Yarel.Engine.Ui;

namespace Yarel.Game.Ui.Framework;

/// <summary>
/// The main UI: the canvas "UICanvas" with the panel root "Root" (every open panel is an active
/// child there) and above it the layer "Top" for tips and flying coins.
/// </summary>
public static class UiRoot
{
    public const string CanvasName = "UICanvas";
    public const string RootName = "Root";
    public const string TopName = "Top";

    /// <summary>The main canvas when there is one.</summary>
    public static Canvas? FindCanvas()
    {
        var obj = SceneObject.Find(CanvasName) ?? SceneObject.Find("ContextView/" + CanvasName);
        return obj?.GetComponent<Canvas>();
    }

    /// <summary>The main canvas, made when there is none, under <paramref name="contextView"/> when given.</summary>
    public static Canvas EnsureCanvas(SceneObject? contextView = null)
    {
        var canvas = FindCanvas();
        if (canvas is not null)
        {
            return canvas;
        }

        canvas = Canvas.Create(CanvasName);
        canvas.letterboxColor = UiStyle.letterbox;
        if (contextView is not null)
        {
            canvas.transform.SetParent(contextView.transform, worldPositionStays: false);
        }

        return canvas;
    }

    public static Transform PanelRoot(Canvas canvas) => Layer(canvas, RootName);

    public static Transform TopLayer(Canvas canvas) => Layer(canvas, TopName);

    private static Transform Layer(Canvas canvas, string name)
    {
        var found = canvas.transform.Find(name);
        if (found is not null)
        {
            return found;
        }

        var layer = RectTransform.Create(name, canvas.transform).Stretch();
        if (name == RootName)
        {
            // The panel root stays under the tips layer.
            var top = canvas.transform.Find(TopName);
            if (top is not null)
            {
                layer.transform.SetSiblingIndex(top.GetSiblingIndex());
            }
        }

        return layer.transform;
    }
}
