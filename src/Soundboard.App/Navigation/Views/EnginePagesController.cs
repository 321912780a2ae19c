/*
 * Keeps one of three page objects active at a time and announces each switch to the message broker
 * and the event logger. Each GoTo method reports the page, hides all three and activates its own.
 * The info page works as an overlay in effect: a flag remembers whether sounds or shop came before
 * it, and the toggle uses that to go back. Awake wires the buttons and opens sounds, which also
 * counts as a screen view.
 */
using Soundboard.App.Core;
using Soundboard.App.Core.Analytics;
using Soundboard.App.Core.Events;
using Soundboard.Engine.Messaging;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.Navigation.Views;

/// <summary>Switches between pages kept in one scene (sounds, shop, info) and reports each page as a screen view.</summary>
public sealed class EnginePagesController : Component
{
    /// <summary>
    /// Written only by GoToSounds and GoToShop. GoToInfo leaves it alone, because it is the way
    /// back: shop, info, then toggle finds false here and returns to shop.
    /// </summary>
    private bool lastTabWasSounds;
    private EventLogger? eventLogger;
    private MessageBroker? messageBroker;

    public SceneObject? SoundsTab { get; set; }

    public SceneObject? ShopTab { get; set; }

    public SceneObject? InfoTab { get; set; }

    public Button? GoToSoundsButton { get; set; }

    public Button? GoToShopButton { get; set; }

    public Button? ToggleInfoTabButton { get; set; }

    public bool LastTabWasSounds => lastTabWasSounds;

    public void GoToSounds()
    {
        LogScreenView("sounds");
        HideAll();
        SoundsTab?.SetActive(true);
        lastTabWasSounds = true;
    }

    public void GoToShop()
    {
        LogScreenView("shop");
        HideAll();
        ShopTab?.SetActive(true);
        lastTabWasSounds = false;
    }

    public void GoToInfo()
    {
        LogScreenView("info");
        HideAll();
        InfoTab?.SetActive(true);
    }

    public void ToggleInfoTab()
    {
        // True for a missing info page as well as a hidden one; only an active page takes the way
        // back below.
        if (InfoTab is not { ActiveSelf: true })
        {
            GoToInfo();
            return;
        }

        HideAll();
        if (lastTabWasSounds)
        {
            // Going back runs the full switch, so the page returned to is reported as a new screen
            // view.
            GoToSounds();
        }
        else
        {
            GoToShop();
        }
    }

    public void HideAll()
    {
        InfoTab?.SetActive(false);
        ShopTab?.SetActive(false);
        SoundsTab?.SetActive(false);
    }

    public void LogScreenView(string screenName)
    {
        Broker.Publish(new NavigateToScreenEvent(screenName));
        Logger.LogScreenNavigation(screenName);
    }

    protected override void Awake()
    {
        eventLogger = SharedServicesProvider.ProvideEventLogger();
        messageBroker = SharedServicesProvider.ProvideMessageBroker();
        GoToShopButton?.OnClick.Subscribe(_ => GoToShop()).AddTo(this);
        GoToSoundsButton?.OnClick.Subscribe(_ => GoToSounds()).AddTo(this);
        ToggleInfoTabButton?.OnClick.Subscribe(_ => ToggleInfoTab()).AddTo(this);
        GoToSounds();
    }

    /// <summary>
    /// Resolved on first use if Awake has not run yet, since the public page methods can be called
    /// before it.
    /// </summary>
    private EventLogger Logger => eventLogger ??= SharedServicesProvider.ProvideEventLogger();

    private MessageBroker Broker => messageBroker ??= SharedServicesProvider.ProvideMessageBroker();
}
