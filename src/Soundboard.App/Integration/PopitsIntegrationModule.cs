/*
 * Wires the pop-it match and the level collection to ads, candies, energy, remote pictures and
 * navigation at start-up. Init builds the adapters, passes them to the two modules, then registers
 * reminder notifications that depend on whether locked pop-its remain. Both modules receive the
 * same ad service and picture adapter.
 */
using Soundboard.App.Advertising;
using Soundboard.App.Advertising.Repositories;
using Soundboard.App.CandiesShop;
using Soundboard.App.LocalNotifications;
using Soundboard.App.Navigation;
using Soundboard.App.PopitLevels;
using Soundboard.App.PopitLevels.Scenes;
using Soundboard.App.PopitLevels.Views;
using Soundboard.App.PopitMatch;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Scenes;
using Soundboard.App.PopitMatch.Views;
using Soundboard.App.RemoteAssets;
using Soundboard.App.UserEnergy;
using Soundboard.Engine.Rendering;

namespace Soundboard.App.Integration;

public static class PopitsIntegrationModule
{
    public static void Init(MonetizationModule monetizationModule, LocalNotificationsModule notificationsModule)
    {
        // With a threshold of 1, the first counted loss already reaches the limit, so no loss is
        // skipped. Raising it to 3 would show the lose interstitial on every third loss.
        var adService = new PopitAdServiceAdapter(monetizationModule, new InMemoryPopitAdRateLimiterRepository(), 1);
        // Sets the kept size for the pictures folder before the retriever is even created, so no
        // picture is requested through this adapter without it.
        RemoteAssetsProvider.ProvidePictureSides().Keep(PopitRetrieveImageAdapter.PicturesFolder, PopitRetrieveImageAdapter.PictureSide);
        var retrieveImage = new PopitRetrieveImageAdapter(RemoteAssetsProvider.ProvideRetrieveRemoteAsset<Texture>());
        PopitModule.Init(
            adService,
            new PopitRewardsServiceAdapter(RewardsProvider.ProvideAccreditRewardAmount()),
            retrieveImage,
            new PopitUserEnergyAdapter(UserEnergyProvider.ProvideWithdrawEnergyOrShowPopup(), UserEnergyProvider.ProvideUserEnergyService()));
        PopitLevelsModule.Init(new PopitMatchAdapter(NavigatorProvider.ProvideNavigator(), adService), retrieveImage);

        var hasLockedPopits = PopitProvider.ProvideHasLockedPopits();
        // Wrapped as a function so that each provider can check for locked pop-its when it needs
        // the answer, instead of keeping the start-up result.
        bool HasLockedPopits() => hasLockedPopits.Execute();
        RegisterNotification(notificationsModule, HasLockedPopits, 2, "¡No descuides tus POPITS! 😱", "Zumbito y Pompita te extrañan 🟩🥺🔵");
        RegisterNotification(notificationsModule, HasLockedPopits, 7, "¿ESTÁS AHÍ? 😢", "Tus popits te extrañan 😭");
        RegisterNotification(notificationsModule, HasLockedPopits, 20, "¡TE QUEDAN POCOS POPITS! 😳😳😳", "¡Ya casi desbloqueas el EPISODIO SECRETO!🤫");
        RegisterNotification(notificationsModule, HasLockedPopits, 40, "TE EXTRAÑAMOS! 🟩😢🔵", "¡Juega con nosotros a los POPITS! 😍😍😍 y desbloquea el EPISODIO SECRETO 🤫🤫🤫");
    }

    /// <summary>
    /// Adds one provider per call, so repeated calls add further reminders and do not replace
    /// earlier ones here.
    /// </summary>
    public static void RegisterNotification(LocalNotificationsModule notificationsModule, Func<bool> hasLockedPopits, int daysToSend, string title, string body) =>
        notificationsModule.AddNotificationProvider(new DontLeavePopitsNotificationProvider(hasLockedPopits, daysToSend, title, body));
}
