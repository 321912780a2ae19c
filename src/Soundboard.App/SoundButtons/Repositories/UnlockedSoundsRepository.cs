namespace Soundboard.App.SoundButtons.Repositories;

/// <summary>The sounds the user has unlocked by watching a video.</summary>
public interface UnlockedSoundsRepository
{
    bool IsUnlocked(int soundId);

    void SetAsUnlocked(int tavButtonId);
}
