namespace Soundboard.Engine.Platform;

/// <summary>Build flags and the platform the app runs on.</summary>
public sealed record PlatformInfo(RuntimePlatform Platform, bool IsDebugBuild, bool IsEditor = false)
{
    /// <summary>Development builds count as the development environment (development ads, staging content).</summary>
    public bool IsDevelopmentEnvironment => IsDebugBuild;

    public bool IsAndroid => Platform == RuntimePlatform.Android;

    public static RuntimePlatform CurrentDesktop() =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsDesktop
        : OperatingSystem.IsMacOS() ? RuntimePlatform.MacDesktop
        : RuntimePlatform.LinuxDesktop;
}
