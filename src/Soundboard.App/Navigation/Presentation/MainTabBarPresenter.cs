using Soundboard.Engine.Diagnostics;

namespace Soundboard.App.Navigation.Presentation;

/// <summary>
/// Decides the tab bar: a press is taken only when it is not on the tab last pressed and no tab change is loading;
/// it presses that tab alone and opens its screen behind the tab loader.
/// </summary>
public sealed class MainTabBarPresenter : IDisposable
{
    private readonly MainTabBarView view;
    private readonly IReadOnlyList<TabBarTab> tabs;
    private readonly Navigator navigator;
    private readonly LoadingView tabLoadingView;
    private readonly IDisposable presses;

    public MainTabBarPresenter(MainTabBarView view, IReadOnlyList<TabBarTab> tabs, Navigator navigator, LoadingView tabLoadingView)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(tabs);
        foreach (var tab in tabs)
        {
            if (!view.HasTab(tab.Name))
            {
                throw new InvalidOperationException($"The tab bar has no button for the tab '{tab.Name}'.");
            }
        }

        this.view = view;
        this.tabs = tabs;
        this.navigator = navigator;
        this.tabLoadingView = tabLoadingView;
        presses = view.OnTabPressed.Subscribe(OnPressed);
    }

    /// <summary>The tab last navigated to from the bar; null until the first accepted press.</summary>
    public string? CurrentTab { get; private set; }

    /// <summary>True from an accepted press until the target scene has loaded.</summary>
    public bool IsLoading { get; private set; }

    /// <summary>Presses the tab of the screen shown. No tab counts as current yet: the first press navigates even on the screen shown.</summary>
    public void Start()
    {
        foreach (var tab in tabs)
        {
            view.SetPressed(tab.Name, navigator.IsViewActive(tab.ViewType));
        }
    }

    public void Dispose() => presses.Dispose();

    private void OnPressed(string tabName)
    {
        var tab = tabs.FirstOrDefault(t => t.Name == tabName);
        if (tab is null || tabName == CurrentTab || IsLoading)
        {
            return;
        }

        IsLoading = true;
        CurrentTab = tabName;
        foreach (var other in tabs)
        {
            if (other != tab)
            {
                view.SetPressed(other.Name, false);
            }
        }

        view.SetPressed(tab.Name, true);
        tab.Open(navigator, tabLoadingView, () => IsLoading = false)
            .Subscribe(_ => { }, error => Log.Exception(error, $"Tab navigation to {tab.ViewType.Name}"));
    }
}
