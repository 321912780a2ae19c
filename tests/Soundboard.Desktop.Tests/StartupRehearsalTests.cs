/*
 * Runs the start-up rehearsal inside the test process, once with a usable folder and once without,
 * and checks its result and what it leaves on disk and in memory.
 */
using Soundboard.Engine.Runtime;

namespace Soundboard.Desktop.Tests;

public sealed class StartupRehearsalTests
{
    [Fact]
    public void TheRehearsal_ReachesTheSoundsScreen_AndLeavesNothingBehind()
    {
        var root = Directory.CreateTempSubdirectory("soundboard-rehearsal-test-").FullName;
        try
        {
            var reached = StartupRehearsal.Run(Path.Combine(AppContext.BaseDirectory, "Resources"), root);

            Assert.True(reached);
            Assert.Empty(Directory.EnumerateFileSystemEntries(root));
            // No engine runtime may stay current, or later code in this process would find it.
            Assert.Null(EngineRuntime.CurrentOrNull);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void ARehearsalWithNowhereToWrite_FailsQuietly()
    {
        // GetTempFileName creates the file, so the path exists but no folder can be made beneath
        // it.
        var file = Path.GetTempFileName();
        try
        {
            Assert.False(StartupRehearsal.Run(Path.Combine(AppContext.BaseDirectory, "Resources"), file));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
