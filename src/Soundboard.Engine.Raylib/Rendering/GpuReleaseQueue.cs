using System.Collections.Concurrent;

namespace Soundboard.Engine.Raylib.Rendering;

/// <summary>
/// Raylib's GL context lives on the thread that opened the window. Device resources released on
/// that thread go at once; released elsewhere they wait for the host's next frame. Once the
/// window has closed there is no context left to release into, so releases are dropped.
/// </summary>
internal sealed class GpuReleaseQueue
{
    private readonly ConcurrentQueue<Action> pending = new();
    private readonly int ownerThread = Environment.CurrentManagedThreadId;
    private volatile bool closed;

    public bool IsOwnerThread => Environment.CurrentManagedThreadId == ownerThread;

    public int Pending => pending.Count;

    public void EnsureOwnerThread(string operation)
    {
        if (!IsOwnerThread)
        {
            throw new InvalidOperationException($"{operation} must run on the window's thread: Raylib is called from one thread only.");
        }
    }

    public void Release(Action release)
    {
        if (closed)
        {
            return;
        }

        if (IsOwnerThread)
        {
            release();
            return;
        }

        pending.Enqueue(release);
    }

    /// <summary>Runs the releases requested from other threads; on the window's thread only.</summary>
    public void RunPending()
    {
        EnsureOwnerThread("Releasing device resources");
        while (!closed && pending.TryDequeue(out var release))
        {
            release();
        }
    }

    /// <summary>Runs what is pending, then drops every later release: the context is about to go.</summary>
    public void Close()
    {
        if (closed)
        {
            return;
        }

        RunPending();
        closed = true;
    }
}
