using BenchmarkDotNet.Attributes;
using Yarel.Engine;
using Yarel.Game.Boot;
using Yarel.Game.Buildings.Records;
using Yarel.Game.Data;
using Yarel.Game.Data.Archive;
using Yarel.Game.Economy.Records;

namespace Yarel.Benchmarks.Data;

/// <summary>
/// Loading the bundled definitions (inflate, parse, build every table's repository) and storing
/// a save of 2,000 records (build the document from the repository, write its text, store it in
/// the preference store: in memory, and in SQLite with its durable commit), as the final save
/// system does it, into the one document it keeps.
/// </summary>
[MemoryDiagnoser]
public class DataBenchmarks
{
    private byte[] _packed = null!;
    private InMemArchiveDataRepo _repo = null!;
    private PreferenceArchiveDataManager _memory = null!;
    private PreferenceArchiveDataManager _sqlite = null!;
    private SqlitePreferenceStore _sqliteStore = null!;
    private string _folder = null!;

    // The final save system's own document, filled again at every save as in the game.
    private readonly ArchiveData _document = new();

    [GlobalSetup]
    public void Setup()
    {
        Debug.consoleEnabled = false;
        _packed = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "Config", "metadata.json.zlib"));
        _repo = new InMemArchiveDataRepo();
        _repo.Save(new PlayerData { deviceId = "bench-device", nickname = "仙城主人", coin = 123456.5, honor = 88 });
        for (var i = 1; i <= 1_000; i++)
        {
            _repo.Save(new StoreCoinItemData { did = i, parent = i % 7, count = i * 13, x = i * 0.1f, y = -i * 0.2f });
        }

        for (var i = 1; i <= 500; i++)
        {
            _repo.Save(new PlayerStatItemData { type = i, param = i % 3, periodType = i % 2, num = i * 1000L, numResetTs = 1_800_000_000 });
        }

        for (var i = 1; i <= 499; i++)
        {
            _repo.Save(new BuildingPartData { buildingDefId = i, partType = i % 5, level = i % 9 });
        }

        _memory = new PreferenceArchiveDataManager(new MemoryPreferenceStore());
        _folder = Path.Combine(Path.GetTempPath(), "yarel-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _sqliteStore = new SqlitePreferenceStore(Path.Combine(_folder, "preferences.db"));
        _sqlite = new PreferenceArchiveDataManager(_sqliteStore);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _sqliteStore.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public int LoadDefinitions()
    {
        var info = new MetadataManager().ParseMetadataInfo(_packed, MetadataInfo.LocalName);
        var factory = new GameDefRepositoryFactory { metadataSource = new Source(info) };
        DefinitionTables.RegisterAll(factory);

        var rows = 0;
        foreach (var type in factory.GetAllEntityTypes())
        {
            foreach (var _ in factory.FindAll(type))
            {
                rows++;
            }
        }

        return rows;
    }

    [Benchmark]
    public void StoreArchiveInMemory() => _memory.Save(_repo.ToArchivedData(_document));

    [Benchmark]
    public void StoreArchiveInSqlite() => _sqlite.Save(_repo.ToArchivedData(_document));

    private sealed class Source(MetadataInfo info) : IMetadataSource
    {
        public MetadataInfo metadataInfo { get; } = info;
    }
}
