namespace Yarel.Engine.Rendering;

/// <summary>
/// Something drawn in the world by cameras: sorted by sorting layer, then order in layer, then depth
/// (world z; larger z is further away and drawn first), then the order renderers were made.
/// </summary>
public abstract class Renderer : Behaviour
{
    private static long _nextSequence;

    internal readonly long sequence = Interlocked.Increment(ref _nextSequence);

    internal int registryIndex = -1;

    public int sortingLayerID { get; set; }

    public string sortingLayerName
    {
        get => SortingLayer.IDToName(sortingLayerID);
        set => sortingLayerID = SortingLayer.NameToID(value);
    }

    public int sortingOrder { get; set; }

    public bool isVisible => isActiveAndEnabled;

    /// <summary>Draws through <paramref name="graphics"/> with the camera's view; skip what lies outside its viewport.</summary>
    public abstract void Draw(IGraphicsBackend graphics, in ViewTransform view);

    internal override void EngineEnable(Engine engine) => engine.AddRenderer(this);

    internal override void EngineDisable(Engine engine) => engine.RemoveRenderer(this);
}
