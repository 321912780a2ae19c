/*
 * Feeds one-line XDG user-dirs files to DownloadsFolder and checks the folder it reads, or null
 * when the value is refused or missing.
 */
using Soundboard.Desktop.Platform;

namespace Soundboard.Desktop.Tests.Platform;

public sealed class DownloadsFolderTests
{
    /// <summary>
    /// From /home/ana, "$HOME/../../etc" would lead to /etc and gives null, yet the absolute
    /// /data/bajadas is accepted.
    /// </summary>
    [Theory]
    [InlineData("XDG_DOWNLOAD_DIR=\"$HOME/Descargas\"", "/home/ana/Descargas")]
    [InlineData("XDG_DOWNLOAD_DIR=\"/data/bajadas\"", "/data/bajadas")]
    [InlineData("XDG_DOWNLOAD_DIR=\"relative/path\"", null)]
    [InlineData("XDG_DOWNLOAD_DIR=\"$HOME/../../etc\"", null)]
    [InlineData("XDG_MUSIC_DIR=\"$HOME/Music\"", null)]
    public void ReadXdgDownloadDir_ExpandsHome_AndRefusesOddValues(string line, string? expected)
    {
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, "# user dirs\n" + line + "\n");

            Assert.Equal(expected, DownloadsFolder.ReadXdgDownloadDir(file, "/home/ana"));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
