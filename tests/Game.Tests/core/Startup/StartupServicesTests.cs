/*
 * Runs the game's start-up in a TestWorld built without storage and checks what it leaves behind:
 * services, listener objects and a log free of warnings. It then fills one building slot, spends
 * money and steps one second, to show that the registered storage, currency and configuration work
 * together.
 */
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;
using Emberwick.Game.Tests.Storage;
using Game;

namespace Emberwick.Game.Tests.City;

public sealed class StartupServicesTests : IDisposable
{
    private readonly TestWorld m_world = new(withStorage: false);

    public void Dispose()
    {
        m_world.Dispose();
    }

    [Fact]
    public void Start_up_registers_storage_money_and_the_building_configuration()
    {
        // Opened before preloading so that the check for warnings covers the whole start-up.
        using var log = Log.Capture();

        Preloading.BeforeSceneLoad();

        Assert.IsType<DefaultJsonStorage>(Services.Get<IStorage>());
        var currency = Services.Get<Currency>()!;
        var config = Services.Get<AllBuildingsConfig>()!;
        Assert.Equal(["fire_station", "police_station", "hospital"], config.buildings.Select(b => b.buildingId));
        Assert.NotNull(GameObject.Find("PauseListener"));
        Assert.NotNull(GameObject.Find("[Currency] EventsListener"));
        Assert.DoesNotContain(log.entries, e => e.level >= LogLevel.Warning);

        // The slot is filled by hand instead of through a purchase, so the 20 spent below is the
        // test's only expense.
        var slot = Services.Get<IStorage>()!.GetRef<PlayerProgress>().GetBuildingSlotProgress("s");
        (slot.sequence, slot.powerLevel, slot.buildingId) = (1, 1, "fire_station");
        Assert.True(currency.TryToSpendMoney(20));
        for (var i = 0; i < 60; i++)
            m_world.Step(1f / 60f);
        // Sixty steps of 1/60 s make one second; the narrow range leaves room for float rounding.
        Assert.InRange(Services.Get<IStorage>()!.GetRef<PlayerProgress>().moneyValue, 109.99f, 110.01f);
        Assert.Equal(8f, GameLogic.GetBuildingInfluenceRadius(slot));
    }
}
