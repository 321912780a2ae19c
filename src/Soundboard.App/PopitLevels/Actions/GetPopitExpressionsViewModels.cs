using System.Reactive.Concurrency;
using System.Reactive.Linq;
using Soundboard.App.PopitLevels.Domain;
using Soundboard.App.PopitLevels.Presentation;
using Soundboard.App.PopitLevels.Repositories;

namespace Soundboard.App.PopitLevels.Actions;

/// <summary>
/// The collection's cards. Every level is listed at once, pictures or not, and each picture follows as it
/// arrives: waiting for all thirty would hold the grid on the slowest request, and a level without its
/// picture (not packaged, and offline) would otherwise vanish from the collection.
/// </summary>
public sealed class GetPopitExpressionsViewModels
{
    private readonly PopitsRepository popitsRepository;
    private readonly PopitRetrieveImageGateway retrieveImageGateway;
    private readonly PopitLevelPlayedRepository levelPlayedRepository;
    private readonly IScheduler scheduler;

    public GetPopitExpressionsViewModels(
        PopitsRepository popitsRepository,
        PopitRetrieveImageGateway retrieveImageGateway,
        PopitLevelPlayedRepository levelPlayedRepository,
        IScheduler scheduler)
    {
        this.popitsRepository = popitsRepository;
        this.retrieveImageGateway = retrieveImageGateway;
        this.levelPlayedRepository = levelPlayedRepository;
        this.scheduler = scheduler;
    }

    /// <summary>One list of every level, without pictures, then completion: the available level, then the locked ones, then the completed ones.</summary>
    public IObservable<IReadOnlyList<PopitExpressionViewModel>> Execute() =>
        Observable.Defer(() =>
        {
            var lastUnlockedLevel = levelPlayedRepository.GetLastCompletedLevel().OrElse(() => 0) + 1;
            var viewModels = popitsRepository.GetInventory().Expressions
                .Select(expression => ConstructViewModel(expression, lastUnlockedLevel))
                .ToList();
            return Observable.Return<IReadOnlyList<PopitExpressionViewModel>>(SortList(viewModels));
        });

    /// <summary>Each card again with its picture, in the order the pictures arrive; a card whose picture cannot be had yields nothing.</summary>
    public IObservable<PopitExpressionViewModel> RetrieveImages(IReadOnlyList<PopitExpressionViewModel> expressions) =>
        expressions.Select(RetrieveImage).Merge();

    private IObservable<PopitExpressionViewModel> RetrieveImage(PopitExpressionViewModel expression) =>
        PopitImageRequest.Bounded(retrieveImageGateway.RetrieveImage(expression.LevelId), expression.LevelId, scheduler)
            .Select(texture => expression with { Image = texture });

    private static PopitExpressionViewModel ConstructViewModel(PopitExpression expression, int lastUnlockedLevel) =>
        new(expression.LevelId, null, lastUnlockedLevel < expression.LevelId, expression.LevelId < lastUnlockedLevel, expression.Shape);

    // Stable within each group: the catalog order stays.
    private static List<PopitExpressionViewModel> SortList(List<PopitExpressionViewModel> viewModels) =>
    [
        .. viewModels.Where(v => v.Available),
        .. viewModels.Where(v => v.Locked),
        .. viewModels.Where(v => v.Completed),
    ];
}
