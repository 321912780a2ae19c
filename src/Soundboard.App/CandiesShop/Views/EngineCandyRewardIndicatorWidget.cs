using System.Numerics;
using Soundboard.App.CandiesShop.Presentation;
using Soundboard.App.Core.Wiring;
using Soundboard.Engine.Animation;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.CandiesShop.Views;

/// <summary>
/// The candy mark on a sound button: lit while the sound carries a reward, dark while it cools down.
/// The button sets <see cref="SoundId"/> (or calls <see cref="Configure"/>) whenever it shows a sound,
/// and plays its own reward feedback on <see cref="OnReward"/>.
/// </summary>
public sealed class EngineCandyRewardIndicatorWidget : Component, CandyRewardIndicatorWidget
{
    public const string IsActiveParameter = "isActive";

    private static readonly int IsActiveId = Engine.Animation.Animator.StringToHash(IsActiveParameter);

    private CandyRewardIndicatorWidgetPresenter? presenter;
    private int? soundId;

    /// <summary>Candies of this button's sound were earned: the button fires its "rewardFeedback".</summary>
    public event Action OnReward = () => { };

    public event Action<int> OnConfigure = _ => { };

    public event Action OnViewEnabled = () => { };

    private Func<CandyRewardIndicatorWidget, CandyRewardIndicatorWidgetPresenter>? presenterFactory;
    private Animator? animator;

    public Animator Animator => this.Bound(animator);

    /// <summary>The scene builder's one call: the mark's animator and how it gets its presenter.</summary>
    public void Bind(Animator animator, Func<CandyRewardIndicatorWidget, CandyRewardIndicatorWidgetPresenter> presenterFactory)
    {
        ArgumentNullException.ThrowIfNull(animator);
        ArgumentNullException.ThrowIfNull(presenterFactory);
        this.animator = animator;
        this.presenterFactory = presenterFactory;
    }

    /// <summary>The sound this mark follows; setting it configures the mark.</summary>
    public int SoundId
    {
        get => soundId ?? 0;
        set => Configure(value);
    }

    /// <summary>Whether the mark is lit.</summary>
    public bool IsActive { get; private set; }

    public void Configure(int id)
    {
        soundId = id;
        OnConfigure(id);
    }

    public void ShowRewardAccreditFeedback()
    {
        OnReward();
        SetStatus(false);
    }

    public void SetStatus(bool status)
    {
        IsActive = status;
        Animator.SetBool(IsActiveId, status);
    }

    public Vector3 GetRewardFlyPosition() => new(Transform.WorldPosition, 0);

    protected override void Awake()
    {
        _ = Animator;
        presenter = this.Bound(presenterFactory)(this);

        // A button may have shown its sound before the mark came alive.
        if (soundId is { } id)
        {
            OnConfigure(id);
        }
    }

    protected override void OnEnable() => OnViewEnabled();

    protected override void OnDestroy() => presenter?.Dispose();
}
