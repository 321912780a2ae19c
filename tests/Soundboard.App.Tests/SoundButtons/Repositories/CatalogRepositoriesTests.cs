/*
 * Covers three catalog sources and how they stack: a packaged JSON file, JSON text in preferences,
 * and a memory cache over the stored one. The preferences repository answers with its default when
 * nothing is stored, and the cache falls back to the packaged list when the stored text is
 * damaged. Fakes count reads and keep updates, which tells an answer from memory from one that
 * went to the store. Wait blocks until a sequence completes and returns its last list, so the
 * sources have to complete.
 */
using System.Reactive.Linq;
using Soundboard.App.SoundButtons.Domain;
using Soundboard.App.SoundButtons.Repositories;
using Soundboard.App.Tests.SoundButtons.TestSupport;
using Soundboard.Engine.Platform;

namespace Soundboard.App.Tests.SoundButtons.Repositories;

public class CatalogRepositoriesTests
{
    /// <summary>
    /// One record is new and the other locked, so a mapping that drops or swaps the flags breaks
    /// equality. The tests share this list and must not change it.
    /// </summary>
    private static readonly List<TavButton> Packaged = [Buttons.Make(1, isNew: true), Buttons.Make(2, isLocked: true)];

    [Fact]
    public void LocalJson_ReadsThePackagedCatalogResource()
    {
        var folder = Directory.CreateTempSubdirectory("soundboard-catalog-");
        try
        {
            File.WriteAllText(Path.Combine(folder.FullName, "sounds-catalog.json"), JsonTavButtonsMapper.ToJson(Packaged));
            var resources = new PackagedResources(folder.FullName);

            var buttons = new LocalJsonPlayableSoundsRepository(() => resources).GetSounds().Wait();

            Assert.Equal(Packaged, buttons);
        }
        finally
        {
            // In the finally block so that the temporary folder goes even when an assertion fails.
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void Prefs_NothingStored_AnswersWithTheDefault()
    {
        var preferences = new InMemoryPreferences();

        var buttons = new PrefsMutablePlayableSoundsRepository(new FakeCatalogRepository(Packaged), () => preferences).GetSounds().Wait();

        Assert.Equal(Packaged, buttons);
    }

    [Fact]
    public void Prefs_UpdateSounds_StoresCompactJsonAndSavesAtOnce()
    {
        var preferences = new InMemoryPreferences();
        var repository = new PrefsMutablePlayableSoundsRepository(new FakeCatalogRepository(), () => preferences);

        repository.UpdateSounds([new TavButton(4, false, true, "ABC", "Guau")]);

        // Pins key names, key order and the lack of spaces. The constructor takes isLocked before
        // isNew (false, true), while the JSON writes isNew first.
        Assert.Equal("""{"buttons":[{"id":4,"playingColor":"ABC","isNew":true,"text":"Guau","isLocked":false}]}""", preferences.GetString("playable_sounds"));
        Assert.Equal(1, preferences.SaveCount);
    }

    [Fact]
    public void Cached_StoredCatalog_IsReadBackAfterARestart()
    {
        var preferences = new InMemoryPreferences();
        // The null color and the line break are values a careless round trip would alter.
        var stored = new List<TavButton> { Buttons.Make(9, isNew: true), new(10, true, false, null, "Línea 1\nLínea 2") };
        Cached(preferences).UpdateSounds(stored);

        // A second Cached call shares only the preferences with the first, so this list must come
        // from the stored text and not from memory.
        var afterRestart = Cached(preferences).GetSounds().Wait();

        Assert.Equal(stored, afterRestart);
    }

    /// <summary>
    /// The mapper reports broken syntax and a wrongly typed id as JsonException but a missing
    /// button list as InvalidDataException, so the fallback has to cover both.
    /// </summary>
    [Theory]
    [InlineData("{ damaged")]
    [InlineData("""{"version":2}""")]
    [InlineData("""{"buttons":[{"id":"x"}]}""")]
    [InlineData("")]
    public void Cached_DamagedStoredText_FallsBackToThePackagedCatalogAndKeepsTheText(string damaged)
    {
        var preferences = new InMemoryPreferences();
        preferences.SetString("playable_sounds", damaged);

        var buttons = Cached(preferences).GetSounds().Wait();

        Assert.Equal(Packaged, buttons);
        // Falling back only reads: the damaged text must not be overwritten by the packaged
        // catalog.
        Assert.Equal(damaged, preferences.GetString("playable_sounds"));
    }

    [Fact]
    public void Cached_SecondRead_IsTheSameListWithoutTouchingTheStore()
    {
        var persisted = new FakeCatalogRepository([Buttons.Make(5)]);
        var cached = new CachedPlayableSoundsRepository(persisted, new FakeCatalogRepository(Packaged));

        var first = cached.GetSounds().Wait();
        var second = cached.GetSounds().Wait();

        Assert.Same(first, second);
        Assert.Equal(1, persisted.Reads);
    }

    [Fact]
    public void Cached_UpdateSounds_StoresAndAnswersFromMemory()
    {
        var persisted = new FakeCatalogRepository([Buttons.Make(5)]);
        var cached = new CachedPlayableSoundsRepository(persisted, new FakeCatalogRepository(Packaged));
        // Fills the cache first. Reads staying at 1 to the end then shows that the update replaced
        // the cached list instead of forcing a new read.
        cached.GetSounds().Wait();
        List<TavButton> refreshed = [Buttons.Make(6)];

        cached.UpdateSounds(refreshed);

        Assert.Same(refreshed, Assert.Single(persisted.Updates));
        Assert.Same(refreshed, cached.GetSounds().Wait());
        Assert.Equal(1, persisted.Reads);
    }

    /// <summary>
    /// The same packaged fake serves as the default for nothing stored and as the fallback for
    /// damaged text.
    /// </summary>
    private static CachedPlayableSoundsRepository Cached(InMemoryPreferences preferences)
    {
        var packaged = new FakeCatalogRepository(Packaged);
        return new CachedPlayableSoundsRepository(new PrefsMutablePlayableSoundsRepository(packaged, () => preferences), packaged);
    }
}
