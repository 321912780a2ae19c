namespace Soundboard.Engine.Time;

/// <summary>Per-frame callbacks of one run, raised once each frame after the components' updates.</summary>
public sealed class FrameEvents
{
    private readonly List<Slot> slots = [];
    private readonly Action<Exception, string> onError;
    private int holes;

    public FrameEvents(Action<Exception, string> onError) => this.onError = onError;

    public int Count => slots.Count - holes;

    /// <summary>Adds a callback for every frame from the next one on; disposing removes it.</summary>
    public IDisposable Subscribe(Action callback)
    {
        var slot = new Slot(this, callback);
        slots.Add(slot);
        return slot;
    }

    public void Raise()
    {
        // Callbacks added while raising run from the next frame on.
        var count = slots.Count;
        for (var i = 0; i < count; i++)
        {
            var slot = slots[i];
            if (slot.Disposed)
            {
                continue;
            }

            try
            {
                slot.Callback();
            }
            catch (Exception ex)
            {
                onError(ex, "Frame callback");
            }
        }

        if (holes > 0)
        {
            slots.RemoveAll(static s => s.Disposed);
            holes = 0;
        }
    }

    private sealed class Slot(FrameEvents owner, Action callback) : IDisposable
    {
        public Action Callback { get; } = callback;

        public bool Disposed { get; private set; }

        public void Dispose()
        {
            if (Disposed)
            {
                return;
            }

            Disposed = true;
            owner.holes++;
        }
    }
}
