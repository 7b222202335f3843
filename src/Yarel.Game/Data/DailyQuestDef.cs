/*
 * Carries just the BasedDef members, with the inherited empty Initialize.
 */
namespace Yarel.Game.Data;

public class DailyQuestDef : BasedDef
{
}
