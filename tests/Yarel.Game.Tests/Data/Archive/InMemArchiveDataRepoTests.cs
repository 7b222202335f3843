/*
 * Checks the in-memory archive repo through its public calls. Records go in through Save, SaveAll,
 * SaveValues, ReplaceAll or a whole loaded document, and come back through the finds or
 * ToArchivedData. Two pieces of bookkeeping run beside the tables: version, which goes up as
 * records are saved, and the dirty flag, which SetDirtyFalse clears. Each test builds its own
 * repo, so no count depends on another test.
 */
using Yarel.Game.Buildings.Records;
using Yarel.Game.Data.Archive;
using Yarel.Game.Economy.Records;
using Yarel.Game.Shop.Records;
using Yarel.Game.Staff.Records;
using Yarel.Game.Ui.Records;

namespace Yarel.Game.Tests.Data.Archive;

public class InMemArchiveDataRepoTests
{
    /// <summary>
    /// Equality goes by buildingDefId here: the third save differs in opened, yet takes the place
    /// of the stored 7. The order stays 5, 7 with two records, while version reaches 3 because a
    /// replacing save counts too.
    /// </summary>
    [Fact]
    public void SavingAnEqualRecordReplacesItInPlaceAndCountsEverySave()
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

    /// <summary>
    /// Id 0 does not identify a record, so two fresh items do not replace one another. Only the
    /// instance tells them apart: three saves of two instances leave two records.
    /// </summary>
    [Fact]
    public void RecordsWithIdZeroAreAddedEachTimeButOneInstanceOnce()
    {
        var repo = new InMemArchiveDataRepo();
        var item = new GameMenuItemData();
        repo.Save(item);
        repo.Save(item);
        repo.Save(new GameMenuItemData());
        Assert.Equal(2, repo.FindAll<GameMenuItemData>().Count);
    }

    [Fact]
    public void ClearingATableByReplacingItWithNothingIsAChange()
    {
        var repo = new InMemArchiveDataRepo();
        // The table is already empty, so replacing nothing with nothing must leave the repo clean.
        repo.ReplaceAll<CustomerData>([]);
        Assert.False(repo.IsDirty());

        repo.Save(new CustomerData { customerDefId = 1 });
        // Clears the mark left by Save, so that the dirty flag seen below can only come from
        // ReplaceAll.
        repo.SetDirtyFalse();
        repo.ReplaceAll<CustomerData>([]);
        Assert.True(repo.IsDirty());
        Assert.Empty(repo.FindAll<CustomerData>());
        // A cleared table is written as an empty array, not as null, on which Assert.Empty would
        // throw.
        Assert.Empty(((ArchiveData)repo.ToArchivedData()).customers!);
    }

    [Fact]
    public void LoadingADocumentFillsTheTablesAndCountsEachRecord()
    {
        var source = new ArchiveData
        {
            header = new ArchiveHeaderData(),
            buildings = [.. Enumerable.Range(1, 100).Select(i => new BuildingData { buildingDefId = i })],
            products = [.. Enumerable.Range(1, 18).Select(i => new ProductData { productDefId = i })],
            player = new PlayerData { coin = 3 },
        };
        var repo = new InMemArchiveDataRepo();
        // This pet is not in the loaded document; it must be gone afterwards, since loading also
        // empties the tables the document has no data for.
        repo.Save(new PetData { defId = 9 });
        repo.SetDirtyFalse();
        repo.SetArchiveData(source);
        // Array slots count record by record, not once per slot: the buildings alone give 100 and
        // the products 18.
        Assert.Equal(120, repo.version);
        Assert.Empty(repo.FindAll<PetData>());
        // The repo takes over the document's own instances, so a later change to source.player
        // would show in the repo too.
        Assert.Same(source.player, repo.FindOne<PlayerData>());

        var document = (ArchiveData)repo.ToArchivedData();
        Assert.Same(source.buildings[3], document.buildings![3]);
        // A single-record slot that holds nothing is written as null.
        Assert.Null(document.coinBank);
        Assert.Equal(120, repo.version);
    }

    [Fact]
    public void FindsReadTheLiveTablesAndUnknownTypesFail()
    {
        var repo = new InMemArchiveDataRepo();
        Assert.Null(repo.FindOne<PlayerData>());
        // FindAll hands out the table's own list. An Add on it reaches the written document but
        // bypasses the dirty flag and version, so a change that has to be noticed must go through
        // Save.
        repo.FindAll<CustomerData>().Add(new CustomerData { customerDefId = 4 });
        Assert.False(repo.IsDirty());
        Assert.Equal(4, ((ArchiveData)repo.ToArchivedData()).customers![0].customerDefId);

        var e = Assert.Throws<InvalidOperationException>(() => repo.FindAll<string>());
        Assert.Equal("Error dataType System.String", e.Message);
        Assert.Throws<ArgumentNullException>(() => repo.Save(null!));
        Assert.Equal(0, repo.version);
    }

