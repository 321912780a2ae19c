using System.Globalization;
using Soundboard.App.SoundButtons.Domain;
using Soundboard.App.SoundButtons.Presentation;

namespace Soundboard.App.Tests.SoundButtons.TestSupport;

/// <summary>A button view that writes every call into a journal and lets the test raise its events.</summary>
internal sealed class FakeButtonWidget : ButtonWidget
{
    public event Action<TavButton> OnPlayButton = _ => { };

    public event Action<TavButton> OnUnlockButton = _ => { };

    public event Action<int> OnPresent = _ => { };

    public event Action<TavButton> OnShareButton = _ => { };

    public List<string> Journal { get; } = [];

    public TavButton? Shown { get; private set; }

    public void Show(TavButton button)
    {
        Shown = button;
        Journal.Add(string.Format(CultureInfo.InvariantCulture, "Show {0}{1}{2}", button.Id, button.IsLocked ? " locked" : "", button.IsNew ? " new" : ""));
    }

    public void SetAsPlaying() => Journal.Add("Playing");

    public void SetAsIdle() => Journal.Add("Idle");

    public void SetLoading(bool enabled) => Journal.Add(enabled ? "Loading" : "Loaded");

    public void TapPlay() => OnPlayButton(Shown!);

    public void TapUnlock() => OnUnlockButton(Shown!);

    public void TapShare() => OnShareButton(Shown!);

    /// <summary>What the pooled list does when it binds a record to this item.</summary>
    public void Bind(int id) => OnPresent(id);

    public List<string> TakeJournal()
    {
        var taken = Journal.ToList();
        Journal.Clear();
        return taken;
    }
}
