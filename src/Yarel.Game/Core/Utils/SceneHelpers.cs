using System.Globalization;
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Rendering;
using Yarel.Engine.Ui;
using Yarel.Game.Model;

namespace Yarel.Game.Core.Utils;

public static class TransformExtensions
{
    /// <summary>A new array of the direct children, in order.</summary>
    public static Transform[] GetChildren(this Transform transform) => [.. transform.children];

    /// <summary>The world positions of the direct children, in order.</summary>
    public static Vector3[] GetChildrenPosition(this Transform transform) => [.. transform.children.Select(c => c.position)];

    /// <summary>Asks the engine to destroy every direct child (at the end of the frame).</summary>
    public static void DestroyChildren(this Transform transform)
    {
        foreach (var child in transform.GetChildren())
        {
            SceneObject.Destroy(child.sceneObject);
        }
    }

    /// <summary>The names from the root down to this transform, joined: Root/Panel/Button.</summary>
    public static string GetRoute(this Transform transform, string splitter)
    {
        var names = new List<string>();
        for (var t = transform; t != null; t = t.parent)
        {
            names.Add(t.sceneObject.name);
        }

        names.Reverse();
        return string.Join(splitter, names);
    }
}

public static class RectExtensions
{
    public static bool IsEmpty(this Rect rect) => rect.width <= 0 || rect.height <= 0;

    /// <summary>Whether <paramref name="targetRect"/> lies inside; touching edges count. Two empty rectangles never contain.</summary>
    public static bool Contains(this Rect rect, Rect targetRect)
    {
        if (rect.IsEmpty() && targetRect.IsEmpty())
        {
            return false;
        }

        return targetRect.x >= rect.x && targetRect.y >= rect.y
            && rect.x + rect.width >= targetRect.xMax && rect.y + rect.height >= targetRect.yMax;
    }
}

public static class GuiUtils
{
    public enum SpaceType
    {
        Canvas = 0,
        Screen = 1,
        AndroidScreen = 2,
    }

    /// <summary>The opaque colour of 0xRRGGBB.</summary>
    public static Color RgbToColor(int rgb) => Color.FromRgb(rgb);

    public static void SetActive(SceneObject? sceneObject, bool value) => sceneObject?.SetActive(value);

    public static void SetActive(Component? component, bool value)
    {
        if (component != null)
        {
            component.sceneObject.SetActive(value);
        }
    }

    /// <summary>Sets the first text label on the object or its active descendants; nothing when there is none.</summary>
    public static void SetChildText(SceneObject? sceneObject, string content)
    {
        var label = sceneObject?.GetComponentInChildren<Text>();
        if (label != null)
        {
            label.text = content;
        }
    }

    public static void SetChildText(Component? component, string content)
    {
        if (component != null)
        {
            SetChildText(component.sceneObject, content);
        }
    }

    /// <summary>Sets the sprite of an image, or of a scene object's image; anything else is ignored.</summary>
    public static void SetImageSource(object? obj, Sprite? sourceImage)
    {
        var image = obj switch
        {
            Image i => i,
            SceneObject o => o.GetComponent<Image>(),
            _ => null,
        };
        if (image != null)
        {
            image.sprite = sourceImage;
        }
    }

    public static void SetChildrenActive(SceneObject parent, bool b)
    {
        foreach (var child in parent.transform.children)
        {
            child.sceneObject.SetActive(b);
        }
    }

    public static void DestroyChildren(SceneObject sceneObject) => sceneObject.transform.DestroyChildren();

    /// <summary>
    /// The rectangle of a UI element in canvas units around the canvas centre, in screen pixels from the
    /// bottom left, or in screen pixels from the top left (<see cref="SpaceType.AndroidScreen"/>).
    /// </summary>
    public static Rect GetRectInCanvas(RectTransform objectRect, Canvas canvas, Vector2 screenSize, SpaceType spaceType)
    {
        var s = canvas.scaleFactor;
        var rect = objectRect.canvasRect;
        var centre = canvas.referenceResolution / 2;
        var min = new Vector2(rect.x, rect.y) - centre;
        var max = min + rect.size;
        var cmin = min * s;
        var cmax = max * s;
        var csize = rect.size * s;
        var half = screenSize / 2;
        var smin = cmin + half;
        var smax = cmax + half;
        var amin = new Vector2(half.X + cmin.X, half.Y - cmax.Y);
        var amax = new Vector2(half.X + cmax.X, half.Y - cmin.Y);
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "canvasPos: {0}, {1}", cmin, cmax));
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "screenPos: {0}, {1}", smin, smax));
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "androidPos: {0}, {1}", amin, amax));
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "size: {0}", csize));
        switch (spaceType)
        {
            case SpaceType.Canvas:
                return new Rect(cmin.X, cmin.Y, csize.X, csize.Y);
            case SpaceType.Screen:
                return new Rect(smin.X, smin.Y, csize.X, csize.Y);
            case SpaceType.AndroidScreen:
                return new Rect(amin.X, amin.Y, csize.X, csize.Y);
            default:
                Debug.LogWarning("GetRectInCanvas error.");
                return new Rect(0, 0, 0, 0);
        }
    }
}

/// <summary>Pointer-event listeners on a scene object's event trigger.</summary>
public static class SceneObjectEventExtensions
{
    /// <summary>Adds to the last entry of that kind (a new entry when there is none), adding the trigger when missing.</summary>
    public static void AddListener(this SceneObject obj, EventTriggerType eventTriggerType, Action<BaseEventData> listener)
    {
        var trigger = obj.GetOrAddComponent<EventTrigger>();
        var entry = trigger.triggers.LastOrDefault(e => e.eventID == eventTriggerType);
        if (entry == null)
        {
            entry = new EventTrigger.Entry { eventID = eventTriggerType };
            trigger.triggers.Add(entry);
        }

        entry.callback.AddListener(listener);
    }

    /// <summary>Removes the listener from the first entry of that kind; nothing without a trigger.</summary>
    public static void RemoveListener(this SceneObject obj, EventTriggerType eventTriggerType, Action<BaseEventData> listener)
    {
        var trigger = obj.GetComponent<EventTrigger>();
        trigger?.triggers.FirstOrDefault(e => e.eventID == eventTriggerType)?.callback.RemoveListener(listener);
    }
}

public static class ComponentEventExtensions
{
    public static void AddListener(this Component obj, EventTriggerType eventTriggerType, Action<BaseEventData> listener) =>
        obj.sceneObject.AddListener(eventTriggerType, listener);

    public static void RemoveListener(this Component obj, EventTriggerType eventTriggerType, Action<BaseEventData> listener) =>
        obj.sceneObject.RemoveListener(eventTriggerType, listener);
}

public static class ParentChildrenUtils
{
    /// <summary>Appends the child's id to the parent's children (signalled as a replace) and gives the child the parent's id.</summary>
    public static void AddChild(GameEntity parent, GameEntity child)
    {
        var children = parent.hasChildrenId ? parent.childrenId.value : [];
        children.Add(child.id.value);
        parent.ReplaceChildrenId(children);
        child.ReplaceParentId(parent.id.value);
    }
}
