/*
 * Keeps the SmartNoticeManager as a unique component of the Bean context.
 */
using Yarel.Ecs;
using Yarel.Game.Guide;

namespace Yarel.Game.Model.Bean;

[Component("Bean", 16)]
[Unique]
public sealed class SmartNoticeManagerComponent : IComponent
{
    public SmartNoticeManager value = null!;
}
