/*
 * Checks the content on disk against what refers to it, without starting a server. Some tests walk
 * the sound and reward catalogs or the reward pages and look up the files they point at; others
 * read the PNG and MP3 headers to hold pictures and sounds to a fixed format. Repository supplies
 * the served and packaged folders, CatalogDocuments the parsed catalogs and MediaHeaders the
 * header values. The tests share no state, and failures mostly name the button, reward or file
 * concerned.
 */
using System.Text.RegularExpressions;

namespace Soundboard.ContentServer.Tests.Content;

public sealed partial class AssetTests
{
    /// <summary>The interface pieces later screens refer to by name.</summary>
    public static TheoryData<string> InterfaceArt =>
    [
        "candy", "energy", "lock", "key", "bomb", "bomb-timed", "bomb-horizontal", "bomb-vertical", "bomb-cross",
        "tile-burned", "burn-revert", "extra-time", "double-candies", "exploding-candies", "ribbon-new", "play", "share",
        "unlock", "tab-sounds", "tab-popits", "tab-shop", "back", "close", "info", "spinner", "confetti-1", "confetti-2",
        "confetti-3", "confetti-4", "confetti-5", "confetti-6", "ad-placeholder", "ad-placeholder-fullscreen",
    ];

    /// <summary>
    /// Each name becomes a test case of its own, looked up as an mp3 under Sfx, so a new sound is
    /// covered by adding its name here. MemberData finds the property by name, which needs it to
    /// stay public and static.
    /// </summary>
    public static TheoryData<string> InterfaceSounds =>
    [
        "tab-press", "tile-pop", "tile-unpop", "candy-1", "candy-2", "candy-3", "candy-4", "candy-5", "purchase",
        "not-enough", "reward-delivered", "popup-open", "popup-win", "popup-lose", "lock", "bomb", "key", "extra-time",
        "tutorial-voice",
    ];

    [Fact]
    public void ServedSoundCatalog_EveryButtonHasItsSoundAndPicture()
    {
        foreach (var button in CatalogDocuments.Buttons(CatalogDocuments.ServedSounds))
        {
            // Locate reports a missing file with null. The message carries the button id because
            // one test covers the whole catalog and stops at its first failure.
            Assert.True(Repository.Locate($"Buttons/Sounds/{button.Id}", "mp3") is not null, $"sound of button {button.Id}");
            Assert.True(Repository.Locate($"Buttons/Images/{button.Id}", "png") is not null, $"picture of button {button.Id}");
        }
    }

    [Fact]
    public void PackagedSoundCatalog_EveryButtonHasItsSoundAndPicturePackaged()
    {
        foreach (var button in CatalogDocuments.Buttons(CatalogDocuments.PackagedSounds))
        {
            // Here the packaged path itself must exist: a copy found only in the served folder
            // would not satisfy this check.
            Assert.True(File.Exists(Repository.PackagedFile($"Buttons/Sounds/{button.Id}", "mp3")), $"packaged sound of button {button.Id}");
            Assert.True(File.Exists(Repository.PackagedFile($"Buttons/Images/{button.Id}", "png")), $"packaged picture of button {button.Id}");
        }
    }

    [Fact]
    public void RewardCatalogs_EveryRewardHasItsPictureWhereTheAppLooks()
    {
        // The two catalogs are held to different rules: a picture for a served reward may be
        // wherever Locate finds it, while one for a packaged reward must be in the package.
        foreach (var reward in CatalogDocuments.Rewards(CatalogDocuments.ServedRewards))
        {
            Assert.True(Repository.Locate($"Rewards/Images/{reward.Id}", "png") is not null, $"picture of {reward.Id}");
        }

        foreach (var reward in CatalogDocuments.Rewards(CatalogDocuments.PackagedRewards))
        {
            Assert.True(File.Exists(Repository.PackagedFile($"Rewards/Images/{reward.Id}", "png")), $"packaged picture of {reward.Id}");
        }
    }

    [Fact]
    public void RewardLinks_NameFilesOfTheServedTree()
    {
        foreach (var reward in CatalogDocuments.Rewards(CatalogDocuments.ServedRewards))
        {
            foreach (var link in new[] { reward.LinkAndroid!, reward.LinkIos! })
            {
                // Turns a public link into a path below the served folder by cutting off as many
                // characters as the base URL has. The leading slash must go too, because
                // Path.Combine discards its first part when the second is rooted.
                var relative = link[ContentServerDefaults.ProductionBaseUrl.Length..].TrimStart('/');
                Assert.True(File.Exists(Path.Combine(Repository.Served, relative)), $"{reward.Id}: {link}");
            }
        }
    }

