/*
 * Follows a share from the tap through the popup's answer to the files left on disk and the
 * message shown. The exported sound first lies in SharedFolder; saving copies its bytes to
 * Downloads under a name made from id and title, and each outcome tested here must leave the
 * shared file deleted. The later tests call DownloadsWriter directly for its naming and folder
 * rules. Clip reads a loaded sound, which gives the expected bytes.
 */
using Soundboard.App.Core.Events;
using Soundboard.App.RemoteAssets;
using Soundboard.App.SoundButtons.Domain;
using Soundboard.App.SoundButtons.Scenes;
using Soundboard.App.Tests.Flows;
using Soundboard.Desktop.Platform.Share;
using Soundboard.Engine.Audio;

namespace Soundboard.App.Tests.SoundButtons.Views;

/// <summary>The desktop's share sheet: the popup, the save into Downloads and the shared file's removal.</summary>
[Collection(FlowCollection.Name)]
public sealed class SharePopupTests
{
    /// <summary>
    /// Position 0 in the list holds id 1, which is why the file name below carries a 1.
    /// </summary>
    private const int Hola = 0;
    private const string HolaFile = "sonido-1-hola-amiguito.wav";

    [Fact]
    public void Guardar_SavesTheWavBytesIntoDownloads_SaysWhere_AndDeletesTheSharedFile()
    {
        using var screen = new SoundsScreen();

        screen.TapShare(Hola);

        // The host looks texts up by scene name, a colon and the object's path, so the scene name
        // is put in front of the popup's path.
        Assert.Equal([ShareSoundPopupScene.Title, ShareSoundPopupScene.Body, "Guardar", "Cancelar"], screen.Host.TextsUnder(screen.Popup!.Path.Insert(0, ShareSoundPopupScene.Name + ":")));
        var shared = Path.Combine(screen.SharedFolder, "tav-hola-amiguito.wav");
        Assert.True(File.Exists(shared));
        // Read before the answer, because answering deletes the shared file.
        var wav = File.ReadAllBytes(shared);

        screen.Answer(save: true);

        var saved = Path.Combine(screen.Downloads, HolaFile);
        Assert.Equal(wav, File.ReadAllBytes(saved));
        // Encodes the clip afresh, so the test covers the content itself and not just that the two
        // files agree.
        Assert.Equal(WavUtility.FromAudioClip(Clip("Buttons/Sounds/1"), 1.5f), wav);
        Assert.False(File.Exists(shared));
        var message = Assert.Single(screen.Messages, m => m.Message.StartsWith("Sonido guardado", StringComparison.Ordinal));
        Assert.Equal("Sonido guardado en Descargas: " + HolaFile, message.Message);
        Assert.Equal(DisplayMessageEvent.MessageType.INFO, message.Type);
    }

    [Fact]
    public void Cancelar_SavesNothing_SaysNothing_AndStillDeletesTheSharedFile()
    {
        using var screen = new SoundsScreen();

        screen.TapShare(Hola);
        screen.Answer(save: false);

        // Passes if the folder was never made or is empty; enumerating a missing folder would
        // throw, hence the order of the two conditions.
        Assert.False(Directory.Exists(screen.Downloads) && Directory.EnumerateFileSystemEntries(screen.Downloads).Any());
        Assert.Empty(Directory.GetFiles(screen.SharedFolder));
        Assert.DoesNotContain(screen.Messages, m => m.Message.StartsWith("Sonido guardado", StringComparison.Ordinal));
    }

    [Fact]
    public void Guardar_ThenThreeWrongAnswersToTheGrownUpCheck_SavesNothing_AndStillDeletesTheSharedFile()
    {
        using var screen = new SoundsScreen();

        screen.TapShare(Hola);
        // Choosing to save is not enough: with the grown-up check failed, the outcome must equal a
        // cancel.
        screen.Answer(save: true, grownUp: false);

        Assert.False(Directory.Exists(screen.Downloads) && Directory.EnumerateFileSystemEntries(screen.Downloads).Any());
        Assert.Empty(Directory.GetFiles(screen.SharedFolder));
        Assert.DoesNotContain(screen.Messages, m => m.Message.StartsWith("Sonido guardado", StringComparison.Ordinal));
    }

