using Soundboard.Engine.Runtime;

namespace Soundboard.App.Core;

/// <summary>The per-run holder behind every provider and every "static" of the app.</summary>
public static class AppScope
{
    private const string SettingsKey = "app.settings";

    public static RunScope Current => EngineRuntime.Current.Scope;

    public static AppSettings Settings => Current.Get(SettingsKey, () => new AppSettings());

    public static void UseSettings(AppSettings settings) => Current.Set(SettingsKey, settings);

    /// <summary>Installs the host platform's own <typeparamref name="T"/>, built on first request in place of the app's default.</summary>
    public static void InstallPlatformService<T>(Func<T> factory)
        where T : class => Current.Set(PlatformFactoryKey<T>(), factory);

    /// <summary>The run's single <typeparamref name="T"/>: the platform's when one is installed, else <paramref name="fallback"/>'s.</summary>
    public static T PlatformService<T>(Func<T> fallback)
        where T : class =>
        Current.Get(PlatformServiceKey<T>(), () => Current.TryGet<Func<T>>(PlatformFactoryKey<T>(), out var installed) ? installed() : fallback());

    private static string PlatformServiceKey<T>() => "platform." + typeof(T).FullName;

    private static string PlatformFactoryKey<T>() => "platform.factory." + typeof(T).FullName;

    /// <summary>The single instance stored under <paramref name="key"/>, built on first request.</summary>
    public static T Single<T>(string key, Func<T> factory) => Current.Get(key, factory);
}
