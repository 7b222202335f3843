/*
 * Covers a document file, a raw byte file, the data version counter and the preference repo
 * factory. The file tests point the static ArchiveFiles.persistentDataPath at a temporary folder,
 * and Dispose puts the old path back. xUnit makes a new instance of the class for each test, so
 * each starts with an empty folder.
 */
using Yarel.Engine;
using Yarel.Game.Buildings.Records;
using Yarel.Game.Data.Archive;
using Yarel.Game.Tests.Core;

namespace Yarel.Game.Tests.Data.Archive;

public sealed class OtherArchiveStoragesTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "yarel-files-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the path from before the
    /// redirect.
    /// </summary>
    private readonly Func<string> _previous = ArchiveFiles.persistentDataPath;

    public OtherArchiveStoragesTests()
    {
        Directory.CreateDirectory(_folder);
        ArchiveFiles.persistentDataPath = () => _folder;
    }

    public void Dispose()
    {
        // The path goes back before the delete, so a failing delete cannot leave the static
        // pointing at this folder.
        ArchiveFiles.persistentDataPath = _previous;
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void TheFileManagerReadsWhatItWroteAndAnEmptyDocumentOtherwise()
    {
        using var log = new LogCapture();
        var manager = new LocalFileArchiveDataManager();
        Assert.Null(((ArchiveData)manager.Load()).buildings);
        Assert.Contains("LocalFileArchiveDataManager file not exists " + manager.filepath, log.messages);

        manager.Save(new ArchiveData { buildings = [new BuildingData { buildingDefId = 4 }] });
        // Save writes the document as given and adds no header.
        Assert.Null(((ArchiveData)manager.Load()).header);
        Assert.Equal(4, ((ArchiveData)manager.Load()).buildings![0].buildingDefId);

        File.WriteAllText(manager.filepath, "{broken");
        Assert.Null(((ArchiveData)manager.Load()).buildings);
        // One error for the broken file only: the missing file at the start was logged, but not as
        // a load error.
        Assert.Equal(1, log.Count(LogLevel.Error, "LocalFileArchiveDataManager load error."));
    }

    [Theory]
    [InlineData("   ", "archive.data.bytes")]
    [InlineData(null, "archive.data.bytes")]
    [InlineData("slot-2.bytes", "slot-2.bytes")]
    public void TheByteStorageUsesTheGivenPlainName(string? name, string file)
    {
        // A null or blank name falls back to archive.data.bytes.
        var storage = new LocalFileArchiveDataStorage(name);
        Assert.Equal(Path.Combine(_folder, file), storage.filepath);
        Assert.Null(storage.storeData);
        storage.storeData = [1, 2, 3];
        Assert.Equal([1, 2, 3], storage.storeData);
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("/etc/passwd")]
    [InlineData("..")]
    public void TheByteStorageRefusesNamesThatLeaveTheDataFolder(string name) =>
        Assert.Throws<ArgumentException>(() => new LocalFileArchiveDataStorage(name));

    [Fact]
    public void TheDataVersionCountsUpFromOne()
    {
        var contexts = TestContexts.Make();
        var entity = contexts.game.CreateEntity();
        DataVersionUtils.IncreaseDataVersion(entity);
        DataVersionUtils.IncreaseDataVersion(entity);
        Assert.Equal(2, entity.dataVersion.value);
    }
}

public class PreferenceRepoTests
{
    [Fact]
    public void ARepoOfANumberIsNamedByItsTextAndKeepsNothing()
    {
        var repo = Yarel.Game.Data.Commons.PreferenceRepoFactory.GetRepo(42);
        Assert.Equal("42", repo.repoName);
        // The write is accepted without an exception but dropped, so the read gives an empty
        // string.
        repo["a"] = "b";
        Assert.Equal(string.Empty, repo["a"]);
    }
}
