using System.Reactive.Subjects;
using Soundboard.App.Navigation.Presentation;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.Navigation.Views;

/// <summary>The bar that switches between the main screens: it draws its buttons and forwards their presses to its presenter.</summary>
public sealed class EngineMainTabBarView : SceneNavigationHandler<EngineMainTabBarView>, MainTabBarView
{
    private readonly Subject<string> tabPressed = new();
    private Func<MainTabBarView, MainTabBarPresenter>? presenterFactory;
    private MainTabBarPresenter? presenter;

    public EngineTabBarButton? ShopButton { get; set; }

    public EngineTabBarButton? SoundsButton { get; set; }

    public EngineTabBarButton? PopitButton { get; set; }

    /// <summary>The button of the screen last navigated to from the bar; null until the first accepted press.</summary>
    public EngineTabBarButton? CurrentButton => presenter?.CurrentTab is { } tab ? ButtonOf(tab) : null;

    /// <summary>True from an accepted press until the target scene has loaded.</summary>
    public bool IsLoading => presenter?.IsLoading ?? false;

    public IObservable<string> OnTabPressed => tabPressed;

    /// <summary>The scene builder's call: how the bar gets its presenter when it wakes.</summary>
    public void UsePresenter(Func<MainTabBarView, MainTabBarPresenter> factory) => presenterFactory = factory;

    public override EngineMainTabBarView GetView() => this;

    public bool HasTab(string tabName) => ButtonOf(tabName) is not null;

    public void SetPressed(string tabName, bool pressed) => ButtonOf(tabName)?.SetAsPressed(pressed);

    protected override void Awake()
    {
        presenter = (presenterFactory ?? throw new InvalidOperationException($"{nameof(EngineMainTabBarView)} on '{SceneObject.Path}' was built without a presenter."))(this);
        foreach (var button in Buttons())
        {
            var name = button.SceneObject.Name;
            button.OnClick().Subscribe(_ => tabPressed.OnNext(name)).AddTo(this);
        }
    }

    protected override void Start() => presenter?.Start();

    protected override void OnDestroy() => presenter?.Dispose();

    private IEnumerable<EngineTabBarButton> Buttons() =>
        new[] { SoundsButton, PopitButton, ShopButton }.OfType<EngineTabBarButton>();

    private EngineTabBarButton? ButtonOf(string tabName) => Buttons().FirstOrDefault(button => button.SceneObject.Name == tabName);
}
