/*
 * Tests the candy counter in a running headless scene, together with the indicator mark and the
 * flying candies that feed it. Three ways of changing the amount are told apart: a plain credit
 * only updates the text, a purchase jumps to the new stock with feedback, and a finished sound
 * sends candies that raise the count one at a time. Tests publish events or call actions, step
 * frames so that the views can react, and then read the text, the animator, the particles and the
 * sound channel.
 */
using System.Numerics;
using System.Reactive.Linq;
using Soundboard.App.CandiesShop;
using Soundboard.App.CandiesShop.Scenes;
using Soundboard.App.CandiesShop.Views;
using Soundboard.App.Core.Events;
using Soundboard.App.Core.SoundEffects;
using Soundboard.App.Periphery.Domain;
using Soundboard.Engine.Animation;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.Tests.CandiesShop.Views;

public sealed class CandiesCounterTests
{
    /// <summary>
    /// Any of these clips is accepted as the counting note, so the tests do not depend on which one
    /// is picked.
    /// </summary>
    private static readonly string[] CountingSounds = ["Sfx/candy-1", "Sfx/candy-2", "Sfx/candy-3", "Sfx/candy-4", "Sfx/candy-5"];

    [Fact]
    public void Counter_ShowsTheStock_AndReadsItAgainWithoutFeedbackWhenCandiesAreCredited()
    {
        using var views = new ViewsHost();
        // Credited before the counter exists, so the first text must come from the stored stock
        // and not from an event.
        RewardsProvider.ProvideAccreditRewardAmount().Execute(42);

        var counter = AddCounter(views, out var bumps);
        Assert.Equal("42", counter.TextAmount!.Value);

        RewardsProvider.ProvideAccreditRewardAmount().Execute(15);
        // The text follows the credit, 42 + 15 = 57, while the missing bump, sound and sparkles
        // show that this path gives no feedback.
        views.Host.Step(2);
        Assert.Equal("57", counter.TextAmount.Value);
        Assert.Empty(bumps);
        Assert.Null(views.SoundOn(SoundChannels.SOUNDS));
        Assert.False(counter.ParticleSystem!.IsPlaying);
    }

    [Fact]
    public void Purchase_JumpsToTheNewStock_WithABumpSparklesAndANote()
    {
        using var views = new ViewsHost();
        RewardsProvider.ProvideAccreditRewardAmount().Execute(30);
        var counter = AddCounter(views, out var bumps);

        // Only the event is published and the stored stock stays at 30, so the 20 on the counter
        // must come from the event.
        views.Broker.Publish(new ProductPurchasedEvent("sticker-01", 10, 20));
        views.Host.Step(2);

        Assert.Equal("20", counter.TextAmount!.Value);
        Assert.Equal(["Bump"], bumps);
        Assert.True(counter.ParticleSystem!.IsPlaying);
        Assert.Contains(views.SoundOn(SoundChannels.SOUNDS), CountingSounds.Select(ViewsHost.Clip));
    }

    [Fact]
    public void FinishedSound_FliesOneCandyPerCandyEarned_FromItsMarkToTheCounter_WhichCountsUpOneByOne()
    {
        using var views = new ViewsHost();
        var counter = AddCounter(views, out var bumps);
        // Puts the counter away from the mark, so that swapped start and target positions would be
        // noticed.
        counter.Transform.Place(new Vector2(1, 0), new Vector2(184, 76), new Vector2(-110, 60));
        var mark = CandiesWidgets.AddIndicator(views.Screen, new Vector2(0.25f, 0.6f));
        mark.SoundId = 4;
        var rewards = 0;
        mark.OnReward += () => rewards++;
        var flights = new List<RequestFlyingRewardEvent>();
        views.Broker.Receive<RequestFlyingRewardEvent>().Subscribe(flights.Add);
        views.Host.Step();
        Assert.True(mark.IsActive);

        views.Broker.Publish(new SoundFinishedPlayingEvent(4));
        // The stock is credited as soon as the sound finishes, before any candy has landed, so it
        // already tells how many flights to expect.
        var earned = RewardsProvider.ProvideGetCandiesStock().Execute();
        Assert.InRange(earned, 2, 6);

        var shown = new List<int> { counter.CurrentAmount };
        // Notes each change of the amount frame by frame. A skipped or repeated number would show
        // up in the list, which a check of the final amount alone would miss.
        views.Host.StepUntil(() =>
        {
            if (counter.CurrentAmount != shown[^1])
            {
                shown.Add(counter.CurrentAmount);
            }

            return counter.CurrentAmount == earned;
        });
        // Another second lets a surplus flight land, which would then spoil the final text or the
        // number of bumps.
        views.Host.Advance(TimeSpan.FromSeconds(1));

        // Starts from an empty stock: 4 candies earned must give 0, 1, 2, 3, 4, which is earned +
        // 1 values.
        Assert.Equal(Enumerable.Range(0, earned + 1), shown);
        Assert.Equal(earned.ToString(System.Globalization.CultureInfo.InvariantCulture), counter.TextAmount!.Value);
        Assert.Equal(earned, flights.Count);
        Assert.All(flights, flight =>
        {
            Assert.Equal(mark.GetRewardFlyPosition(), flight.FromPosition);
            Assert.Equal(counter.GetTransformPosition(), flight.ToPosition);
            // The candies share 800 ms and each flight takes 1 ms less than its share. The
            // division is in whole numbers: 3 candies give 266 - 1 = 265 ms, 5 give 160 - 1 = 159
            // ms.
            Assert.Equal(TimeSpan.FromMilliseconds((800 / earned) - 1), flight.TravelTime);
        });
        Assert.Equal(earned, bumps.Count);
        Assert.Contains(views.SoundOn(SoundChannels.SOUNDS), CountingSounds.Select(ViewsHost.Clip));

        // The mark gives the button one reward feedback and goes dark for the cooldown.
        Assert.Equal(1, rewards);
        Assert.False(mark.IsActive);
        // No candy may be left in flight once the counter has reached the full amount.
        Assert.Empty(CandiesWidgets.EnsureFlyingCandies(EngineRuntime.Current.Scenes).PoolUsed);
    }

    /// <summary>
    /// Returns the counter along with a live list that goes on growing as the animator enters its
    /// Bump state. States entered before the subscription are not in it.
    /// </summary>
    private static EngineCandiesCounterWidget AddCounter(ViewsHost views, out List<string> bumps)
    {
        var counter = views.Add(CandiesWidgets.CounterTemplate()).GetComponent<EngineCandiesCounterWidget>()!;
        var entered = new List<string>();
        counter.GetComponent<Animator>()!.StateEntered.Where(state => state == "Bump").Subscribe(entered.Add);
        bumps = entered;
        return counter;
    }
}
