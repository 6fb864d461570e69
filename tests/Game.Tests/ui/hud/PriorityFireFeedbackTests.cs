using Emberwick.Engine.Core;
using Emberwick.Engine.Inputs;
using Emberwick.Engine.UI;
using Emberwick.Game.Tests.Fires;
using Game;

namespace Emberwick.Game.Tests.Ui;

public sealed class PriorityFireFeedbackTests
{
    [Theory]
    [InlineData(true, 0f, true)]    // P held, on the burning house: the priority takes and says so
    [InlineData(true, 6f, false)]   // P held, beside no fire: nothing took, nothing shown
    [InlineData(false, 0f, false)]  // a plain click on the fire chooses no priority
    public void Holding_P_and_clicking_a_burning_house_rings_it_and_says_the_priority_took(bool holdP, float offsetZ, bool shown)
    {
        using var t = new FireTown(1);
        var house = t.houses[^1];
        t.manager.SetOnFire(house.slot!);
        t.town.Step(2);
        var priorities = 0;
        Services.Get<IEventBus>()!.Subscribe<OnNewPriorityFire>(_ => priorities++);
        var area = t.town.level.ui.floatingMessages;

        if (holdP)
            t.town.runtime.input.FeedKey(Key.P, true);
        t.town.Click(t.town.ScreenOf(house.transform.position + new Vec3(0f, 0f, offsetZ)));
        t.town.runtime.input.FeedKey(Key.P, false);
        t.town.Step(3);

        Assert.Equal(shown ? 1 : 0, priorities);
        var messages = area.GetComponentsInChildren<FloatingMessage>();
        if (!shown)
        {
            Assert.Empty(messages);
            return;
        }
        var message = Assert.Single(messages);
        Assert.Equal(PriorityFireFeedback.Message, message.transform.Find("Visuals/Pill/Text")!.GetComponent<Text>()!.text);
        Assert.NotNull(message.transform.Find("Visuals/Ring"));
        var at = area.ToAreaPosition(house.transform.position);
        Assert.InRange(Vec2.Distance(message.GetComponent<RectTransform>()!.anchoredPosition, at), 0f, 1f);

        // it fades and goes away by itself
        t.town.StepSeconds(3f);
        Assert.False(EngineObject.IsAlive(message));
    }
}
