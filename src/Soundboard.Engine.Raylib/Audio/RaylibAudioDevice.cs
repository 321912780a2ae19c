using Soundboard.Engine.Audio;
using Soundboard.Engine.Diagnostics;
using Rl = Raylib_cs.Raylib;

namespace Soundboard.Engine.Raylib.Audio;

/// <summary>
/// The sound card through Raylib. A clip is uploaded on its first play and kept in
/// <see cref="AudioClip.DeviceHandle"/>; every play is an alias of it, so voices overlap.
/// The uploaded copies live in a budget of their own, the least recently played going first once no
/// voice plays them: a clip let go is uploaded again on its next play (a millisecond or two).
/// Main thread only, like the rest of Raylib.
/// </summary>
public sealed class RaylibAudioDevice : AudioDevice, IDisposable
{
    /// <summary>
    /// About nine of our two-second sounds as the device holds them (stereo floats at 48 kHz, 0.9 MB
    /// each): a child tapping through a catalog no longer leaves every sound of it in the device.
    /// </summary>
    public const long DefaultUploadBudgetBytes = 8L * 1024 * 1024;

    private readonly List<RaylibVoice> voices = [];
    private readonly List<UploadedClip> uploads = [];
    private readonly long uploadBudgetBytes;
    private long plays;
    private bool closed;

    private RaylibAudioDevice(long uploadBudgetBytes)
    {
        this.uploadBudgetBytes = uploadBudgetBytes;
    }

    public bool IsAvailable => !closed;

    /// <summary>Voices playing or stopped but not yet released.</summary>
    public int ActiveVoices => voices.Count;

    /// <summary>Clips uploaded to the device.</summary>
    public int UploadedClips => uploads.Count;

    /// <summary>Bytes the device's copies of the uploaded clips hold.</summary>
    public long UploadedBytes { get; private set; }

    /// <summary>Opens the default output device; null when there is none (no sound card, no server).</summary>
    /// <param name="verbose">Let the system's audio library print its own complaints.</param>
    /// <param name="uploadBudgetBytes">
    /// How much the uploaded copies may hold before the least recently played of those no voice plays
    /// are let go; copies being played stay whatever they hold.
    /// </param>
    public static RaylibAudioDevice? TryOpen(bool verbose = false, long uploadBudgetBytes = DefaultUploadBudgetBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(uploadBudgetBytes);
        if (!verbose)
        {
            AlsaMessages.Silence();
        }

        Rl.InitAudioDevice();
        return Rl.IsAudioDeviceReady() ? new RaylibAudioDevice(uploadBudgetBytes) : null;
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

        upload.LastPlayed = ++plays;
        var voice = new RaylibVoice(Rl.LoadSoundAlias(upload.Sound), upload, loop);
        voice.Start(volume);
        voices.Add(voice);
        ReleaseUnplayed();
        return voice;
    }

    public void Update()
    {
        if (!closed && voices.RemoveAll(v => v.Update()) > 0)
        {
            ReleaseUnplayed();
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
        ReleaseUnplayed();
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
        UploadedBytes = 0;
        Rl.CloseAudioDevice();
    }

    // An alias reads its source's samples: a source goes only once its last voice has been released.
    // Forgotten clips go first, then the least recently played while the copies are over the budget.
    private void ReleaseUnplayed()
    {
        for (var i = uploads.Count - 1; i >= 0; i--)
        {
            if (uploads[i].IsForgotten && !IsPlayed(uploads[i]))
            {
                Release(i);
            }
        }

        while (UploadedBytes > uploadBudgetBytes)
        {
            var oldest = -1;
            for (var i = 0; i < uploads.Count; i++)
            {
                if (!IsPlayed(uploads[i]) && (oldest < 0 || uploads[i].LastPlayed < uploads[oldest].LastPlayed))
                {
                    oldest = i;
                }
            }

            if (oldest < 0)
            {
                return;
            }

            // The clip keeps its handle: a released copy is uploaded again on the next play.
            Release(oldest);
        }
    }

    private bool IsPlayed(UploadedClip upload)
    {
        foreach (var voice in voices)
        {
            if (voice.Source == upload)
            {
                return true;
            }
        }

        return false;
    }

    private void Release(int index)
    {
        var upload = uploads[index];
        upload.Release();
        uploads.RemoveAt(index);
        UploadedBytes -= upload.Bytes;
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
        UploadedBytes += upload.Bytes;
        clip.DeviceHandle = upload;
        return upload;
    }
}
