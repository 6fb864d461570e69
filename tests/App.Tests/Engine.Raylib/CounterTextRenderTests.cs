using Emberwick.Engine.Raylib;
using Emberwick.Engine.UI;
using Game;

namespace Emberwick.App.Tests;

/// <summary>
/// The counters' texts as the window lays them out, with the real face at the pixel size the window draws them:
/// the built stress town at the largest balance the game keeps, its income, the flash of that whole balance spent
/// and a ten-digit population all stay on one line inside their rectangles. Opens a window in this process (on the
/// run's own Xvfb when there is no display).
/// </summary>
[Collection(RenderCollection.Name)]
public sealed class CounterTextRenderTests
{
    /// <summary>Lays the text out as the window does and checks that every glyph stays inside it, on one line.</summary>
    private static void AssertInside(FontCache fonts, Text text)
    {
        var m = text.transform.localToWorldMatrix;
        var r = text.rectTransform.rect;
        var bottomLeft = Vec3.Transform(new Vec3(r.xMin, r.yMin, 0f), m);
        var topRight = Vec3.Transform(new Vec3(r.xMax, r.yMax, 0f), m);
        var scale = new Vec2(m.M11, m.M12).Length();
        var pixelSize = Math.Max(1, (int)MathF.Round(text.fontSize * scale));
        var w = topRight.X - bottomLeft.X;
        var h = topRight.Y - bottomLeft.Y;
        var advance = new FontAdvance();
        advance.Set(fonts.Get(pixelSize, FontCache.IsBold(text.font)), pixelSize);
        var layout = new TextLayout();
        layout.Build(text, advance, pixelSize, w, h);

        Assert.NotEmpty(layout.items);
        Assert.All(layout.items, i => Assert.Equal(0, i.line));
        var left = layout.items.Min(i => i.x);
        var right = layout.items.Max(i => i.x + i.width);
        Assert.True(left >= -0.5f && right <= w + 0.5f,
            $"\"{text.text}\" at {pixelSize} px spans {left:F1} to {right:F1} in a {w:F1} px rectangle");
    }

    [Fact]
    public void The_counters_of_the_built_stress_town_at_the_largest_balance_stay_inside_their_panels()
    {
        using var town = BuiltLevelWindow.Open("Levels/Stress", "Emberwick counter text test");
        using var fonts = new FontCache();
        var money = ObjectTracker.GetAny<CurrencyCounter>();
        Assert.NotNull(money);
        var population = money.transform.parent!.Find(PopulationCounterBuilder.Name)!.GetComponent<PopulationCounter>()!;
        var progress = Services.Get<IStorage>()!.GetRef<PlayerProgress>();
        town.Draw(5, step: true);

        progress.moneyValue = CurrencyConfig.MaxBalance;
        money.Refresh();
        town.Draw(1);
        Assert.Equal(Currency.FormatCurrency((long)CurrencyConfig.MaxBalance), money.valueText!.text);
        AssertInside(fonts, money.valueText);
        Assert.True(Services.Get<Currency>()!.GetMoneyIncomePerSecond() > int.MaxValue);
        AssertInside(fonts, money.incomeText!);

        Assert.True(Services.Get<Currency>()!.TryToSpendMoney((long)CurrencyConfig.MaxBalance));
        town.Draw(1, step: true);
        AssertInside(fonts, money.moneySpentText!);

        population.Configure(population.valueText!, 2_000_000_000, 0, 0);
        Services.Get<IEventBus>()!.Post(new OnSlotBuildingUpgraded("none"));
        town.Draw(200, step: true);
        Assert.Equal("2000000000", population.valueText!.text);
        AssertInside(fonts, population.valueText);
    }
}
