using System.Globalization;
using System.Reactive.Linq;
using Soundboard.App.Platform.Analytics;
using Soundboard.Engine.Diagnostics;

namespace Soundboard.App.Core.Analytics;

/// <summary>Listens for the push-messaging token once analytics is ready. The app does nothing else with push messages.</summary>
public sealed class FirebaseMessagingInitialization
{
    private readonly AnalyticsSdk sdk;

    public FirebaseMessagingInitialization(AnalyticsSdk sdk) => this.sdk = sdk;

    public void Initialize() =>
        FirebaseInitializationModule.OnFirebaseInitialized.Subscribe(_ => sdk.PushTokenReceived += OnTokenReceived);

    public void OnTokenReceived(object? sender, string token) =>
        Log.Info("FCM Token: " + Redact(token));

    // The token addresses this one device, so the log only shows that one arrived.
    private static string Redact(string token) =>
        string.Format(CultureInfo.InvariantCulture, "<redacted, {0} characters>", token.Length);
}
