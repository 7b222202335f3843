using System.Runtime.CompilerServices;

namespace Yarel.Engine.Ui;

/// <summary>
/// What the canvas's layout walk asks of a component: which of the UI's kinds it is. A component's
/// type never changes, so the answer is worked out once and kept on the component; the walk visits
/// every component of every canvas each frame, and the type tests were most of its time.
/// </summary>
internal static class UiRoles
{
    public const int Known = 1;
    public const int Fitter = 1 << 1;
    public const int Mask = 1 << 2;
    public const int Group = 1 << 3;
    public const int Canvas = 1 << 4;
    public const int Behaviour = 1 << 5;
    public const int Selectable = 1 << 6;
    public const int Controller = 1 << 7;
    public const int Graphic = 1 << 8;

    /// <summary>The roles that change what the walk below the component sees.</summary>
    public const int Scope = Mask | Group | Canvas;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Of(Component component)
    {
        var roles = component.uiRoles;
        return roles != 0 ? roles : WorkOut(component);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int WorkOut(Component c)
    {
        var roles = Known
            | (c is ContentSizeFitter ? Fitter : 0)
            | (c is Ui.Mask ? Mask : 0)
            | (c is CanvasGroup ? Group : 0)
            | (c is Ui.Canvas ? Canvas : 0)
            | (c is global::Yarel.Engine.Behaviour ? Behaviour : 0)
            | (c is Ui.Selectable ? Selectable : 0)
            | (c is IUiLayoutController ? Controller : 0)
            | (c is Ui.Graphic ? Graphic : 0);
        c.uiRoles = (ushort)roles;
        return roles;
    }
}
