using Soundboard.Engine.Runtime;

namespace Soundboard.App.Core;

/// <summary>The per-run holder behind every provider and every "static" of the app.</summary>
public static class AppScope
{
    private const string SettingsKey = "app.settings";

    public static RunScope Current => EngineRuntime.Current.Scope;

    public static AppSettings Settings => Current.Get(SettingsKey, () => new AppSettings());

    public static void UseSettings(AppSettings settings) => Current.Set(SettingsKey, settings);

    /// <summary>The single instance stored under <paramref name="key"/>, built on first request.</summary>
    public static T Single<T>(string key, Func<T> factory) => Current.Get(key, factory);
}
