using Yarel.Game.Buildings.Records;
using Yarel.Game.Data.Archive;
using Yarel.Game.Economy.Records;
using Yarel.Game.Shop.Records;
using Yarel.Game.Staff.Records;
using Yarel.Game.Ui.Records;

namespace Yarel.Game.Tests.Data.Archive;

public class InMemArchiveDataRepoTests
{
    [Fact]
    public void Saving_an_equal_record_replaces_it_in_place_and_counts_every_save()
    {
        var repo = new InMemArchiveDataRepo();
        repo.Save(new BuildingData { buildingDefId = 5 });
        repo.Save(new BuildingData { buildingDefId = 7 });
        var opened = new BuildingData { buildingDefId = 7, opened = true };
        repo.Save(opened);
        Assert.Equal([5, 7], repo.FindAll<BuildingData>().Select(b => b.buildingDefId));
        Assert.Same(opened, repo.FindAll<BuildingData>()[1]);
        Assert.Equal(3, repo.version);
    }

    [Fact]
    public void Records_with_id_zero_are_added_each_time_but_one_instance_once()
    {
        var repo = new InMemArchiveDataRepo();
        var item = new GameMenuItemData();
        repo.Save(item);
        repo.Save(item);
        repo.Save(new GameMenuItemData());
        Assert.Equal(2, repo.FindAll<GameMenuItemData>().Count);
    }

    [Fact]
    public void Clearing_a_table_by_replacing_it_with_nothing_is_a_change()
    {
        var repo = new InMemArchiveDataRepo();
        repo.ReplaceAll<CustomerData>([]);
        Assert.False(repo.IsDirty());

        repo.Save(new CustomerData { customerDefId = 1 });
        repo.SetDirtyFalse();
        repo.ReplaceAll<CustomerData>([]);
        Assert.True(repo.IsDirty());
        Assert.Empty(repo.FindAll<CustomerData>());
        Assert.Empty(((ArchiveData)repo.ToArchivedData()).customers!);
    }

    [Fact]
    public void Loading_a_document_fills_the_tables_and_counts_each_record()
    {
        var source = new ArchiveData
        {
            header = new ArchiveHeaderData(),
            buildings = [.. Enumerable.Range(1, 100).Select(i => new BuildingData { buildingDefId = i })],
            products = [.. Enumerable.Range(1, 18).Select(i => new ProductData { productDefId = i })],
            player = new PlayerData { coin = 3 },
        };
        var repo = new InMemArchiveDataRepo();
        repo.Save(new PetData { defId = 9 });
        repo.SetDirtyFalse();
        repo.SetArchiveData(source);
        Assert.Equal(120, repo.version);
        Assert.Empty(repo.FindAll<PetData>());
        Assert.Same(source.player, repo.FindOne<PlayerData>());

        var document = (ArchiveData)repo.ToArchivedData();
        Assert.Same(source.buildings[3], document.buildings![3]);
        Assert.Null(document.coinBank);
        Assert.Equal(120, repo.version);
    }

    [Fact]
    public void Finds_read_the_live_tables_and_unknown_types_fail()
    {
        var repo = new InMemArchiveDataRepo();
        Assert.Null(repo.FindOne<PlayerData>());
        repo.FindAll<CustomerData>().Add(new CustomerData { customerDefId = 4 });
        Assert.False(repo.IsDirty());
        Assert.Equal(4, ((ArchiveData)repo.ToArchivedData()).customers![0].customerDefId);

        var e = Assert.Throws<InvalidOperationException>(() => repo.FindAll<string>());
        Assert.Equal("Error dataType System.String", e.Message);
        Assert.Throws<ArgumentNullException>(() => repo.Save(null!));
        Assert.Equal(0, repo.version);
    }
}
