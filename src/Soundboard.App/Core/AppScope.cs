using Soundboard.Engine.Runtime;

namespace Soundboard.App.Core;

/// <summary>The per-run holder behind every provider and every "static" of the app. Slots are typed keys.</summary>
public static class AppScope
{
    private static readonly ScopeKey<AppSettings> SettingsKey = new("app.settings");

    public static RunScope Current => EngineRuntime.Current.Scope;

    public static AppSettings Settings => Current.Get(SettingsKey, () => new AppSettings());

    public static void UseSettings(AppSettings settings) => Current.Set(SettingsKey, settings);

    /// <summary>Installs the host platform's own <typeparamref name="T"/>, built on first request in place of the app's default.</summary>
    public static void InstallPlatformService<T>(Func<T> factory)
        where T : class => Current.Set(PlatformSlot<T>.Factory, factory);

    /// <summary>The run's single <typeparamref name="T"/>: the platform's when one is installed, else <paramref name="fallback"/>'s.</summary>
    public static T PlatformService<T>(Func<T> fallback)
        where T : class =>
        Current.Get(PlatformSlot<T>.Service, () => Current.TryGet(PlatformSlot<T>.Factory, out var installed) ? installed() : fallback());

    /// <summary>The single instance in <paramref name="key"/>'s slot, built on first request.</summary>
    public static T Single<T>(ScopeKey<T> key, Func<T> factory) => Current.Get(key, factory);

    /// <summary>What start-up installed in the slot; throws with the slot's name when it has not.</summary>
    public static T Require<T>(ScopeKey<T> key) => Current.Require(key);

    // One pair of slots per platform service type.
    private static class PlatformSlot<T>
        where T : class
    {
        public static readonly ScopeKey<Func<T>> Factory = new("platform.factory." + typeof(T).FullName);

        public static readonly ScopeKey<T> Service = new("platform." + typeof(T).FullName);
    }
}
