using Soundboard.App.CandiesShop;
using Soundboard.App.Core;
using Soundboard.App.Core.Events;
using Soundboard.App.Periphery;
using Soundboard.App.Periphery.Domain;
using Soundboard.App.Periphery.Scenes;
using Soundboard.App.UserEnergy;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.Startup;

/// <summary>
/// The template of the testers' menu, created in debug builds only. It joins the menu to the modules it
/// reaches; each shortcut asks its provider when pressed, since the template is made before the modules start.
/// </summary>
public static class DebugCanvas
{
    public const int CreditsGiven = 50;

    public static SceneObject Build() => DebugMenuScene.Build(new DebugTools(
        GiveCredits: () =>
        {
            RewardsProvider.ProvideAccreditRewardAmount().Execute(CreditsGiven);
            SharedServicesProvider.ProvideMessageBroker().Publish(new RequestStockUpdateEvent());
        },
        IncrementEnergy: (amount, dontGoOverMax) => UserEnergyProvider.ProvideUserEnergyService().Increment(amount, dontGoOverMax),
        DecrementEnergy: amount => UserEnergyProvider.ProvideUserEnergyService().Decrement(amount),
        ContentAddress: () => SharedServicesProvider.ProvideBaseUrlProvider().GetBaseUrl(),
        Constants: DebugMenuProvider.ProvideConstantSetter()));
}
