using Soundboard.Engine.Platform;

namespace Soundboard.Engine.Runtime;

public sealed record EngineRuntimeOptions(
    PlatformInfo Platform,
    DataFolder Data,
    IPreferences Preferences,
    IUrlOpener UrlOpener,
    int? RandomSeed = null);
