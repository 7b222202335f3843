using System.Text;
using Yarel.Game.Model;

namespace Yarel.Game.Gm.DevTools;

/// <summary>A printer of one kind of entity for <see cref="GameEntityToStringManager"/>.</summary>
public interface IGameEntityPrinter
{
    bool Support(GameEntity entity);

    void DoAppend(StringBuilder text, GameEntity entity);

    int GetOrder();
}

/// <summary>
/// Collects entity printers for a debug text of an entity. It asks none of them yet: an entity prints
/// as an empty text, no entity as "NULL". The game makes none; a debug tool may.
/// </summary>
public sealed class GameEntityToStringManager
{
    private readonly List<IGameEntityPrinter> _printers = [];

    public IReadOnlyList<IGameEntityPrinter> printers => _printers;

    public void Add(IGameEntityPrinter printer) => _printers.Add(printer);

    public void Initialize()
    {
    }

    public string Print(GameEntity? entity) => entity is null ? "NULL" : string.Empty;
}
