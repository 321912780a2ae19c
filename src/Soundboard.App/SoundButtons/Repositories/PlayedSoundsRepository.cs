namespace Soundboard.App.SoundButtons.Repositories;

/// <summary>The sounds the user has played at least once.</summary>
public interface PlayedSoundsRepository
{
    bool WasPlayed(int soundId);

    void SetAsPlayed(int soundId);
}
