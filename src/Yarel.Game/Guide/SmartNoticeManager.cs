using Yarel.Game.Model;

namespace Yarel.Game.Guide;

/// <summary>
/// The smart-notice service's place in the Bean context, made there with the shared contexts. It
/// has no work yet: no feature of the game raises smart notices, so it holds only the contexts.
/// </summary>
public class SmartNoticeManager(Contexts contexts) : ContextsSupport(contexts)
{
}
