/*
 * Checks the export of a button's sound to a WAV file whose path is then delivered to the
 * subscriber. The work needs the test run to be stepped, so each test subscribes first and then
 * drives the run until the observer has its answer.
 */
using Soundboard.App.SoundButtons.Domain;
using Soundboard.App.Tests.RemoteAssets.TestSupport;
using Soundboard.App.Tests.SoundButtons.TestSupport;

namespace Soundboard.App.Tests.SoundButtons.Domain;

public class EngineResourceExportServiceTests
{
    [Fact]
    public void GetFilePathFor_CreatesTheFolderAndWritesTheWholeFile()
    {
        using var board = new TestSoundboard(Buttons.Catalog(1)).WithClip(1, 1.0);
        var path = new RecordingObserver<string>();

        board.Export.GetFilePathFor("Buttons/Sounds/1", "tav-guau").Subscribe(path);
        board.Run.StepUntil(() => path.Terminated);

        var file = Assert.Single(path.Values);
        Assert.Equal(Path.Combine(board.Run.DataPath, "shared-sounds", "tav-guau.wav"), file);
        // A 44-byte header, then 100 samples for the one-second clip and 150 for one and a half
        // seconds of silence, two bytes each: 544 bytes.
        Assert.Equal(44 + ((100 + 150) * 2), new FileInfo(file).Length);
        // The finished file must be alone in its folder, with no partial or temporary file beside
        // it.
        Assert.Equal([file], Directory.GetFiles(Path.GetDirectoryName(file)!));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("tav-a/b")]
    [InlineData("")]
    public void GetFilePathFor_TitleThatIsNotSanitized_FailsWithoutWriting(string title)
    {
        using var board = new TestSoundboard(Buttons.Catalog(1));
        var path = new RecordingObserver<string>();

        board.Export.GetFilePathFor("Buttons/Sounds/1", title).Subscribe(path);
        board.Run.Settle();

        // The refusal arrives through the observer's error, not as an exception thrown from the
        // call.
        Assert.IsType<ArgumentException>(path.Error);
        Assert.Empty(Directory.EnumerateFiles(board.Run.DataPath, "*", SearchOption.AllDirectories));
    }
}
