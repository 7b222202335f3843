namespace Yarel.Engine;

/// <summary>A loaded set of top-level scene objects.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    public Scene(string name)
    {
        this.name = name;
    }

    public string name { get; }

    public bool isLoaded { get; internal set; }

    public bool IsValid() => isLoaded;

    public IReadOnlyList<SceneObject> rootObjects => _roots;

    internal int RootIndexOf(SceneObject obj) => _roots.IndexOf(obj);

    internal void SetRootIndex(SceneObject obj, int index)
    {
        _roots.Remove(obj);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
    }

    internal void AddRoot(SceneObject obj)
    {
        if (!_roots.Contains(obj))
        {
            _roots.Add(obj);
        }

        obj.SetSceneAsRoot(this);
    }

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);
}
