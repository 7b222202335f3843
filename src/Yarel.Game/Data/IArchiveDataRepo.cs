using System.Collections;

namespace Yarel.Game.Data;

/// <summary>The save records as systems see them: one table per record type.</summary>
public interface IArchiveDataRepo
{
    /// <summary>The first record of T's table, or null.</summary>
    T? FindOne<T>() where T : class;

    /// <summary>T's table itself: changes to the list change the table.</summary>
    IList<T> FindAll<T>() where T : class;

    /// <summary>Replaces the stored record equal to <paramref name="data"/> in its place, or appends it.</summary>
    void Save(object data);

    /// <summary>
    /// Saves the values of <paramref name="probe"/> into the stored record equal to it, which keeps its
    /// place and instance, or appends the probe when none is; true when the probe itself was kept.
    /// </summary>
    bool SaveValues<T>(T probe) where T : class, new();

    void SaveAll(IEnumerable items);

    /// <summary>Empties T's table, then saves every item.</summary>
    void ReplaceAll<T>(IEnumerable<T> items) where T : class;
}
