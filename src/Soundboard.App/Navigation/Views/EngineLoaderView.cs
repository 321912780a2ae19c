using Soundboard.App.Navigation.Presentation;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.Navigation.Views;

/// <summary>Shows a loader by activating its object and hides it by deactivating it.</summary>
public sealed class EngineLoaderView : Component, LoaderView
{
    /// <summary>The loader's component; set by the scene.</summary>
    public Component? Loader { get; set; }

    public void Show() => Loader?.SceneObject.SetActive(true);

    public void Hide() => Loader?.SceneObject.SetActive(false);
}
