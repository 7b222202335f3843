using Yarel.Game.Model;

namespace Yarel.Game.Guide;

/// <summary>Formats smart-notice requests and dispatches them as app events. It lives only in the Bean context, made there with the shared contexts.</summary>
public class SmartNoticeManager(Contexts contexts) : ContextsSupport(contexts)
{
}
