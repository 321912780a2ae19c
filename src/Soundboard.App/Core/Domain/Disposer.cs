namespace Soundboard.App.Core.Domain;

/// <summary>An ordered bag of disposables, released in one call and reusable afterwards.</summary>
public sealed class Disposer : IDisposable
{
    private readonly List<IDisposable> disposables = [];
    private bool disposing;

    /// <summary>Appends <paramref name="disposable"/>; adding the same object twice disposes it twice.</summary>
    public void Add(IDisposable disposable) => disposables.Add(disposable);

    /// <summary>
    /// Disposes in the order of addition, then starts a new empty list. A throwing dispose stops
    /// the loop and keeps the list, so nothing after it is silently forgotten.
    /// </summary>
    public void Dispose()
    {
        // A presenter in the bag may dispose the bag that is disposing it; the running loop covers that.
        if (disposing)
        {
            return;
        }

        disposing = true;
        try
        {
            // By index: whatever a dispose adds to this bag is released in the same pass.
            for (var i = 0; i < disposables.Count; i++)
            {
                disposables[i].Dispose();
            }

            // Emptied, not replaced: a pooled card's presenter lets its streams go at every rebind.
            disposables.Clear();
        }
        finally
        {
            disposing = false;
        }
    }
}
