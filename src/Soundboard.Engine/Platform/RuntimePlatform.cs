/*
 * Names the platforms that PlatformInfo tells apart, phones from desktops.
 */
namespace Soundboard.Engine.Platform;

public enum RuntimePlatform
{
    LinuxDesktop,
    WindowsDesktop,
    MacDesktop,
    Android,
    IPhone,
}
