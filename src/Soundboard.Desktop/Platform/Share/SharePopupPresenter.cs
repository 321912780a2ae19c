using System.Reactive.Linq;
using Soundboard.App.Core.EngineExtensions;
using Soundboard.App.SoundButtons.Domain;
using Soundboard.App.SoundButtons.Scenes;
using Soundboard.App.SoundButtons.Views;
using Soundboard.Engine.Rendering;
using Soundboard.Engine.Scenes;

namespace Soundboard.Desktop.Platform.Share;

/// <summary>Opens the share popup for one sound, shows the sound's picture, waits for the answer and closes the popup again.</summary>
public sealed class SharePopupPresenter
{
    private readonly SceneManager scenes;
    private readonly Func<string, IObservable<Texture>> retrievePicture;

    /// <param name="retrievePicture">The picture at a resource path; may complete without one.</param>
    public SharePopupPresenter(SceneManager scenes, Func<string, IObservable<Texture>> retrievePicture)
    {
        this.scenes = scenes;
        this.retrievePicture = retrievePicture;
    }

    /// <summary>True for "Guardar", false for "Cancelar" or a popup that went away unanswered; then completion.</summary>
    public IObservable<bool> Ask(SharedSoundFile file) =>
        Observable.Defer(() => scenes.LoadSceneAsync(ShareSoundPopupScene.Name).ToObservable()
            .SelectMany(_ =>
            {
                var scene = scenes.GetSceneByName(ShareSoundPopupScene.Name);
                var view = scene?.Find(ShareSoundPopupScene.RootName)?.GetComponent<EngineShareSoundPopupView>();
                if (scene is null || view is null)
                {
                    return Observable.Return(false);
                }

                retrievePicture(TavButton.GetImagePath(file.SoundId)).Subscribe(view.ShowPicture, _ => { });
                return view.OnAnswer.SelectMany(save => scene.IsLoaded
                    ? scenes.UnloadSceneAsync(scene).ToObservable().Select(_ => save)
                    : Observable.Return(save));
            }));
}
