using System.Numerics;
using Yarel.Engine;
using Yarel.Game.Core.Utils;
using Yarel.Game.Progression.Definitions;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Minigames.Panels;

/// <summary>Sends a fish into the pond every <see cref="spawnTime"/> seconds, on a lane drawn from the lane point pairs; fish objects are reused.</summary>
public sealed class FishSpawnView : BasedView
{
    private readonly List<FishView> _pool = [];

    public FishingVoManager? fishingManager { get; set; }

    public List<Vector2> createPos { get; } = [];

    public float spawnTime { get; set; } = 2;

    public Transform? _fishParentPos { get; set; }

    public FishingView? _fishingView { get; set; }

    public (Vector2 start, Vector2 target) _rePosition { get; private set; }

    public float _spawnTimeTemp { get; set; }

    public bool _spawnController { get; set; }

    protected override void BuildView()
    {
    }

    public void OnSpawnFishTime(float delta)
    {
        if (_spawnTimeTemp >= spawnTime)
        {
            OnSpawnFish();
            _spawnTimeTemp = 0;
        }
        else
        {
            _spawnTimeTemp += delta;
        }
    }

    /// <summary>
    /// A lane from the points taken in pairs (0 with 1, 2 with 3, …): a drawn in 1..n−1 swims from
    /// a−1 to a when odd, from a+1 to a when even. A last point without a partner is never used.
    /// </summary>
    public (Vector2 start, Vector2 target)? GetRandomPos()
    {
        var n = createPos.Count - (createPos.Count % 2);
        if (n < 2)
        {
            return null;
        }

        var a = GameRandom.current.Draw(1, n);
        _rePosition = a % 2 == 1 ? (createPos[a - 1], createPos[a]) : (createPos[a + 1], createPos[a]);
        return _rePosition;
    }

    public void OnSpawnFish()
    {
        if (_fishingView is null || _fishParentPos is null || GetRandomPos() is not { } lane)
        {
            return;
        }

        if (fishingManager?.RandomFishAttribe() is not { hasDefinitionData: true } entity || entity.definitionData.value is not PropDef def)
        {
            return;
        }

        var fish = _pool.FirstOrDefault(f => f._isDestory && !f.sceneObject.activeSelf);
        if (fish is null)
        {
            fish = FishView.Create(_fishParentPos);
            _pool.Add(fish);
        }

        fish.InitFishValue(lane.start, lane.target, def, _fishingView);
        _fishingView.AddFish(fish);
    }
}
