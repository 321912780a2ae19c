namespace Soundboard.App.Periphery.Domain;

/// <summary>The user's volume for every sound of the app, in percent, and whether it is muted.</summary>
public sealed record SoundVolume(int Percent, bool Muted)
{
    public const int Step = 10;

    public static readonly SoundVolume Default = new(80, false);

    public SoundVolume Louder() => this with { Percent = Math.Min(100, Percent + Step), Muted = false };

    public SoundVolume Quieter() => this with { Percent = Math.Max(0, Percent - Step) };

    public SoundVolume WithMuteToggled() => this with { Muted = !Muted };
}
