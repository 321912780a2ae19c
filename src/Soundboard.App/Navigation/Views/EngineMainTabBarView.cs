using Soundboard.App.CandiesShop.Views;
using Soundboard.App.PopitLevels.Presentation;
using Soundboard.App.PopitLevels.Views;
using Soundboard.App.SoundButtons.Views;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.Navigation.Views;

/// <summary>
/// The bar that switches between the three main screens. A press is taken only when it is not on the
/// button last pressed and no tab change is loading; it navigates behind the tab loader.
/// </summary>
public sealed class EngineMainTabBarView : SceneNavigationHandler<EngineMainTabBarView>
{
    private EngineTabBarButton? currentButton;
    private bool isLoading;
    private Navigator? navigator;
    private LoadingView? tabLoadingView;

    public EngineTabBarButton? ShopButton { get; set; }

    public EngineTabBarButton? SoundsButton { get; set; }

    public EngineTabBarButton? PopitButton { get; set; }

    /// <summary>The button of the screen last navigated to from the bar; null until the first accepted press.</summary>
    public EngineTabBarButton? CurrentButton => currentButton;

    /// <summary>True from an accepted press until the target scene has loaded.</summary>
    public bool IsLoading => isLoading;

    public override EngineMainTabBarView GetView() => this;

    protected override void Awake()
    {
        navigator = NavigatorProvider.ProvideNavigator();
        tabLoadingView = Navigator.TabLoadingView;
        Wire(ShopButton, new ShopViewBundle());
        Wire(PopitButton, new PopitInventoryViewBundle());
        Wire(SoundsButton, new SoundsViewBundle());
    }

    protected override void Start()
    {
        // currentButton stays empty: the first press navigates even on the screen already shown.
        var opened = navigator ?? NavigatorProvider.ProvideNavigator();
        SoundsButton?.SetAsPressed(opened.IsViewActive<EngineSoundsView>());
        PopitButton?.SetAsPressed(opened.IsViewActive<EnginePopitInventoryView>());
        ShopButton?.SetAsPressed(opened.IsViewActive<EngineShopView>());
    }

    private void Wire<TView>(EngineTabBarButton? button, ViewBundle<TView> bundle)
        where TView : SceneNavigationHandler<TView>
    {
        if (button is null)
        {
            return;
        }

        button.OnClick().Subscribe(_ => OnPressed(button, bundle)).AddTo(this);
    }

    private void OnPressed<TView>(EngineTabBarButton button, ViewBundle<TView> bundle)
        where TView : SceneNavigationHandler<TView>
    {
        if (button == currentButton || isLoading)
        {
            return;
        }

        isLoading = true;
        currentButton = button;
        foreach (var other in new[] { ShopButton, SoundsButton, PopitButton })
        {
            if (other is not null && other != currentButton)
            {
                other.SetAsPressed(false);
            }
        }

        button.SetAsPressed(true);
        navigator!
            .Navigate(bundle, useLoader: true, loadingView: tabLoadingView, unloadOtherScenes: true, onSceneLoaded: () => isLoading = false)
            .Subscribe(_ => { }, error => Log.Exception(error, $"Tab navigation to {typeof(TView).Name}"));
    }
}
