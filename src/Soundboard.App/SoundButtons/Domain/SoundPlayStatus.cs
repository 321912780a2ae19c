namespace Soundboard.App.SoundButtons.Domain;

/// <summary>One step of a play: started or completed.</summary>
public sealed class SoundPlayStatus
{
    public SoundPlayStatus(SoundStatus status) => Status = status;

    public SoundStatus Status { get; }

    /// <summary>The analytics value of the status.</summary>
    public string GetStatusString() => Status switch
    {
        SoundStatus.PLAYING => "started",
        SoundStatus.COMPLETED => "completed",
        _ => "unknown",
    };
}
