/*
 * Tests the mark that shows whether a sound still has a candy to give. A mark is bound to a sound
 * by its SoundId or by Configure and takes its state from the cooldown service of the current run,
 * so tests set a cooldown first and bind afterwards. They then move the host's time and compare
 * the mark's own flag with what is drawn: the animator state and the material of the candy image.
 */
using Soundboard.App.CandiesShop;
using Soundboard.App.CandiesShop.Scenes;
using Soundboard.App.CandiesShop.Views;
using Soundboard.Engine.Animation;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.Tests.CandiesShop.Views;

public sealed class CandyIndicatorTests
{
    [Fact]
    public void CoolingDownSound_KeepsTheMarkDark_UntilOneSecondAfterTheCooldownEnds_ThenLightsIt()
    {
        using var views = new ViewsHost();
        // Has to precede the binding, so that the mark finds its sound already cooling down.
        RewardsProvider.ProvideCandiesCooldownService().SetCooldown(7);
        var mark = views.Add(CandiesWidgets.IndicatorTemplate()).GetComponent<EngineCandyRewardIndicatorWidget>()!;
        var animator = mark.GetComponent<Animator>()!;
        var candy = mark.SceneObject.Find("Candy")!.GetComponent<Image>()!;

        mark.SoundId = 7;
        views.Host.Step();
        Assert.False(mark.IsActive);
        Assert.False(animator.GetBool(EngineCandyRewardIndicatorWidget.IsActiveParameter));
        Assert.Equal("Inactive", animator.CurrentStateName);
        Assert.Equal(ImageMaterial.Locked, candy.Material);

        // The two checks close in on 61 seconds: at 60.9 the mark is still dark, and 0.2 later, at
        // 61.1, it is lit.
        views.Host.Advance(TimeSpan.FromSeconds(60.9));
        Assert.False(mark.IsActive);

        views.Host.Advance(TimeSpan.FromSeconds(0.2));
        Assert.True(mark.IsActive);
        // The flag changes before the animator has reached its Active state, so frames are stepped
        // for up to a second before the material is checked.
        Assert.True(views.Host.StepUntil(() => animator.IsInState("Active"), TimeSpan.FromSeconds(1)));
        Assert.Equal(ImageMaterial.Normal, candy.Material);
    }

    [Fact]
    public void MarkGivenItsSoundBeforeComingAlive_FollowsThatSound()
    {
        using var views = new ViewsHost();
        RewardsProvider.ProvideCandiesCooldownService().SetCooldown(9);

        // A button may bind its sound while its template is still being put together.
        var detached = CandiesWidgets.IndicatorTemplate()();
        var mark = detached.GetComponent<EngineCandyRewardIndicatorWidget>()!;
        // Set while the object has no parent in the scene. SetParent below brings it there, and
        // the sound given earlier must survive that.
        mark.SoundId = 9;
        detached.SetParent(views.Screen);
        views.Host.Step();

        Assert.Equal(9, mark.SoundId);
        Assert.False(mark.IsActive);
    }

    [Fact]
    public void Mark_IsLitForASoundWithItsReward_AndItsFeedbackRaisesOnRewardAndDarkensIt()
    {
        using var views = new ViewsHost();
        var mark = CandiesWidgets.AddIndicator(views.Screen, new(0.5f, 0.5f));
        var rewards = 0;
        mark.OnReward += () => rewards++;

        // Sound 3 has no cooldown in this run, so the mark lights within the call and no frame is
        // needed.
        mark.Configure(3);
        Assert.True(mark.IsActive);

        // Called directly, without a finished sound, so the event and the darkening are seen to
        // come from the feedback itself.
        mark.ShowRewardAccreditFeedback();
        Assert.Equal(1, rewards);
        Assert.False(mark.IsActive);
        // The fly position has three coordinates and the transform two, so only X and Y are
        // compared.
        Assert.Equal(mark.Transform.WorldPosition, new System.Numerics.Vector2(mark.GetRewardFlyPosition().X, mark.GetRewardFlyPosition().Y));
        SceneObject.Destroy(mark.SceneObject);
    }
}
