using Soundboard.Engine.Runtime;

namespace Soundboard.App.Core;

/// <summary>The per-run holder behind every provider and every "static" of the app. Slots are typed keys.</summary>
public static class AppScope
{
    private static readonly ScopeKey<AppSettings> SettingsKey = new("app.settings");

    public static RunScope Current => EngineRuntime.Current.Scope;

    public static AppSettings Settings => Current.Get(SettingsKey, () => new AppSettings());

    public static void UseSettings(AppSettings settings) => Current.Set(SettingsKey, settings);

    /// <summary>The single instance in <paramref name="key"/>'s slot, built on first request.</summary>
    public static T Single<T>(ScopeKey<T> key, Func<T> factory) => Current.Get(key, factory);

    /// <summary>What start-up installed in the slot; throws with the slot's name when it has not.</summary>
    public static T Require<T>(ScopeKey<T> key) => Current.Require(key);
}
