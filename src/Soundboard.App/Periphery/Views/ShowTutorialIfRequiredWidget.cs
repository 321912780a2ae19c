using Soundboard.Engine.Scenes;

namespace Soundboard.App.Periphery.Views;

/// <summary>Placed in the scene that should bring up the tutorial: when it comes alive, the tutorial opens unless it was closed once.</summary>
public sealed class ShowTutorialIfRequiredWidget : Component
{
    private Action? tryNavigate;

    /// <summary>The scene builder's one call: what opens the tutorial if required.</summary>
    public void Bind(Action tryNavigateToTutorialPopup)
    {
        ArgumentNullException.ThrowIfNull(tryNavigateToTutorialPopup);
        tryNavigate = tryNavigateToTutorialPopup;
    }

    protected override void Awake()
    {
        if (tryNavigate is null)
        {
            throw new InvalidOperationException($"{nameof(ShowTutorialIfRequiredWidget)} on '{SceneObject.Path}' has nothing to run: its scene builder must bind it.");
        }

        tryNavigate();
    }
}
