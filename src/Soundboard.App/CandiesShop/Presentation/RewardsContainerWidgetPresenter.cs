using Soundboard.App.CandiesShop.Actions;
using Soundboard.App.CandiesShop.Domain;
using Soundboard.App.Core.Domain;
using Soundboard.Engine.Diagnostics;

namespace Soundboard.App.CandiesShop.Presentation;

/// <summary>Shows the reward list whenever the container is enabled and whenever the list changes.</summary>
public sealed class RewardsContainerWidgetPresenter : IDisposable
{
    private readonly RewardsContainerWidget view;
    private readonly GetRewards getRewards;
    private readonly Disposer disposer = new();
    private IReadOnlyList<RewardItem> lastRewards = [];

    public RewardsContainerWidgetPresenter(RewardsContainerWidget view, GetRewards getRewards)
    {
        this.view = view;
        this.getRewards = getRewards;
        view.OnViewEnable += Present;
    }

    public void Present()
    {
        // One subscription per enabled period: enabling again replaces it instead of adding another.
        disposer.Dispose();
        getRewards.Execute()
            .Subscribe(ShowRewards, error => Log.Exception(error, "Showing the rewards failed"))
            .AddTo(disposer);
    }

    public void ShowRewards(IReadOnlyList<RewardItem> newRewards)
    {
        // Rewards have no value equality: the same list means the very same records in the same order.
        if (newRewards.Count == lastRewards.Count && newRewards.Zip(lastRewards).All(pair => ReferenceEquals(pair.First, pair.Second)))
        {
            return;
        }

        lastRewards = newRewards;
        view.Show(newRewards);
    }

    public void Dispose()
    {
        view.OnViewEnable -= Present;
        disposer.Dispose();
    }
}
