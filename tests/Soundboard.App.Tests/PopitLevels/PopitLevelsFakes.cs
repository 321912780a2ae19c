/*
 * Hand-written doubles for the image gateway, the ad service and the widgets that the
 * level-selection code talks to. A test drives a widget double through methods such as Enable or
 * Click, which raise the event a real view would raise, then reads back what it was told to show.
 * The image double answers on subscription, except for levels set to stall. Recorded values are
 * not cleared, so counts and lists run on for the life of an instance.
 */
using System.Reactive;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Soundboard.App.PopitLevels.Domain;
using Soundboard.App.PopitLevels.Presentation;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.Engine.Rendering;
using Soundboard.Engine.Rendering.Headless;

namespace Soundboard.App.Tests.PopitLevels;

/// <summary>Pictures by level: some at once, some never (a stalled server), some missing; every request counted.</summary>
internal sealed class FakePopitImages : PopitRetrieveImageGateway
{
    private readonly Dictionary<int, Texture> ready = [];
    private readonly HashSet<int> stalled = [];

    public List<int> Requested { get; } = [];

    public static Texture Picture() => new HeadlessTexture(512, 512, TextureFormat.Rgba8888);

    public FakePopitImages With(params int[] levels)
    {
        foreach (var level in levels)
        {
            // A second call for the same level replaces its texture, and Of then returns the newer
            // one.
            ready[level] = Picture();
        }

        return this;
    }

    public FakePopitImages Stalling(params int[] levels)
    {
        stalled.UnionWith(levels);
        return this;
    }

    /// <summary>
    /// Returns the same instance that RetrieveImage emits, so tests can compare by reference.
    /// Throws KeyNotFoundException for a level not first given to With.
    /// </summary>
    public Texture Of(int level) => ready[level];

    public IObservable<Texture> RetrieveImage(int levelId)
    {
        // Counts calls, not subscriptions: an observable that is built but not subscribed to still
        // adds an entry, and a second subscription to the same one does not.
        Requested.Add(levelId);
        // A ready picture wins, so a level given to both With and Stalling does not stall.
        if (ready.TryGetValue(levelId, out var texture))
        {
            return Observable.Return(texture);
        }

        // Never neither emits nor completes, like a load that hangs. Empty completes without a
        // value, so completion is the only sign of a missing picture.
        return stalled.Contains(levelId) ? Observable.Never<Texture>() : Observable.Empty<Texture>();
    }
}

internal sealed class RecordingPopitAds : PopitAdServiceGateway
{
    public int PopitsBanners { get; private set; }

    public IObservable<bool> ShowVideoReward() => Observable.Return(false);

    public IObservable<Unit> ShowWonInterstitial() => Observable.Return(Unit.Default);

    public IObservable<Unit> ShowLoseInterstitial() => Observable.Return(Unit.Default);

    public void ShowPopitsBanner() => PopitsBanners++;

    public void ShowMainBanner()
    {
    }

    public void HideBanner()
    {
    }
}

internal sealed class FakeNextLevelWidget : NextLevelContainerWidget
{
    /// <summary>
    /// The empty handler keeps the event from being null, so Enable works with no presenter
    /// attached.
    /// </summary>
    public event Action OnViewEnabled = () => { };

    public event Action OnPlayButton = () => { };

    public NextLevelResult? Shown { get; private set; }

    public Texture? Image { get; private set; }

    public void Enable() => OnViewEnabled();

    public void Play() => OnPlayButton();

    public void Show(NextLevelResult result) => Shown = result;

    public void ShowImage(Texture texture) => Image = texture;
}

internal sealed class FakeSecretEpisodeWidget : PopitSecretEpisodeWidget
{
    public event Action OnViewEnabled = () => { };

    public event Action OnButtonClicked = () => { };

    public OverallPopitsProgress? Progress { get; private set; }

    public void Enable() => OnViewEnabled();

    public void Click() => OnButtonClicked();

    public void SetProgress(OverallPopitsProgress progress) => Progress = progress;
}

internal sealed class FakeGrid : ExpressionsInventoryContainer
{
    public event Action OnRequestDraw = () => { };

    /// <summary>
    /// One entry per full draw, holding the list that was passed and not a copy; redraws of a
    /// single card go to Updated instead.
    /// </summary>
    public List<IReadOnlyList<PopitExpressionViewModel>> Shown { get; } = [];

    public List<PopitExpressionViewModel> Updated { get; } = [];

    public void Enable() => OnRequestDraw();

    public void Show(IReadOnlyList<PopitExpressionViewModel> expressions) => Shown.Add(expressions);

    public void ShowExpression(PopitExpressionViewModel expression) => Updated.Add(expression);
}

internal sealed class FakeCard : PopitInventoryExpressionButton
{
    private readonly Subject<PopitExpressionViewModel> clicks = new();

    public int LockedFeedbacks { get; private set; }

    /// <summary>
    /// Turns false once the last subscriber disposes, which lets a test see whether a card's
    /// listener was released.
    /// </summary>
    public bool HasClickListeners => clicks.HasObservers;

    public void Click(PopitExpressionViewModel expression) => clicks.OnNext(expression);

    public IObservable<PopitExpressionViewModel> OnButtonClicked() => clicks;

    public void ShowLockedFeedback() => LockedFeedbacks++;
}
