/*
 * Turns presses on the number buttons, digit keys and close button into two streams, and draws the
 * question and the feedback it is handed. Awake wires the inputs, so the buttons must be in place
 * before it runs. Both number sources feed one subject, which leaves listeners unable to tell a
 * click from a key. Closing, by button or by destruction, goes through one guarded method.
 */
using System.Globalization;
using System.Numerics;
using System.Reactive;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Soundboard.App.Navigation.Presentation;
using Soundboard.Engine.Animation;
using Soundboard.Engine.Input;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.Navigation.Views;

/// <summary>The grown-up check's popup: forwards the number buttons (and digit keys) and the close button; shows the sum and the tries left.</summary>
public sealed class EngineGrownUpCheckView : Component, GrownUpCheckView
{
    private readonly Subject<int> numbers = new();
    /// <summary>
    /// An AsyncSubject hands over its value only on completion and repeats it to late subscribers,
    /// so a listener that subscribes after the popup has closed still hears of it.
    /// </summary>
    private readonly AsyncSubject<Unit> closed = new();

    /// <summary>The buttons for 1 to 9, in that order.</summary>
    public List<Button> NumberButtons { get; } = [];

    public Button? CloseButton { get; set; }

    public Text? QuestionText { get; set; }

    public Text? FeedbackText { get; set; }

    /// <summary>Pops in when the popup opens; shakes at a wrong answer.</summary>
    public SceneObject? Card { get; set; }

    public IObservable<int> OnNumber => numbers.AsObservable();

    public IObservable<Unit> OnClose => closed.AsObservable();

    public void ShowQuestion(string question)
    {
        if (QuestionText is { } text)
        {
            text.Value = question;
        }
    }

    public void ShowWrongAnswer(int triesLeft)
    {
        if (FeedbackText is { } feedback)
        {
            feedback.Value = triesLeft == 1
                ? "No es correcto. Queda 1 intento."
                : string.Create(CultureInfo.InvariantCulture, $"No es correcto. Quedan {triesLeft} intentos.");
            feedback.SceneObject.SetActive(true);
        }

        if (Card is { } card)
        {
            // Jumps to 94% size and springs back to full size; OutBack overshoots slightly before
            // settling, which gives the jolt.
            card.Transform.LocalScale = new Vector2(0.94f);
            card.Transform.DoScale(1, 0.2f).SetEase(Ease.OutBack);
        }
    }

    protected override void Awake()
    {
        for (var i = 0; i < NumberButtons.Count; i++)
        {
            // Copied for each pass because the handlers would otherwise share i and read it after
            // the loop: with nine buttons, every one would send 10.
            var number = i + 1;
            NumberButtons[i].OnClick.Subscribe(_ => numbers.OnNext(number)).AddTo(this);
        }

        CloseButton?.OnClick.Subscribe(_ => Close()).AddTo(this);

        // At a keyboard the digit keys answer as the number buttons do.
        Runtime.Keyboard.Unhandled
            .Where(key => key.Digit is not null && key.Modifiers == KeyModifiers.None)
            .Subscribe(key => numbers.OnNext(key.Digit!.Value))
            .AddTo(this);
    }

    protected override void Start()
    {
        if (Card is { } card)
        {
            card.Transform.LocalScale = new Vector2(0.85f);
            card.Transform.DoScale(1, 0.25f).SetEase(Ease.OutBack);
        }
    }

    /// <summary>
    /// Destruction without a click, such as a scene unload, still completes OnClose, so nobody
    /// waits on it forever.
    /// </summary>
    protected override void OnDestroy() => Close();

    private void Close()
    {
        // Destruction normally follows a click on the close button, so the second call must find
        // the subject completed and do nothing.
        if (!closed.IsCompleted)
        {
            closed.OnNext(Unit.Default);
            closed.OnCompleted();
        }
    }
}
