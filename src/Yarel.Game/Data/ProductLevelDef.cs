/*
 * Declares a row type distinct from ProductDef, with only BasedDef's members.
 */
namespace Yarel.Game.Data;

public class ProductLevelDef : BasedDef
{
}