    [Fact]
    public void SavingTheSameSoundAgain_KeepsTheFirstFile_AndNumbersTheSecond()
    {
        using var screen = new SoundsScreen();
        Directory.CreateDirectory(screen.Downloads);
        // The text stands for a file that was there before any save, so that overwriting it would
        // be noticed.
        File.WriteAllText(Path.Combine(screen.Downloads, HolaFile), "mine");

        screen.TapShare(Hola);
        screen.Answer(save: true);
        screen.TapShare(Hola);
        screen.Answer(save: true);

        Assert.Equal("mine", File.ReadAllText(Path.Combine(screen.Downloads, HolaFile)));
        // Numbering starts at 2 because the plain name counts as the first. In ordinal order a
        // space sorts before a full stop, so the numbered names come ahead of the plain one.
        Assert.Equal(
            ["sonido-1-hola-amiguito (2).wav", "sonido-1-hola-amiguito (3).wav", HolaFile],
            Directory.GetFiles(screen.Downloads).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void ADoubleTapOnShare_AsksOnce_AndOneAnswerSavesOneFile()
    {
        using var screen = new SoundsScreen();
        screen.Reveal(Hola);
        var share = screen.WidgetAt(Hola).ShareButton!;

        // Both clicks land with no frame between them, so the second arrives before the popup has
        // had a chance to open and cover the button.
        share.Click();
        share.Click();
        screen.Host.StepUntil(() => screen.Popup is not null);
        screen.Answer(save: true);
        // Gives a second popup, had one been queued, time to appear before its absence is checked.
        screen.Host.Advance(TimeSpan.FromSeconds(1));

        Assert.Null(screen.Popup);
        Assert.Single(Directory.GetFiles(screen.Downloads));
        Assert.Single(screen.Messages, m => m.Message.StartsWith("Sonido guardado", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutADownloadsFolder_GuardarSaysItFailed_AndTheSharedFileIsStillDeleted()
    {
        using var screen = new SoundsScreen(knowsDownloads: false);

        screen.TapShare(Hola);
        screen.Answer(save: true);

        var message = Assert.Single(screen.Messages, m => m.Type == DisplayMessageEvent.MessageType.ERROR && m.Message == DownloadsWriter.SaveFailedMessage);
        Assert.NotNull(message);
        Assert.Empty(Directory.GetFiles(screen.SharedFolder));
    }

    /// <summary>
    /// Accents are dropped from letters, inner spaces become hyphens, and slashes, dots and other
    /// signs vanish without a hyphen: "Ä b\c:d" becomes "a-bcd". A title with no letters leaves
    /// just the id, without a trailing hyphen, and a long one is cut, here after "sonido".
    /// </summary>
    [Theory]
    [InlineData(1, "¡Hola amiguito!", "sonido-1-hola-amiguito")]
    [InlineData(12, "¿¡!?", "sonido-12")]
    [InlineData(7, "../../etc/passwd", "sonido-7-etcpasswd")]
    [InlineData(7, "Ä b\\c:d", "sonido-7-a-bcd")]
    [InlineData(3, " con ", "sonido-3-con")]
    [InlineData(5, "Un título de sonido muy largo", "sonido-5-un-titulo-de-sonido")]
    public void TheDownloadName_IsMadeOfTheIdAndTheTitleLettersOnly(int id, string title, string expected) =>
        Assert.Equal(expected, DownloadsWriter.DownloadName(new SharedSoundFile("/data/shared-sounds/x.wav", id, title)));

    [Fact]
    public void SavingIntoARelativeFolder_IsRefused()
    {
        // This call creates the file, so the exception below cannot come from a missing source.
        var source = Path.GetTempFileName();
        try
        {
            Assert.Throws<IOException>(() => DownloadsWriter.SaveInto(source, "Descargas", "sonido-1"));
        }
        finally
        {
            File.Delete(source);
        }
    }

    private static AudioClip Clip(string path)
    {
        AudioClip? clip = null;
        // Delivers at once only for a clip that is already loaded, so call it after the sound has
        // been shared; otherwise the result is null despite the return type.
        RemoteAssetsProvider.ProvideRetrieveRemoteAsset<AudioClip>().Execute(path).Subscribe(c => clip = c);
        return clip!;
    }
}
