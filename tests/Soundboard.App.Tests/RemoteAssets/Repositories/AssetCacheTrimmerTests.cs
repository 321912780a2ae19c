/*
 * Checks that AssetCacheTrimmer keeps the cache folder within a byte bound without listing it on
 * every write. The tests write files of one fixed size, report each through Written, and measure
 * the folder on disk afterwards. The age of a file is its last write time, so the tests set those
 * times to decide which files go first.
 */
using Soundboard.App.RemoteAssets.Repositories;
using Soundboard.App.Tests.RemoteAssets.TestSupport;

namespace Soundboard.App.Tests.RemoteAssets.Repositories;

public sealed class AssetCacheTrimmerTests
{
    private const int FileSize = 1000;

    public static TheoryData<string, int, int, int> Writes => new()
    {
        // case, files written, bound in files, most listings of the folder
        { "a thousand files well under the bound", 1000, 5000, 1 },
        { "a few files up to the bound exactly", 10, 10, 1 },
        { "thirty files over a bound of ten", 30, 10, 30 },
    };

    /// <summary>
    /// The bound is given in files and multiplied by FileSize: ten files make 10,000 bytes.
    /// </summary>
    [Theory]
    [MemberData(nameof(Writes))]
    public void The_folder_is_listed_once_until_it_nears_its_bound_and_never_holds_more(string kind, int files, int boundInFiles, int mostListings)
    {
        using var run = new EngineTestRun();
        var trimmer = new AssetCacheTrimmer(run.CachePath, boundInFiles * FileSize);
        var folder = Directory.CreateDirectory(Path.Combine(run.CachePath, "Buttons", "Sounds")).FullName;
        var oldest = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);

        for (var i = 1; i <= files; i++)
        {
            var path = Path.Combine(folder, i + ".mp3");
            File.WriteAllBytes(path, new byte[FileSize]);
            // Times a minute apart give a clear age order; files written in a quick loop could
            // otherwise share one.
            File.SetLastWriteTimeUtc(path, oldest.AddMinutes(i));
            trimmer.Written(path, FileSize);

            // Checked after each write, so trimming must be done by the time Written returns, and
            // must not take the file just reported.
            Assert.True(FolderBytes(run.CachePath) <= boundInFiles * FileSize, kind);
            Assert.True(File.Exists(path), kind);
        }

        Assert.InRange(trimmer.Listings, 1, mostListings);
        // File 1 is the oldest: it stays with 10 files under a bound of 10, and is gone with 30.
        Assert.Equal(files <= boundInFiles, File.Exists(Path.Combine(folder, "1.mp3")));
    }

    [Fact]
    public void Files_written_before_the_run_count_towards_the_bound()
    {
        using var run = new EngineTestRun();
        var folder = Directory.CreateDirectory(Path.Combine(run.CachePath, "Buttons", "Images")).FullName;
        for (var i = 1; i <= 9; i++)
        {
            File.WriteAllBytes(Path.Combine(folder, i + ".png"), new byte[FileSize]);
            File.SetLastWriteTimeUtc(Path.Combine(folder, i + ".png"), new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddMinutes(i));
        }

        // Made after nine files exist and told of three more. It sees 12 files against a bound of
        // 10 only if it counts the ones it found, and then file 1 has to go.
        var trimmer = new AssetCacheTrimmer(run.CachePath, 10 * FileSize);
        for (var i = 10; i <= 12; i++)
        {
            var path = Path.Combine(folder, i + ".png");
            File.WriteAllBytes(path, new byte[FileSize]);
            trimmer.Written(path, FileSize);
        }

        // The lower limit of 1 rules out meeting the bound by emptying the folder.
        Assert.InRange(FolderBytes(run.CachePath), 1, 10 * FileSize);
        Assert.False(File.Exists(Path.Combine(folder, "1.png")));
        Assert.True(File.Exists(Path.Combine(folder, "12.png")));
    }

    private static long FolderBytes(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Sum(file => new FileInfo(file).Length);
}
