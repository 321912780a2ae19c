using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.Periphery.Views;

/// <summary>The testers' menu of debug builds: a small button opens and closes it.</summary>
public sealed class DebugMenuWidget : Component
{
    public const string TestExceptionMessage = "Test exception. Ignore.";

    private Button? openButton;
    private SceneObject? container;
    private Button? giveCreditsButton;
    private Button? generateExceptionButton;
    private Button? closeButton;
    private Action? giveCredits;

    public bool IsActive { get; private set; }

    public SceneObject? Container => container;

    /// <summary>The template's one call: the menu's parts and what giving credits does.</summary>
    public void Bind(Button openButton, SceneObject container, Button giveCreditsButton, Button generateExceptionButton, Button closeButton, Action giveCredits)
    {
        this.openButton = openButton;
        this.container = container;
        this.giveCreditsButton = giveCreditsButton;
        this.generateExceptionButton = generateExceptionButton;
        this.closeButton = closeButton;
        this.giveCredits = giveCredits;
    }

    public void ToggleMenu()
    {
        IsActive = !IsActive;
        container?.SetActive(IsActive);
    }

    public void GiveCredits() => giveCredits?.Invoke();

    /// <summary>Left unhandled on purpose: it reaches the engine's reporting of unhandled errors, and the app goes on.</summary>
    public void GenerateException() => throw new InvalidOperationException(TestExceptionMessage);

    protected override void Awake()
    {
        if (openButton is null || container is null || giveCreditsButton is null || generateExceptionButton is null || closeButton is null)
        {
            throw new InvalidOperationException($"{nameof(DebugMenuWidget)} on '{SceneObject.Path}' is not bound.");
        }

        container.SetActive(false);
        openButton.OnClick.Subscribe(_ => ToggleMenu()).AddTo(this);
        closeButton.OnClick.Subscribe(_ => ToggleMenu()).AddTo(this);
        giveCreditsButton.OnClick.Subscribe(_ => GiveCredits()).AddTo(this);
        generateExceptionButton.OnClick.Subscribe(_ => GenerateException()).AddTo(this);
    }
}
