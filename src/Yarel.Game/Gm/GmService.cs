using Yarel.Game.Model;

namespace Yarel.Game.Gm;

/// <summary>The GM switches read by game systems. It lives only in the Bean context, made there with the shared contexts.</summary>
public class GmService(Contexts contexts) : ContextsSupport(contexts)
{
}
