using System.Reactive;
using System.Reactive.Linq;
using Soundboard.App.Navigation;

namespace Soundboard.App.Tests.Navigation;

/// <summary>A view that records the bundles applied to it and lets tests see who waits for its close.</summary>
internal abstract class TestView<TSelf> : SceneNavigationHandler<TSelf>
    where TSelf : TestView<TSelf>
{
    public List<object> AppliedBundles { get; } = [];

    public bool HasCloseListeners => CloseSubject.HasObservers;

    public override TSelf GetView() => (TSelf)this;
}

internal sealed class ScreenView : TestView<ScreenView>;

internal sealed class OtherScreenView : TestView<OtherScreenView>;

internal sealed class PopupView : TestView<PopupView>;

internal sealed class TabBarView : TestView<TabBarView>;

internal sealed class FirstPageView : TestView<FirstPageView>;

internal sealed class SecondPageView : TestView<SecondPageView>;

/// <summary>A registered view type whose scene lacks it on its root objects.</summary>
internal sealed class AbsentView : TestView<AbsentView>;

/// <summary>A view type nobody registers.</summary>
internal sealed class UnregisteredView : TestView<UnregisteredView>;

/// <summary>A view that counts as shown only when the test says it has finished loading.</summary>
internal sealed class SlowView : TestView<SlowView>
{
    public int ShowActions { get; private set; }

    public override IObservable<Unit> Show(ViewBundle<SlowView> viewBundle) =>
        base.Show(viewBundle).SelectMany(_ => CreateFinishedLoadingObserver(() => ShowActions++));
}

/// <summary>A bundle that records itself on the view; its showing ends when <see cref="Finish"/> says so, or at once.</summary>
internal sealed class TestBundle<TView> : ViewBundle<TView>
    where TView : TestView<TView>
{
    private readonly IObservable<Unit>? showing;

    public TestBundle(IObservable<Unit>? showing = null) => this.showing = showing;

    public override IObservable<Unit> Apply(TView view)
    {
        view.AppliedBundles.Add(this);
        return showing ?? base.Apply(view);
    }
}
