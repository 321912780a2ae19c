using System.Text.Encodings.Web;
using System.Text.Json;
using Soundboard.App.Core.Domain;
using Soundboard.App.LocalNotifications.Domain;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Platform;

namespace Soundboard.Desktop.Platform.Notifications;

/// <summary>
/// The desktop has no notification centre the app may leave work with: a children's game starts no
/// background task and creates no operating-system job. The pending reminders (title, text, due time
/// in UTC) are kept in one file of the data folder instead, replaced whole whenever they change and
/// removed when they are cancelled, so a parent can see what a phone would have shown.
/// </summary>
public sealed class DesktopNotificationScheduler : IPlatformNotificationScheduler
{
    public const string FileName = "pending-reminders.json";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,

        // Spanish letters stay readable; quotes, control characters and emoji are escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly PlatformInfo platform;
    private readonly Clock clock;
    private readonly List<(LocalNotification Notification, DateTime DueTime)> pending = [];
    private bool reportedFailure;

    public DesktopNotificationScheduler(DataFolder data, PlatformInfo platform, Clock clock)
    {
        FilePath = data.Combine(FileName);
        this.platform = platform;
        this.clock = clock;
    }

    public string FilePath { get; }

    public bool MatchesPlatform() => platform.Platform is RuntimePlatform.LinuxDesktop or RuntimePlatform.WindowsDesktop or RuntimePlatform.MacDesktop;

    public void CancelAll()
    {
        pending.Clear();
        try
        {
            if (File.Exists(FilePath))
            {
                File.Delete(FilePath);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            ReportFailure(exception);
        }
    }

    public void ScheduleNotification(LocalNotification notification)
    {
        pending.Add((notification, clock.Now().AddSeconds(notification.RemainingSeconds)));
        Write();
    }

    // A temporary file renamed over the old one: the file never holds half a set.
    private void Write()
    {
        var temporary = FilePath + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var writer = new Utf8JsonWriter(stream, WriterOptions))
            {
                writer.WriteStartArray();
                foreach (var (notification, dueTime) in pending)
                {
                    writer.WriteStartObject();
                    writer.WriteString("Title", notification.Title);
                    writer.WriteString("Body", notification.Body);
                    writer.WriteString("DueTimeUtc", DateTime.SpecifyKind(dueTime, DateTimeKind.Utc));
                    writer.WriteEndObject();
                }

                writer.WriteEndArray();
            }

            File.Move(temporary, FilePath, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            ReportFailure(exception);
        }
    }

    // A data folder that cannot be written fails at every coming and going: it is said once.
    private void ReportFailure(Exception exception)
    {
        if (!reportedFailure)
        {
            reportedFailure = true;
            Log.Warning("The pending reminders are not kept: " + exception.Message);
        }
    }
}