    [Fact]
    public void RewardPages_ShowPicturesThatExist()
    {
        foreach (var page in Directory.GetFiles(Path.Combine(Repository.Served, "Rewards", "Pages"), "*.html"))
        {
            var html = File.ReadAllText(page);
            Assert.Contains("<meta charset=\"utf-8\">", html, StringComparison.Ordinal);
            var sources = ImageSource().Matches(html).Select(m => m.Groups[1].Value).ToList();
            // Assert.All passes on an empty list, so without this check a page with no matching
            // picture would go through unnoticed.
            Assert.NotEmpty(sources);
            // Sources are resolved against the folder of the page, as a browser does with relative
            // ones, and GetFullPath folds any ".." steps.
            Assert.All(sources, src => Assert.True(File.Exists(Path.GetFullPath(Path.Combine(Path.GetDirectoryName(page)!, src))), $"{page}: {src}"));
        }
    }

    [Fact]
    public void PopitLevels_EachOfTheThirtyHasItsSquarePicture()
    {
        // The bounds are written here and not read from a catalog, so levels beyond 30 are checked
        // only once the upper bound is raised.
        for (var level = 1; level <= 30; level++)
        {
            var file = Repository.Locate($"Popits/Expressions/{level}", "png");
            Assert.True(file is not null, $"picture of level {level}");
            var (width, height, colourType) = MediaHeaders.Png(file);
            Assert.Equal(width, height);
            // Colour type 6 in a PNG header means red, green and blue with an alpha channel; a
            // picture saved without alpha or with a palette has another number and fails.
            Assert.Equal(6, colourType);
        }
    }

    [Fact]
    public void ButtonPictures_Are256SquareWithTransparency()
    {
        var pictures = Directory.GetFiles(Path.Combine(Repository.Served, "Buttons", "Images"), "*.png")
            .Concat(Directory.GetFiles(Path.Combine(Repository.Packaged, "Buttons", "Images"), "*.png"));
        // The tuple compares width, height and colour type at once, so a 256 by 255 picture fails
        // just as one without an alpha channel does.
        Assert.All(pictures, file => Assert.Equal((256, 256, 6), MediaHeaders.Png(file)));
    }

    [Fact]
    public void ButtonSounds_AreMono44kMp3sOfHalfASecondToFourSeconds()
    {
        var sounds = Directory.GetFiles(Path.Combine(Repository.Served, "Buttons", "Sounds"), "*.mp3")
            .Concat(Directory.GetFiles(Path.Combine(Repository.Packaged, "Buttons", "Sounds"), "*.mp3")).ToList();
        // Guards the check below against running over too few files; served and packaged sounds
        // count together, so a button present in both folders counts twice.
        Assert.True(sounds.Count >= 30);
        Assert.All(sounds, file =>
        {
            var (rate, mono, seconds) = MediaHeaders.Mp3(file);
            Assert.Equal(44100, rate);
            Assert.True(mono, file + " is not mono");
            Assert.InRange(seconds, 0.5, 4.0);
        });
    }

    [Theory]
    [MemberData(nameof(InterfaceArt))]
    public void InterfaceArt_IsPackagedWithTransparency(string name)
    {
        var (_, _, colourType) = MediaHeaders.Png(Repository.PackagedFile("Ui/" + name, "png"));

        Assert.Equal(6, colourType);
    }

    [Theory]
    [MemberData(nameof(InterfaceSounds))]
    public void InterfaceSounds_ArePackagedMono44kMp3s(string name)
    {
        var (rate, mono, seconds) = MediaHeaders.Mp3(Repository.PackagedFile("Sfx/" + name, "mp3"));

        Assert.Equal(44100, rate);
        Assert.True(mono);
        // Interface sounds have no length limits, unlike button sounds; the duration only has to
        // be above zero, which rules out a file without audio.
        Assert.True(seconds > 0);
    }

    [Theory]
    [InlineData("Fonts/Quicksand-Bold.ttf")]
    [InlineData("Fonts/Quicksand-Medium.ttf")]
    [InlineData("Fonts/OFL.txt")]
    public void Font_IsPackagedWithItsLicence(string file)
    {
        Assert.True(File.Exists(Path.Combine(Repository.Packaged, file)), file);
    }

    [Fact]
    public void ContentAndResources_StayUnderTwentyMegabytes()
    {
        // Counts files in subfolders too, and a file present in both trees counts twice towards
        // the limit of 20,971,520 bytes.
        var total = new[] { Repository.Served, Repository.Packaged }
            .SelectMany(folder => Directory.GetFiles(folder, "*", SearchOption.AllDirectories))
            .Sum(file => new FileInfo(file).Length);

        Assert.True(total < 20L * 1024 * 1024, $"{total} bytes");
    }

    /// <summary>
    /// Group 1 is the text between the double quotes. Sources in single quotes or with an empty
    /// value do not match and so are not checked.
    /// </summary>
    [GeneratedRegex("src=\"([^\"]+)\"")]
    private static partial Regex ImageSource();
}
