/*
 * Checks the desktop scheduler that keeps pending reminders as a JSON array in a single file. Each
 * test starts a run with its own data folder, calls CancelAll and ScheduleNotification as the app
 * would, and looks at the file, the folder or the log. A manual clock fixes the time from which
 * due times are counted.
 */
using System.Text.Json;
using Soundboard.App.LocalNotifications.Domain;
using Soundboard.Desktop.Platform.Notifications;
using Soundboard.App.Tests.CandiesShop.TestSupport;
using Soundboard.App.Tests.Core;
using Soundboard.Engine.Platform;

namespace Soundboard.App.Tests.Platform.Notifications;

public class DesktopNotificationSchedulerTests
{
    [Fact]
    public void TheScheduledSet_IsOneFileOfTitlesTextsAndUtcDueTimes_ReplacedWholeEachTime()
    {
        using var run = TestRun.Start();
        var clock = new ManualClock();
        var scheduler = new DesktopNotificationScheduler(run.Runtime.Data, run.Platform, clock);

        scheduler.CancelAll();
        scheduler.ScheduleNotification(new SimpleNotification("Uno", "uno", 1800));
        scheduler.ScheduleNotification(new SimpleNotification("Dos", "dos", 86400));
        // Drops "Uno" and "Dos", so the file must end up with the third reminder alone.
        scheduler.CancelAll();
        scheduler.ScheduleNotification(new SimpleNotification("¡Tres! 😍", "tres \"citas\"", 60));

        var pending = Read(scheduler.FilePath);
        // The due time is the clock's time plus the reminder's 60 seconds: 09:26:53 becomes
        // 09:27:53.
        Assert.Equal([("¡Tres! 😍", "tres \"citas\"", "2025-03-14T09:27:53Z")], pending);

        // Spanish letters stay readable for a parent who opens it (emoji come escaped, as JSON writes them).
        Assert.Contains("¡Tres!", File.ReadAllText(scheduler.FilePath), StringComparison.Ordinal);
    }

    [Fact]
    public void CancelAll_RemovesTheFile_AndLeavesNoOtherFileBehind()
    {
        using var run = TestRun.Start();
        var scheduler = new DesktopNotificationScheduler(run.Runtime.Data, run.Platform, new ManualClock());
        scheduler.ScheduleNotification(new SimpleNotification("a", "b", 1));

        scheduler.CancelAll();

        // Looking at the whole folder, not just FilePath, also catches a temporary file left by a
        // write.
        Assert.Empty(Directory.GetFiles(run.DataPath));
    }

    [Fact]
    public void ADataFolderThatCannotBeWritten_IsSaidOnce_AndStopsNothing()
    {
        using var run = TestRun.Start();
        var folder = Path.Combine(run.DataPath, "folder");
        var scheduler = new DesktopNotificationScheduler(new DataFolder(folder), run.Platform, new ManualClock());
        // The scheduler is built while the folder still exists; then a plain file takes the
        // folder's name, so no path below it can be opened or created. Deleting before
        // construction would test a different failure.
        Directory.Delete(folder);
        File.WriteAllText(folder, "no soy una carpeta");

        for (var leaving = 0; leaving < 3; leaving++)
        {
            scheduler.CancelAll();
            scheduler.ScheduleNotification(new SimpleNotification("a", "b", 1));
        }

        // Three rounds make six calls that cannot do their work, and together they may log one
        // line.
        Assert.Single(run.Log.Lines, line => line.StartsWith("The pending reminders are not kept: ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(RuntimePlatform.LinuxDesktop, true)]
    [InlineData(RuntimePlatform.WindowsDesktop, true)]
    [InlineData(RuntimePlatform.MacDesktop, true)]
    [InlineData(RuntimePlatform.Android, false)]
    [InlineData(RuntimePlatform.IPhone, false)]
    public void MatchesTheDesktopsOnly(RuntimePlatform platform, bool matches)
    {
        using var run = TestRun.Start(platform);

        Assert.Equal(matches, new DesktopNotificationScheduler(run.Runtime.Data, run.Platform, new ManualClock()).MatchesPlatform());
    }

    /// <summary>
    /// Requires all three properties on every entry, since GetProperty throws when one is missing.
    /// ToList has to run before the method returns: the query reads from the document, which is
    /// disposed on exit.
    /// </summary>
    internal static List<(string Title, string Body, string DueTimeUtc)> Read(string path)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        return document.RootElement.EnumerateArray()
            .Select(e => (e.GetProperty("Title").GetString()!, e.GetProperty("Body").GetString()!, e.GetProperty("DueTimeUtc").GetString()!))
            .ToList();
    }
}
