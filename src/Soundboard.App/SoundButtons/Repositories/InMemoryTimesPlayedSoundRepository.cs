namespace Soundboard.App.SoundButtons.Repositories;

/// <summary>A play counter that lives for one run.</summary>
public sealed class InMemoryTimesPlayedSoundRepository : TimesPlayedSoundRepository
{
    private int amount;

    public InMemoryTimesPlayedSoundRepository(int amount = 5) => this.amount = amount;

    public int GetAmount() => amount;

    public void Reset() => amount = 0;

    public void Increment() => amount++;
}
