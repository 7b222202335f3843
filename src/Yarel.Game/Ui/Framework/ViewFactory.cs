using Yarel.Engine;

namespace Yarel.Game.Ui.Framework;

/// <summary>Registers the panels that can be made.</summary>
public interface IViewRegistry
{
    void Register(PanelDefinition definition);
}

/// <summary>Makes panel views and finds those already made.</summary>
public interface IViewFactory
{
    /// <summary>The unique view name of a view type; null when no panel has that type.</summary>
    string? GetViewName(Type viewType);

    PanelDefinition? GetDefinition(PanelKey key);

    PanelDefinition? GetDefinition(string name);

    /// <summary>Makes the view of a definition under <paramref name="parent"/> (or under the factory's own object).</summary>
    BasedView Create(PanelDefinition definition, Transform? parent = null);

    /// <summary>The scene object of the panel's view when it has been made, or null.</summary>
    SceneObject? GetView(PanelKey key);
}

/// <summary>
/// The registry of panel definitions. A key or name registered twice keeps the later definition and
/// logs a warning. Made views are remembered by name; a destroyed view is made anew next time.
/// </summary>
public sealed class ViewFactory : IViewRegistry, IViewFactory
{
    private readonly Dictionary<string, PanelDefinition> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<PanelKey, PanelDefinition> _byKey = [];
    private readonly Dictionary<Type, string> _nameByType = [];
    private readonly Dictionary<string, BasedView> _made = new(StringComparer.Ordinal);

    /// <summary>The object new views hang under when no parent is given.</summary>
    public SceneObject? parent { get; set; }

    public IReadOnlyCollection<PanelDefinition> definitions => _byName.Values;

    public void Register(PanelDefinition definition)
    {
        ArgumentNullException.ThrowIfNull(definition);
        // One view may serve several keys (the monster picker plants and stocks); a key taken twice, or a
        // name taken by another view, is a mistake.
        if ((_byName.TryGetValue(definition.name, out var known) && known.viewType != definition.viewType)
            || (definition.key != PanelKey.Null && _byKey.ContainsKey(definition.key)))
        {
            Debug.LogWarning("[ViewFactory] Panel registered again: " + definition.key + " " + definition.name);
        }

        _byName[definition.name] = definition;
        if (definition.key != PanelKey.Null)
        {
            _byKey[definition.key] = definition;
        }

        _nameByType[definition.viewType] = definition.name;
    }

    public string? GetViewName(Type viewType)
    {
        for (var t = viewType; t is not null; t = t.BaseType)
        {
            if (_nameByType.TryGetValue(t, out var name))
            {
                return name;
            }
        }

        return null;
    }

    public PanelDefinition? GetDefinition(PanelKey key) => _byKey.GetValueOrDefault(key);

    public PanelDefinition? GetDefinition(string name) => _byName.GetValueOrDefault(name);

    public BasedView Create(PanelDefinition definition, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(definition);
        var view = definition.create(parent ?? this.parent?.transform ?? throw new InvalidOperationException("The view factory has no parent object"));
        var key = view.sceneObject.GetOrAddComponent<PanelKeyBehaviour>();
        key.panelKey = definition.key;
        view.panelKey = definition.key;
        _made[definition.name] = view;
        return view;
    }

    public SceneObject? GetView(PanelKey key)
    {
        var definition = GetDefinition(key);
        return definition is not null && _made.TryGetValue(definition.name, out var view) && !view.isDestroyed ? view.sceneObject : null;
    }
}
