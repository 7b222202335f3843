/*
 * Declares a definition row that adds nothing to BasedDef's own members.
 */
namespace Yarel.Game.Data;

public class ProductDef : BasedDef
{
}
