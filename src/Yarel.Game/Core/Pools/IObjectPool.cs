using Yarel.Engine;

namespace Yarel.Game.Core.Pools;

/// <summary>The scene-object pool service.</summary>
public interface IObjectPool
{
    /// <summary>An object made from the template (reused when one is idle), active, under the parent.</summary>
    SceneObject? Get(SceneObject? template, Transform? parent);

    /// <summary>Takes an object back; false when it was not handed out by this pool.</summary>
    bool Release(SceneObject? obj);
}
