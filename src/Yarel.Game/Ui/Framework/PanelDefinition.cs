using Yarel.Engine;

namespace Yarel.Game.Ui.Framework;

/// <summary>
/// One panel the view factory can make: its key, its unique view name, its view type and how its
/// object tree is built under a parent.
/// </summary>
public sealed record PanelDefinition(PanelKey key, string name, Type viewType, Func<Transform, BasedView> create)
{
    /// <summary>A panel whose whole tree the view <typeparamref name="T"/> builds itself when it wakes.</summary>
    public static PanelDefinition Of<T>(PanelKey key, string? name = null)
        where T : BasedView, new() =>
        new(key, name ?? typeof(T).Name, typeof(T), parent =>
        {
            var rect = Engine.Ui.RectTransform.Create(name ?? typeof(T).Name, parent).Stretch();
            return rect.Add<T>();
        });
}
