using System.Reactive;
using System.Reactive.Linq;
using Soundboard.App.CandiesShop.Domain;
using Soundboard.App.CandiesShop.Repositories;
using Soundboard.App.Core;
using Soundboard.App.Core.Analytics;
using Soundboard.App.Core.Domain;
using Soundboard.App.Core.GrownUpCheck;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Platform;

namespace Soundboard.App.CandiesShop.Actions;

/// <summary>
/// Opens a bought reward's link (the Android link on Android, the iOS link anywhere else) once a grown-up
/// has let the app go there.
/// </summary>
public sealed class ClaimShopItem
{
    private readonly ShopService shopService;
    private readonly EventLogger eventLogger;
    private readonly FirstClaimRepository firstClaimRepository;
    private readonly UrlOpener urlOpener;
    private readonly GrownUpCheckGateway grownUpCheck;
    private readonly PlatformInfo platform;
    private readonly BaseUrlProvider? contentAddress;

    /// <param name="contentAddress">Reads links into the production content as this build reaches it; none keeps links as they are.</param>
    public ClaimShopItem(ShopService shopService, EventLogger eventLogger, FirstClaimRepository firstClaimRepository, UrlOpener urlOpener, PlatformInfo platform, GrownUpCheckGateway grownUpCheck, BaseUrlProvider? contentAddress = null)
    {
        this.shopService = shopService;
        this.eventLogger = eventLogger;
        this.firstClaimRepository = firstClaimRepository;
        this.urlOpener = urlOpener;
        this.platform = platform;
        this.grownUpCheck = grownUpCheck;
        this.contentAddress = contentAddress;
    }

    /// <summary>
    /// One unit when the link was opened; nothing for a locked reward, a link that may not be opened or
    /// a grown-up check that did not pass; fails when the shop has no such reward.
    /// </summary>
    public IObservable<Unit> Execute(string rewardId) =>
        shopService.GetById(rewardId).SelectMany(reward =>
        {
            if (!reward.Unlocked)
            {
                return Observable.Empty<Unit>();
            }

            // Checked before anything is recorded: a claim that opens nothing is no claim.
            var link = LinkForPlatform(reward);
            if (!RewardLink.IsOpenable(link))
            {
                Log.Warning($"Reward {LogText.Quote(rewardId)} has a link that is not an absolute http or https address; not opened: {LogText.Quote(link)}");
                return Observable.Empty<Unit>();
            }

            return grownUpCheck.Ask().SelectMany(passed =>
            {
                if (!passed)
                {
                    return Observable.Empty<Unit>();
                }

                // Opened first: the claim is recorded only for a link that really left the app.
                OpenUrlByPlatform(reward);
                SendMetricsAndMarkRepository(rewardId);
                return Observable.Return(Unit.Default);
            });
        });

    /// <summary>Opens <paramref name="link"/> when it is an absolute http or https address; logs and ignores anything else.</summary>
    public void OpenUrl(string? link)
    {
        if (!RewardLink.IsOpenable(link))
        {
            Log.Warning($"Not an absolute http or https address; not opened: {LogText.Quote(link)}");
            return;
        }

        urlOpener.Open(contentAddress?.ForThisBuild(link) ?? link);
    }

    private string? LinkForPlatform(RewardItem reward) =>
        platform.IsAndroid ? reward.LinkAndroid : reward.LinkIos;

    private void SendMetricsAndMarkRepository(string rewardId)
    {
        var was = firstClaimRepository.RewardWasClaimed(rewardId);
        if (!was)
        {
            firstClaimRepository.MarkAsClaimed(rewardId);
        }

        eventLogger.LogEvent(EventLoggerNames.EventRewardClaimed, rewardId.RewardIdToEventProperty().AddParam("first_claim", !was));
    }

    private void OpenUrlByPlatform(RewardItem reward) => OpenUrl(LinkForPlatform(reward));
}
