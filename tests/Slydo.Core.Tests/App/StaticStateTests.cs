/*
 * Checks that one call to StaticState.Reset clears the static state the tests list. Each row of
 * ModelStatics pairs an action that dirties a static with a predicate that recognises its start
 * value, and the theory runs use, reset and check in that order. The CoreEnvironment field is made
 * anew for each row, because xUnit builds a new instance of the class per test case.
 */
using Slydo.Core.Analytics;
using Slydo.Core.App;
using Slydo.Core.Catalogue;
using Slydo.Core.Tests.Support;

namespace Slydo.Core.Tests.App;

/// <summary>One reset puts every static of the model back as at process start, each having registered itself.</summary>
[Collection(StaticsCollection.Name)]
public sealed class StaticStateTests : IDisposable
{
    private readonly CoreEnvironment _env = new();

    public void Dispose() => _env.Dispose();

    /// <summary>
    /// The last row has an empty action because building CoreEnvironment has to install the
    /// environment already; its predicate then expects AppEnvironment.Current to throw. The record
    /// list row adds to entry 0, so that list must keep its inner lists after a reset, and fresh
    /// means they are empty.
    /// </summary>
    public static TheoryData<string, Action, Func<bool>> ModelStatics => new()
    {
        { "catalogue", () => GameData.m_instance = new GameData(), () => GameData.m_instance is null },
        { "level resource", () => GameData.mapInit = "1;6;1;0;0;7;0,2,1,1,2", () => GameData.mapInit.Length == 0 },
        { "save paths", () => { DataSaveAndLoad.m_assetNameToSave = "GameData.txt"; DataSaveAndLoad.m_oldDataFile = "filesgame.dat"; }, () => DataSaveAndLoad.m_assetNameToSave.Length == 0 && DataSaveAndLoad.m_oldDataFile.Length == 0 },
        {
            "previous version's data",
            () => { DataSaveAndLoad.oldVersionPassCount = 5; DataSaveAndLoad.m_completeList.Add(5); DataSaveAndLoad.m_recordList[0].Add("9"); },
            () => DataSaveAndLoad.oldVersionPassCount == 0 && DataSaveAndLoad.m_completeList.Count == 0 && DataSaveAndLoad.m_recordList.All(r => r.Count == 0)
        },
        {
            "guide state",
            () => { GuidanceManager.isGuideMode = true; GuidanceManager._guideTpye = GuideType.Game; GuidanceManager.endGuideAction = () => { }; },
            () => !GuidanceManager.isGuideMode && GuidanceManager._guideTpye == GuideType.None && GuidanceManager.endGuideAction is null
        },
        {
            "analytics numbering",
            () => { AnalyticsManager.calLvlCount = true; AnalyticsManager.packLvlDic[PackType.Easy] = 140; AnalyticsManager.expertPackCount = 100; },
            () => !AnalyticsManager.calLvlCount && AnalyticsManager.packLvlDic.Count == 0 && AnalyticsManager.expertPackCount == 0
        },
        { "event channels", () => GuidanceEndEvent.Register(() => { }), () => GuidanceEndEvent.Count == 0 },
        { "installed environment", () => { }, () => Record.Exception(() => AppEnvironment.Current) is InvalidOperationException },
    };

    [Theory]
    [MemberData(nameof(ModelStatics))]
    public void A_reset_starts_the_static_afresh(string what, Action use, Func<bool> isFresh)
    {
        use();
        // Guards against a row that proves nothing: were the static still fresh here, the check
        // after the reset would pass whatever Reset did.
        Assert.False(isFresh(), $"{what} was not changed by the test");

        StaticState.Reset();

        Assert.True(isFresh(), $"{what} is not fresh after a reset");
    }
}