    /// <summary>
    /// The save systems write their values into the stored records instead of new ones: the same
    /// steps done both ways must leave the same document, records of id 0 included.
    /// </summary>
    [Fact]
    public void SavingValuesIntoStoredRecordsLeavesTheDocumentThatSavingNewRecordsLeft()
    {
        var byNew = new InMemArchiveDataRepo();
        var byValues = new InMemArchiveDataRepo();
        var loaded = new ArchiveData
        {
            townBuildings = [new TownBuildingData { buildingDefId = 2, opened = true, openedPartNos = [9], working = true, stateEndTs = 50, workingPartNo = 9 }],
            buildingParts = [new BuildingPartData { buildingDefId = 1, partType = 2, level = 3 }],
        };
        // Each repo gets its own copy by a trip through JSON. With shared records, SaveValues on
        // one side would change the other side's table and the final comparison would prove
        // nothing.
        byNew.SetArchiveData(ArchiveData.FromJson(loaded.ToJson()));
        byValues.SetArchiveData(ArchiveData.FromJson(loaded.ToJson()));
        var storedTown = byValues.FindAll<TownBuildingData>()[0];
        var probeParts = new List<int>();
        var town = new TownBuildingData();
        var part = new BuildingPartData();
        (int Building, int[] Parts, int Level)[] rounds = [(2, [1, 2], 4), (3, [], 1), (2, [2], 5), (0, [7], 1), (0, [8], 1)];
        foreach (var (building, parts, level) in rounds)
        {
            byNew.Save(new TownBuildingData { buildingDefId = building, opened = true, openedPartNos = [.. parts], workingPartNo = -1 });
            byNew.SaveAll(new[] { new BuildingPartData { buildingDefId = 1, partType = 2, level = level }, new BuildingPartData { buildingDefId = building, partType = 2, level = level } });

            // Fields not assigned below must be at their defaults because SaveValues copies them
            // too; that is how the stored record loses working and stateEndTs.
            RecordFields<TownBuildingData>.Reset(town);
            probeParts.Clear();
            probeParts.AddRange(parts);
            (town.buildingDefId, town.opened, town.openedPartNos, town.workingPartNo) = (building, true, probeParts, -1);
            // True means the repo kept this very instance as a new record, so the probe and its
            // list now belong to the table and need fresh replacements. On false the values went
            // into a stored record and the probe can be used again.
            if (byValues.SaveValues(town))
            {
                (town, probeParts) = (new TownBuildingData(), []);
            }

            // Keeps the order of the SaveAll above, owner 1 first, so that new parts are added in
            // the same order in both documents.
            foreach (var owner in new[] { 1, building })
            {
                RecordFields<BuildingPartData>.Reset(part);
                (part.buildingDefId, part.partType, part.level) = (owner, 2, level);
                if (byValues.SaveValues(part))
                {
                    part = new BuildingPartData();
                }
            }
        }

        Assert.Equal(((ArchiveData)byNew.ToArchivedData()).ToJson(), ((ArchiveData)byValues.ToArchivedData()).ToJson());
        Assert.Equal(byNew.version, byValues.version);
        // The stored record kept its place and instance, its own list, and lost the work it no longer has.
        Assert.Same(storedTown, byValues.FindAll<TownBuildingData>()[0]);
        // Building 2 is saved with [1, 2] in the first round and [2] in the third, so the stored
        // list must be replaced, not extended.
        Assert.Equal([2], storedTown.openedPartNos!);
        Assert.Equal((false, 0), (storedTown.working, storedTown.stateEndTs));
        // A stored record that shared the probe's list would change when the next round clears it.
        Assert.All(byValues.FindAll<TownBuildingData>(), t => Assert.NotSame(probeParts, t.openedPartNos));
        Assert.Equal(2, byValues.FindAll<TownBuildingData>().Count(t => t.buildingDefId == 0));
    }

    [Fact]
    public void RecordsWrittenAgainReplaceTheTableWithTheSameObjectsReset()
    {
        var repo = new InMemArchiveDataRepo();
        var records = new SaveRecords<PetData>();
        var first = records.Next();
        (first.defId, first.isWorking, first.stateEndTs) = (4, true, 99);
        records.Next().defId = 5;
        records.ReplaceAll(repo);

        // After ReplaceAll, Next starts again at the first object and resets it, so isWorking and
        // the end time 99 are gone although only defId is set here.
        var again = records.Next();
        again.defId = 6;
        records.ReplaceAll(repo);

        // The second record was not asked for again, so it drops out of the table.
        var pet = Assert.Single(repo.FindAll<PetData>());
        Assert.Same(first, pet);
        Assert.Equal((6, false, 0), (pet.defId, pet.isWorking, pet.stateEndTs));
        Assert.Equal(4, repo.version);
    }
}
