using System.Reactive.Subjects;
using Soundboard.App.Core.Wiring;
using Soundboard.App.Navigation.Presentation;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.Navigation.Views;

/// <summary>The bar that switches between the main screens: it draws its buttons and forwards their presses to its presenter.</summary>
public sealed class EngineMainTabBarView : SceneNavigationHandler<EngineMainTabBarView>, MainTabBarView
{
    private readonly Subject<string> tabPressed = new();
    private Func<MainTabBarView, MainTabBarPresenter>? presenterFactory;
    private MainTabBarPresenter? presenter;
    private EngineTabBarButton? shopButton;
    private EngineTabBarButton? soundsButton;
    private EngineTabBarButton? popitButton;

    public EngineTabBarButton ShopButton => this.Bound(shopButton);

    public EngineTabBarButton SoundsButton => this.Bound(soundsButton);

    public EngineTabBarButton PopitButton => this.Bound(popitButton);

    /// <summary>The button of the screen last navigated to from the bar; null until the first accepted press.</summary>
    public EngineTabBarButton? CurrentButton => presenter?.CurrentTab is { } tab ? ButtonOf(tab) : null;

    /// <summary>True from an accepted press until the target scene has loaded.</summary>
    public bool IsLoading => presenter?.IsLoading ?? false;

    public IObservable<string> OnTabPressed => tabPressed;

    /// <summary>The scene builder's one call: the bar's buttons, and how the bar gets its presenter when it wakes.</summary>
    public void Bind(EngineTabBarButton sounds, EngineTabBarButton popits, EngineTabBarButton shop, Func<MainTabBarView, MainTabBarPresenter> presenterFactory)
    {
        ArgumentNullException.ThrowIfNull(sounds);
        ArgumentNullException.ThrowIfNull(popits);
        ArgumentNullException.ThrowIfNull(shop);
        ArgumentNullException.ThrowIfNull(presenterFactory);
        soundsButton = sounds;
        popitButton = popits;
        shopButton = shop;
        this.presenterFactory = presenterFactory;
    }

    public override EngineMainTabBarView GetView() => this;

    public bool HasTab(string tabName) => ButtonOf(tabName) is not null;

    public void SetPressed(string tabName, bool pressed) => ButtonOf(tabName)?.SetAsPressed(pressed);

    protected override void Awake()
    {
        presenter = this.Bound(presenterFactory)(this);
        foreach (var button in Buttons())
        {
            var name = button.SceneObject.Name;
            button.OnClick().Subscribe(_ => tabPressed.OnNext(name)).AddTo(this);
        }
    }

    protected override void Start() => presenter?.Start();

    protected override void OnDestroy() => presenter?.Dispose();

    private IEnumerable<EngineTabBarButton> Buttons() =>
        [SoundsButton, PopitButton, ShopButton];

    private EngineTabBarButton? ButtonOf(string tabName) => Buttons().FirstOrDefault(button => button.SceneObject.Name == tabName);
}
