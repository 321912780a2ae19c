namespace Soundboard.App.SoundButtons.Repositories;

/// <summary>The play counter that decides when an interstitial is due.</summary>
public interface TimesPlayedSoundRepository
{
    int GetAmount();

    void Reset();

    void Increment();
}
