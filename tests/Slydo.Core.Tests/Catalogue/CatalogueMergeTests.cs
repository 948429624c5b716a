/*
 * Checks how saved progress is laid over the shipped catalogue. Merged writes a save file, builds
 * a GameData from the resource and then calls initGameDataBySaveData on it, so the levels exist
 * before the progress arrives. The resource decides which levels there are and what they look
 * like; the save file adds record and lock.
 */
using Slydo.Core.Catalogue;
using Slydo.Core.Tests.Support;
using Slydo.TestSupport;

namespace Slydo.Core.Tests.Catalogue;

[Collection(StaticsCollection.Name)]
public sealed class CatalogueMergeTests : IDisposable
{
    private readonly CoreEnvironment _env = new();

    public void Dispose() => _env.Dispose();

    private static GameData FromResource(string resource)
    {
        GameData.mapInit = resource;
        var gd = new GameData();
        gd.initGameData();
        return gd;
    }

    /// <summary>The catalogue of <paramref name="resource"/> with the progress of the save file <paramref name="lines"/>.</summary>
    private GameData Merged(string resource, string lines)
    {
        File.WriteAllText(_env.SavePath, lines);
        var gd = FromResource(resource);
        gd.initGameDataBySaveData(_env.SavePath);
        return gd;
    }

    [Fact]
    public void Saved_levels_keep_the_resources_cars_and_new_resource_levels_come_as_shipped()
    {
        // Ten saved VeryEasy levels, the first three finished; the resource now has twelve.
        var lines = string.Concat(Enumerable.Range(1, 10).Select(i => $"2;6;{i};{(i <= 3 ? 20 + i : 0)};{(i <= 4 ? 0 : -1)};7\n"));
        var resource = TestLevels.Resource((PackType.VeryEasy, 12));
        // A separate catalogue built from the same text serves as the yardstick, since merging
        // changes the other one in place.
        var shipped = FromResource(resource);

        var merged = Merged(resource, lines);

        Assert.Equal(12, merged.VeryEasyPack.Count);
        Assert.Equal(12, merged.VeryEasyPackCount);
        Assert.Equal(3, merged.VeryEasyPackFinish);
        for (var i = 0; i < 10; i++)
        {
            var map = merged.VeryEasyPack[i];
            Assert.Equal(i < 3 ? 21 + i : 0, map.record);
            Assert.Equal(i >= 4, map.isLock);
            // The save line has no field for finished; it follows from a record above zero, so
            // levels 1 to 3 with 21, 22 and 23 count.
            Assert.Equal(i < 3, map.isFinished);
            Assert.Equal(shipped.VeryEasyPack[i].m_initString, map.m_initString);
            Assert.Equal(shipped.VeryEasyPack[i].isobstacle, map.isobstacle);
            // The target must be the very object in the car list; a copy would not follow when the
            // listed car moves.
            Assert.Same(map.cars.Single(c => c.isTargetCar), map.m_targetCar);
        }
        for (var i = 10; i < 12; i++)
        {
            Assert.Equal(shipped.VeryEasyPack[i].m_initString, merged.VeryEasyPack[i].m_initString);
            Assert.True(merged.VeryEasyPack[i].isLock);
            Assert.Equal(3, merged.VeryEasyPack[i].cars.Count);
        }
    }

    [Fact]
    public void The_shipped_header_stands_over_the_saved_one_but_for_record_and_lock()
    {
        // The two lines differ in record, lock and minimum time: 9 and open come from the save,
        // while 7 stands against the saved 8.
        var merged = Merged("8;6;1;0;-1;7;1,2,1,1,2\n", "8;6;1;9;0;8\n");

        var map = Assert.Single(merged.NewPack);
        Assert.Equal(7, map.minTime);
        Assert.Equal(1, map.id);
        Assert.Equal(9, map.record);
        Assert.False(map.isLock);
        Assert.Single(map.cars);
    }

    [Fact]
    public void Saved_levels_the_resource_does_not_ship_are_dropped_and_not_counted()
    {
        // Saved level 2 has a record as well, so counting before dropping would give 2 finished
        // levels instead of 1.
        var merged = Merged(TestLevels.Resource((PackType.Easy, 1)), "3;6;1;5;0;7\n3;6;2;6;0;7\n3;6;3;0;0;7\n");

        Assert.Equal(1, merged.EasyPackCount);
        var map = Assert.Single(merged.EasyPack);
        Assert.Equal(5, map.record);
        Assert.Equal(3, map.cars.Count);
        Assert.Equal(1, merged.EasyPackFinish);
    }
}
