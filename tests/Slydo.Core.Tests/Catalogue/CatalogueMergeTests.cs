using Slydo.Core.Catalogue;
using Slydo.Core.Tests.Support;
using Slydo.TestSupport;

namespace Slydo.Core.Tests.Catalogue;

[Collection(StaticsCollection.Name)]
public sealed class CatalogueMergeTests : IDisposable
{
    private readonly CoreEnvironment _env = new();

    public void Dispose() => _env.Dispose();

    private GameData Saved(string lines)
    {
        File.WriteAllText(_env.SavePath, lines);
        var gd = new GameData();
        gd.initGameDataBySaveData(_env.SavePath);
        return gd;
    }

    private static GameData FromResource(string resource)
    {
        GameData.mapInit = resource;
        var gd = new GameData();
        gd.initGameData();
        return gd;
    }

    [Fact]
    public void Saved_levels_take_the_resources_cars_and_new_resource_levels_are_added()
    {
        // Ten saved VeryEasy levels, the first three finished; the resource now has twelve.
        var lines = string.Concat(Enumerable.Range(1, 10).Select(i => $"2;6;{i};{(i <= 3 ? 20 + i : 0)};{(i <= 4 ? 0 : -1)};7\n"));
        var saved = Saved(lines);
        var resource = FromResource(TestLevels.Resource((PackType.VeryEasy, 12)));

        saved.GetCarInfo(resource);

        Assert.Equal(12, saved.VeryEasyPack.Count);
        Assert.Equal(12, saved.VeryEasyPackCount);
        Assert.Equal(3, saved.VeryEasyPackFinish);
        for (var i = 0; i < 10; i++)
        {
            var map = saved.VeryEasyPack[i];
            Assert.Equal(i < 3 ? 21 + i : 0, map.record);
            Assert.Equal(i >= 4, map.isLock);
            Assert.Equal(i < 3, map.isFinished);
            Assert.Same(resource.VeryEasyPack[i].cars, map.cars);
            Assert.Equal(resource.VeryEasyPack[i].m_initString, map.m_initString);
            Assert.Equal(resource.VeryEasyPack[i].isobstacle, map.isobstacle);
            Assert.Same(map.cars.Single(c => c.isTargetCar), map.m_targetCar);
        }
        for (var i = 10; i < 12; i++)
        {
            Assert.Equal(resource.VeryEasyPack[i].m_initString, saved.VeryEasyPack[i].m_initString);
            Assert.True(saved.VeryEasyPack[i].isLock);
            Assert.Equal(3, saved.VeryEasyPack[i].cars.Count);
        }
    }

    [Fact]
    public void A_saved_header_stands_over_the_resources()
    {
        var saved = Saved("8;6;42;9;0;8\n");
        saved.GetCarInfo(FromResource("8;6;1;0;-1;7;1,2,1,1,2\n"));

        var map = Assert.Single(saved.NewPack);
        Assert.Equal(8, map.minTime);
        Assert.Equal(42, map.id);
        Assert.Equal(9, map.record);
        Assert.False(map.isLock);
        Assert.Single(map.cars);
    }

    [Fact]
    public void Saved_levels_past_the_resources_count_stay_without_cars()
    {
        var saved = Saved("3;6;1;5;0;7\n3;6;2;6;0;7\n3;6;3;0;0;7\n");
        saved.GetCarInfo(FromResource(TestLevels.Resource((PackType.Easy, 1))));

        Assert.Equal(3, saved.EasyPackCount);
        Assert.Equal(3, saved.EasyPack[0].cars.Count);
        Assert.Empty(saved.EasyPack[1].cars);
        Assert.Empty(saved.EasyPack[2].cars);
        Assert.Equal(2, saved.EasyPackFinish);
    }
}
