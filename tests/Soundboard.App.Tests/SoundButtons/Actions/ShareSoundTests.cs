/*
 * Follows a shared sound from clip to WAV file to share sheet and on to the deletion of the file.
 * Writing and sharing need engine frames, so the tests step the run until the sheet has received
 * the file. The fake sheet stays open until Close is called, and only then does the action delete
 * the file and complete. Tests that look at the file in between therefore do so before Close.
 */
using System.Reactive;
using System.Reactive.Linq;
using Soundboard.App.SoundButtons.Domain;
using Soundboard.App.Tests.RemoteAssets.TestSupport;
using Soundboard.App.Tests.SoundButtons.TestSupport;

namespace Soundboard.App.Tests.SoundButtons.Actions;

public class ShareSoundTests
{
    /// <summary>
    /// The id selects the clip "Buttons/Sounds/3", and the title becomes the file name
    /// "tav-hola-mundo.wav".
    /// </summary>
    private static readonly TavButton HolaMundo = new(3, false, false, "F00", "Hola Mundo");

    [Fact]
    public void Execute_WritesTheWavNamedAfterTheTitleLogsAndDeletesItAfterTheShare()
    {
        using var board = new TestSoundboard([HolaMundo]);
        board.Start();
        var file = Path.Combine(board.Run.DataPath, "shared-sounds", "tav-hola-mundo.wav");
        var done = new RecordingObserver<Unit>();

        board.ShareSound.Execute(HolaMundo).Subscribe(done);
        board.Run.StepUntil(() => board.ShareSheet.Shared.Count == 1);

        var shared = Assert.Single(board.ShareSheet.Shared);
        Assert.Equal((file, true), (shared.Path, shared.Existed));
        Assert.Equal(new SharedSoundFile(file, HolaMundo.Id, HolaMundo.ButtonText!), Assert.Single(board.ShareSheet.Files));
        // The same conversion of a two-second clip, with 1.5 as its second argument, must give
        // identical bytes; changing that value in the action fails here.
        Assert.Equal(WavUtility.FromAudioClip(TestSoundboard.Clip(2.0), 1.5f), shared.Bytes);
        var logged = Assert.Single(board.Analytics.Events);
        Assert.Equal(("soc_sound_share", 3), (logged.Name, (int)logged.Properties["sound_id"]));
        Assert.Contains("Sharing sound Buttons/Sounds/3 at " + file, board.Run.Log.Lines);
        // The stream stays open as long as the sheet does.
        Assert.False(done.Terminated);

        board.ShareSheet.Close();
        board.Run.StepUntil(() => done.Terminated);

        Assert.Single(done.Values);
        Assert.True(done.Completed);
        Assert.False(File.Exists(file));
        // Only the file goes; the folder stays for later shares.
        Assert.True(Directory.Exists(Path.GetDirectoryName(file)));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(file)!));
    }

    [Fact]
    public void Execute_ClipThatCannotBeObtained_CompletesWithoutSharingOrLogging()
    {
        using var board = new TestSoundboard([HolaMundo]);
        // A stream that completes without a value is how a clip that cannot be obtained appears to
        // the action.
        board.Clips.With("Buttons/Sounds/3", Observable.Empty<Engine.Audio.AudioClip>);
        var done = new RecordingObserver<Unit>();

        board.ShareSound.Execute(HolaMundo).Subscribe(done);
        board.Run.Settle();

        Assert.True(done.Completed);
        Assert.Empty(done.Values);
        Assert.Empty(board.ShareSheet.Shared);
        Assert.Empty(board.Analytics.Events);
        // The folder is not even created when there is no clip to write.
        Assert.False(Directory.Exists(Path.Combine(board.Run.DataPath, "shared-sounds")));
    }

    [Fact]
    public void Execute_FileAlreadyThere_IsSharedAsItIs()
    {
        using var board = new TestSoundboard([HolaMundo]);
        var folder = Directory.CreateDirectory(Path.Combine(board.Run.DataPath, "shared-sounds"));
        // Three bytes that no conversion would produce: finding them in the sheet shows the
        // existing file was not rewritten.
        File.WriteAllBytes(Path.Combine(folder.FullName, "tav-hola-mundo.wav"), [1, 2, 3]);

        board.ShareSound.Execute(HolaMundo).Subscribe();
        board.Run.StepUntil(() => board.ShareSheet.Shared.Count == 1);

        Assert.Equal([1, 2, 3], board.ShareSheet.Shared[0].Bytes);
    }

    [Fact]
    public void Execute_FileGoneBeforeTheDeletion_StillCompletes()
    {
        using var board = new TestSoundboard([HolaMundo]);
        var done = new RecordingObserver<Unit>();
        board.ShareSound.Execute(HolaMundo).Subscribe(done);
        board.Run.StepUntil(() => board.ShareSheet.Shared.Count == 1);

        // Removed while the sheet is still open, so the action's own deletion finds nothing.
        File.Delete(board.ShareSheet.Shared[0].Path);
        board.ShareSheet.Close();
        board.Run.StepUntil(() => done.Terminated);

        Assert.True(done.Completed);
    }
}
