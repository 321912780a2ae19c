using System.Reactive.Linq;
using System.Reactive.Subjects;
using Soundboard.App.Navigation;
using Soundboard.Engine.Animation;
using Soundboard.Engine.Rendering;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.SoundButtons.Views;

/// <summary>
/// The desktop's share sheet: asks whether to save the sound into the Downloads folder. It answers once,
/// true for "Guardar" and false for "Cancelar"; a popup that goes away unanswered answers false.
/// </summary>
public sealed class EngineShareSoundPopupView : SceneNavigationHandler<EngineShareSoundPopupView>
{
    private readonly AsyncSubject<bool> answer = new();

    public Button? SaveButton { get; set; }

    public Button? CancelButton { get; set; }

    /// <summary>The sound's picture, when there is one.</summary>
    public Image? Picture { get; set; }

    /// <summary>Pops in when the popup opens.</summary>
    public SceneObject? Card { get; set; }

    /// <summary>One value, then completion.</summary>
    public IObservable<bool> OnAnswer => answer.AsObservable();

    public bool IsAnswered => answer.IsCompleted;

    public override EngineShareSoundPopupView GetView() => this;

    public void ShowPicture(Texture texture)
    {
        if (Picture is { } picture)
        {
            picture.Texture = texture;
            picture.Color = Engine.Mathematics.Color.White;
            picture.Circle = false;
        }
    }

    public void Answer(bool save)
    {
        if (answer.IsCompleted)
        {
            return;
        }

        answer.OnNext(save);
        answer.OnCompleted();
    }

    protected override void Awake()
    {
        SaveButton?.OnClick.Subscribe(_ => Answer(true)).AddTo(this);
        CancelButton?.OnClick.Subscribe(_ => Answer(false)).AddTo(this);
    }

    protected override void Start()
    {
        // The overlay is there from the first frame, so no tap reaches the screen below while the card pops in.
        if (Card is { } card)
        {
            card.Transform.LocalScale = new System.Numerics.Vector2(0.85f);
            card.Transform.DoScale(1, 0.25f).SetEase(Ease.OutBack);
        }
    }

    protected override void OnDestroy() => Answer(false);
}
