using Soundboard.Engine.Audio;
using Soundboard.Engine.Diagnostics;
using Rl = Raylib_cs.Raylib;

namespace Soundboard.Engine.Raylib.Audio;

/// <summary>
/// The sound card through Raylib. A clip is uploaded on its first play and kept in
/// <see cref="AudioClip.DeviceHandle"/>; every play is an alias of it, so voices overlap.
/// Main thread only, like the rest of Raylib.
/// </summary>
public sealed class RaylibAudioDevice : AudioDevice, IDisposable
{
    private readonly List<RaylibVoice> voices = [];
    private readonly List<UploadedClip> uploads = [];
    private bool closed;

    private RaylibAudioDevice()
    {
    }

    public bool IsAvailable => !closed;

    /// <summary>Voices playing or stopped but not yet released.</summary>
    public int ActiveVoices => voices.Count;

    /// <summary>Clips uploaded to the device.</summary>
    public int UploadedClips => uploads.Count;

    /// <summary>Opens the default output device; null when there is none (no sound card, no server).</summary>
    /// <param name="verbose">Let the system's audio library print its own complaints.</param>
    public static RaylibAudioDevice? TryOpen(bool verbose = false)
    {
        if (!verbose)
        {
            AlsaMessages.Silence();
        }

        Rl.InitAudioDevice();
        return Rl.IsAudioDeviceReady() ? new RaylibAudioDevice() : null;
    }

    public AudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        ObjectDisposedException.ThrowIf(closed, this);
        if (clip.SampleFrames == 0)
        {
            return SilentVoice.Instance;
        }

        var upload = UploadOnce(clip);
        if (upload is null)
        {
            return SilentVoice.Instance;
        }

        var voice = new RaylibVoice(Rl.LoadSoundAlias(upload.Sound), upload, loop);
        voice.Start(volume);
        voices.Add(voice);
        return voice;
    }

    public void Update()
    {
        if (!closed && voices.RemoveAll(v => v.Update()) > 0)
        {
            ReleaseForgotten();
        }
    }

    public void Forget(AudioClip clip)
    {
        if (closed || clip.DeviceHandle is not UploadedClip upload || upload.Owner != this)
        {
            return;
        }

        clip.DeviceHandle = null;
        upload.IsForgotten = true;
        ReleaseForgotten();
    }

    /// <summary>Releases every voice and clip and closes the device.</summary>
    public void Dispose()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        foreach (var voice in voices)
        {
            voice.Release();
        }

        voices.Clear();
        foreach (var upload in uploads)
        {
            upload.Release();
        }

        uploads.Clear();
        Rl.CloseAudioDevice();
    }

    // An alias reads its source's samples: a source goes only once its last voice has been released.
    private void ReleaseForgotten()
    {
        for (var i = uploads.Count - 1; i >= 0; i--)
        {
            var upload = uploads[i];
            if (upload.IsForgotten && !voices.Exists(voice => voice.Source == upload))
            {
                upload.Release();
                uploads.RemoveAt(i);
            }
        }
    }

    private UploadedClip? UploadOnce(AudioClip clip)
    {
        if (clip.DeviceHandle is UploadedClip { IsReleased: false } existing && existing.Owner == this)
        {
            return existing;
        }

        var upload = UploadedClip.Upload(this, clip);
        if (upload is null)
        {
            Log.Warning($"The audio device cannot play the clip '{clip.Name}'.");
            return null;
        }

        uploads.Add(upload);
        clip.DeviceHandle = upload;
        return upload;
    }
}
