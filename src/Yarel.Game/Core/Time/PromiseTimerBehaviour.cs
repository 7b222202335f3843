using Yarel.Game.Core.Pools;
using Yarel.Ioc.Promises;

namespace Yarel.Game.Core.Time;

/// <summary>Advances the promise timer once per frame by the scaled frame time.</summary>
public sealed class PromiseTimerBehaviour : SceneSingleton<PromiseTimerBehaviour>
{
    public IPromiseTimer? promiseTimer { get; set; }

    protected override void Update() => promiseTimer?.Update(Engine.Time.deltaTime);
}
