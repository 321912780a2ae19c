using System.Reactive.Linq;
using Soundboard.App.Core.EngineExtensions;
using Soundboard.App.Core.GrownUpCheck;
using Soundboard.App.Navigation.Scenes;
using Soundboard.App.Navigation.Views;
using Soundboard.Engine.Platform;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.Navigation.Presentation;

/// <summary>
/// The one grown-up check every caller goes through: opens the popup with a new sum, lets it through on the
/// right answer, closes it after <see cref="AllowedWrongAnswers"/> wrong ones or on its close button.
/// </summary>
public sealed class GrownUpCheckPresenter : GrownUpCheckGateway
{
    public const int AllowedWrongAnswers = 3;

    private readonly SceneManager scenes;
    private readonly EngineRandom random;

    public GrownUpCheckPresenter(SceneManager scenes, EngineRandom random)
    {
        this.scenes = scenes;
        this.random = random;
    }

    /// <summary>The sum asked last; tests read it to answer as a grown-up would.</summary>
    public GrownUpSum? CurrentSum { get; private set; }

    public IObservable<bool> Ask() =>
        Observable.Defer(() =>
        {
            if (scenes.GetSceneByName(GrownUpCheckScene.Name) is { IsLoaded: true })
            {
                // One check at a time: a second request while one is open is no grown-up's answer.
                return Observable.Return(false);
            }

            return scenes.LoadSceneAsync(GrownUpCheckScene.Name).ToObservable().SelectMany(_ =>
            {
                var scene = scenes.GetSceneByName(GrownUpCheckScene.Name);
                var view = scene?.Find(GrownUpCheckScene.RootName)?.GetComponent<EngineGrownUpCheckView>();
                if (scene is null || view is null)
                {
                    return Observable.Return(false);
                }

                return Decide(view).Take(1).SelectMany(passed => scene.IsLoaded
                    ? scenes.UnloadSceneAsync(scene).ToObservable().Select(_ => passed)
                    : Observable.Return(passed));
            });
        });

    private IObservable<bool> Decide(GrownUpCheckView view)
    {
        var sum = GrownUpSum.Draw(random);
        CurrentSum = sum;
        view.ShowQuestion(sum.Question);
        var wrong = 0;
        var answers = view.OnNumber.Select(number =>
        {
            if (number == sum.Answer)
            {
                return (bool?)true;
            }

            wrong++;
            if (wrong >= AllowedWrongAnswers)
            {
                return false;
            }

            view.ShowWrongAnswer(AllowedWrongAnswers - wrong);
            return null;
        }).Where(result => result.HasValue).Select(result => result!.Value);
        return answers.Merge(view.OnClose.Select(_ => false));
    }
}
