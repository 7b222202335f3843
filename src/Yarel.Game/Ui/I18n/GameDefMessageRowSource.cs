using Yarel.Game.Data;
using Yarel.Ioc;

namespace Yarel.Game.Ui.I18n;

/// <summary>
/// The strings rows of the current definitions, as the definitions' manager holds them; they change
/// with <see cref="MetadataEventType.MetadataInfoChanged"/>, after which the manager has re-read them.
/// </summary>
public sealed class GameDefMessageRowSource(GameDefManager gameDefManager) : IMessageRowSource
{
    public EventKey changedEvent => EventKey.Of(MetadataEventType.MetadataInfoChanged);

    public IReadOnlyList<MessageRow> GetMessageRows()
    {
        var items = gameDefManager.stringItems;
        if (items is null)
        {
            return [];
        }

        var rows = new List<MessageRow>(items.Count);
        foreach (var item in items)
        {
            if (!string.IsNullOrEmpty(item?.code))
            {
                rows.Add(new MessageRow(item.code, item.zhcnValue, item.enValue, item.zhtwValue));
            }
        }

        return rows;
    }
}
