/*
 * Pins how command-line arguments become server settings: the defaults when none are given, the
 * value taken from each option, and the ArgumentException for unusable input.
 */
using System.Net;

namespace Soundboard.ContentServer.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void Parse_WithoutOptions_BindsLoopbackOnTheDefaultPort()
    {
        var line = CommandLine.Parse([]);

        Assert.Equal(IPAddress.Loopback, line.BindAddress);
        Assert.Equal(ContentServerDefaults.DefaultPort, line.Port);
        Assert.EndsWith(ContentServerDefaults.ContentFolderName, line.RootPath, StringComparison.Ordinal);
    }

    [Fact]
    public void Parse_ReadsEveryOption()
    {
        var line = CommandLine.Parse(["--port", "0", "--root", "/srv/content", "--host", "::1"]);

        Assert.Equal(new CommandLine("/srv/content", 0, IPAddress.IPv6Loopback, false), line);
    }

    /// <summary>
    /// The cases cover a missing value, the ports just outside 0 to 65535, a port that is no
    /// number, a host name where an IP address is needed, and an unknown option.
    /// </summary>
    [Theory]
    [InlineData("--port")]
    [InlineData("--port", "-1")]
    [InlineData("--port", "65536")]
    [InlineData("--port", "eighty")]
    [InlineData("--host", "localhost")]
    [InlineData("--verbose")]
    public void Parse_RejectsBadOptions(params string[] args)
    {
        Assert.Throws<ArgumentException>(() => CommandLine.Parse(args));
    }
}
