namespace Yarel.Engine;

/// <summary>A part attached to a scene object. Behaviours add per-frame callbacks.</summary>
public abstract class Component
{
    private SceneObject? _sceneObject;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject sceneObject => _sceneObject ?? throw new InvalidOperationException("Component is not attached: " + GetType().Name);

    public Transform transform => sceneObject.transform;

    public string name => _sceneObject?.name ?? string.Empty;

    /// <summary>True once the component (or its object) has been destroyed.</summary>
    public bool isDestroyed { get; internal set; }

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    public T? GetComponent<T>() where T : class => _sceneObject?.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => sceneObject.AddComponent<T>();

    public override string ToString() => name + " (" + GetType().Name + ")";
}
