namespace Soundboard.Engine.Platform;

/// <summary>Build flags and the platform the app runs on.</summary>
public sealed record PlatformInfo(RuntimePlatform Platform, bool IsDebugBuild, bool IsEditor = false)
{
    /// <summary>
    /// Not a phone with the vendor SDKs (the editor or a desktop): ads are the app's own development
    /// ads. Distinct from a debug build, which decides staging content and debug tools.
    /// </summary>
    public bool IsDevelopmentEnvironment => IsEditor || Platform is not (RuntimePlatform.Android or RuntimePlatform.IPhone);

    public bool IsAndroid => Platform == RuntimePlatform.Android;

    public static RuntimePlatform CurrentDesktop() =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsDesktop
        : OperatingSystem.IsMacOS() ? RuntimePlatform.MacDesktop
        : RuntimePlatform.LinuxDesktop;
}
