using Raylib_cs;
using Soundboard.Engine.Audio;
using Rl = Raylib_cs.Raylib;

namespace Soundboard.Engine.Raylib.Audio;

/// <summary>
/// One playing alias of an uploaded clip. Aliases share the clip's samples, so many voices of one
/// clip overlap without copies. The device releases the alias once it has finished or been stopped.
/// </summary>
internal sealed class RaylibVoice : AudioVoice
{
    private readonly Sound alias;

    public RaylibVoice(Sound alias, UploadedClip source, bool loop)
    {
        this.alias = alias;
        Source = source;
        Loop = loop;
    }

    /// <summary>The clip whose samples the alias plays: it must outlive the voice.</summary>
    public UploadedClip Source { get; }

    public bool Loop { get; }

    public bool IsStopped { get; private set; }

    public bool IsReleased { get; private set; }

    public bool IsPlaying => !IsReleased && Rl.IsSoundPlaying(alias);

    public void Start(float volume)
    {
        SetVolume(volume);
        Rl.PlaySound(alias);
    }

    public void Stop()
    {
        if (IsReleased || IsStopped)
        {
            return;
        }

        IsStopped = true;
        Rl.StopSound(alias);
    }

    public void SetVolume(float volume)
    {
        if (!IsReleased)
        {
            Rl.SetSoundVolume(alias, Math.Clamp(volume, 0, 1));
        }
    }

    public void SetPitch(float pitch)
    {
        if (!IsReleased)
        {
            Rl.SetSoundPitch(alias, pitch);
        }
    }

    /// <summary>
    /// Once a frame: true when the voice is done and released. A looping voice starts again when
    /// it reaches its end (a Raylib sound has no loop of its own; the restart waits for the frame).
    /// </summary>
    public bool Update()
    {
        if (IsReleased)
        {
            return true;
        }

        if (!IsStopped && Rl.IsSoundPlaying(alias))
        {
            return false;
        }

        if (Loop && !IsStopped)
        {
            Rl.PlaySound(alias);
            return false;
        }

        Release();
        return true;
    }

    public void Release()
    {
        if (IsReleased)
        {
            return;
        }

        IsReleased = true;
        Rl.StopSound(alias);
        Rl.UnloadSoundAlias(alias);
    }
}
