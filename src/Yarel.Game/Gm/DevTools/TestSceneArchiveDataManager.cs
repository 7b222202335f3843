using Yarel.Engine;
using Yarel.Game.Data.Archive;

namespace Yarel.Game.Gm.DevTools;

/// <summary>
/// A test scene's source of the save: it hands out the document its scene holds and keeps nothing.
/// Its log line names the document and never writes it out (a save holds the whole of a player's
/// game). Nothing binds it in place of the real local archive.
/// </summary>
public sealed class TestSceneArchiveDataManager(Func<IArchiveData?> sceneDocument) : IArchiveDataManager
{
    public string savedData { get; set; } = string.Empty;

    public IArchiveData Load()
    {
        var data = sceneDocument();
        Debug.Log(string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            "{0} Load PlayerData {1}",
            "[" + nameof(TestSceneArchiveDataManager) + "]",
            data is null ? "<none>" : "<" + data.GetType().Name + ">"));
        return data!;
    }

    public void Save(IArchiveData data)
    {
    }
}
