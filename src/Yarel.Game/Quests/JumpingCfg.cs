using Yarel.Game.Core.App;

namespace Yarel.Game.Quests;

/// <summary>The jump module: the command that takes the player from a quest to where it is done.</summary>
public sealed class JumpingCfg : ConfigurationSupport
{
    public override void DoConfig() => AddInitializeCommand<JumpingCommand>();
}
