using Soundboard.App.CandiesShop.Presentation;
using Soundboard.App.Core.Events;
using Soundboard.App.Core.Wiring;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.CandiesShop.Views;

/// <summary>The flying candies: a pool of candy sprites that only grows, each flight borrowing one.</summary>
public sealed class EngineCandiesRewardWidget : Component, CandiesRewardWidget
{
    private readonly List<EngineRewardFlyToTarget> poolUsed = [];
    private readonly Queue<EngineRewardFlyToTarget> poolUnused = new();
    private CandiesRewardWidgetPresenter? presenter;
    private int poolSize;

    /// <summary>Builds one candy; it must carry an <see cref="EngineRewardFlyToTarget"/>.</summary>
    private Template? flyingRewardReference;
    private Func<CandiesRewardWidget, CandiesRewardWidgetPresenter>? presenterFactory;

    public Template FlyingRewardReference => this.Bound(flyingRewardReference);

    /// <summary>The scene builder's one call: the candy template and how the widget gets its presenter.</summary>
    public void Bind(Template flyingRewardReference, Func<CandiesRewardWidget, CandiesRewardWidgetPresenter> presenterFactory)
    {
        ArgumentNullException.ThrowIfNull(flyingRewardReference);
        ArgumentNullException.ThrowIfNull(presenterFactory);
        this.flyingRewardReference = flyingRewardReference;
        this.presenterFactory = presenterFactory;
    }

    public int PoolSize => poolSize;

    /// <summary>Candies in flight.</summary>
    public IReadOnlyCollection<EngineRewardFlyToTarget> PoolUsed => poolUsed;

    /// <summary>Free candies, the next one to fly first.</summary>
    public IReadOnlyCollection<EngineRewardFlyToTarget> PoolUnused => poolUnused;

    public void Show(RequestFlyingRewardEvent evt)
    {
        if (poolUnused.Count == 0)
        {
            IncreasePoolSize(poolSize);
        }

        var candy = poolUnused.Dequeue();
        candy.SceneObject.SetActive(true);
        candy.SceneObject.SetAsLastSibling();
        poolUsed.Add(candy);

        // The return belongs to this flight alone: a candy flown again later is returned once per flight.
        void Completed()
        {
            candy.OnFlyCompleted -= Completed;
            ReEnqueue(candy);
        }

        candy.OnFlyCompleted += Completed;
        candy.FlyFrom(evt.FromPosition, evt.ToPosition, evt.TravelTime);
    }

    public void IncreasePoolSize(int size)
    {
        poolSize += size;

        // The bound is counted anew after each creation, as the free candies grow.
        for (var i = 0; i <= poolSize - poolUnused.Count + poolUsed.Count; i++)
        {
            poolUnused.Enqueue(CreateCandy());
        }
    }

    protected override void Awake()
    {
        presenter = this.Bound(presenterFactory)(this);
        IncreasePoolSize(1);
    }

    protected override void OnDestroy() => presenter?.Dispose();

    private EngineRewardFlyToTarget CreateCandy()
    {
        var template = FlyingRewardReference;
        var created = template();
        created.SetActive(false);
        created.SetParent(SceneObject);
        return created.GetComponent<EngineRewardFlyToTarget>()
            ?? throw new InvalidOperationException($"The candy template of '{SceneObject.Path}' has no {nameof(EngineRewardFlyToTarget)}.");
    }

    private void ReEnqueue(EngineRewardFlyToTarget candy)
    {
        if (candy.IsDestroyed)
        {
            return;
        }

        candy.SceneObject.SetActive(false);
        poolUnused.Enqueue(candy);
        poolUsed.Remove(candy);
    }
}
