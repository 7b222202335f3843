using Yarel.Game.Model;

namespace Yarel.Game.Shop;

/// <summary>Customer creation from templates, customer levels and order generation. It lives only in the Bean context, made there with the shared contexts.</summary>
public class CustomerManager(Contexts contexts) : ContextsSupport(contexts)
{
}
