namespace Yarel.Game.Data;

/// <summary>The definitions as features see them: one record by id, or all records of a type.</summary>
public interface IMetadataRepo
{
    Type[] GetAllEntityTypes();

    DefinitionRows<T> FindAll<T>() where T : class;

    System.Collections.IEnumerable FindAll(Type entityType);

    T? FindById<T>(int id) where T : class;
}

/// <summary>Registers a table: its record type and the top-level key (key space) that holds its rows.</summary>
public interface IGameDefRegistry
{
    void AddConfigTableMeta(Type entityType, string keySpace);
}
