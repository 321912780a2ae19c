/*
 * Shows the level title and exposes back presses, with a presenter that is fetched on Awake and
 * disposed with the widget; text and button are optional, and a missing one is skipped.
 */
using System.Reactive;
using System.Reactive.Linq;
using Soundboard.App.PopitMatch.Presentation;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.PopitMatch.Views;

/// <summary>The match's header: "NIVEL n" and the back button.</summary>
public sealed class EnginePopitHeaderWidget : Component, PopitHeaderWidget
{
    private PopitHeaderPresenter? presenter;

    public Text? TitleLevelText { get; set; }

    public Button? GoBackButton { get; set; }

    public void ShowTitle(string title)
    {
        if (TitleLevelText is { } text)
        {
            text.Value = title;
        }
    }

    public void SetBackButtonVisible(bool visible) => GoBackButton?.SceneObject.SetActive(visible);

    /// <summary>
    /// Without a button the stream never emits and never completes, so a subscriber simply waits.
    /// </summary>
    public IObservable<Unit> OnBackButtonPressed() => GoBackButton?.OnClick ?? Observable.Never<Unit>();

    protected override void Awake() => presenter = PopitGameplayProvider.PresenterFor(this);

    protected override void OnDestroy() => presenter?.Dispose();
}
