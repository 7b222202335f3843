using Yarel.Engine;
using Yarel.Game.Core.App;

namespace Yarel.Game.Monsters;

/// <summary>The monster module: the view-object manager of the monster panels.</summary>
public sealed class MonsterCfg : ConfigurationSupport
{
    public override void DoConfig()
    {
        Debug.Log("[MonsterCfg] DoConfig start");
        injectionBinder.Bind<MonsterVoManager>().To<MonsterVoManager>().ToSingleton();
        Debug.Log("[MonsterCfg] DoConfig end");
    }
}
