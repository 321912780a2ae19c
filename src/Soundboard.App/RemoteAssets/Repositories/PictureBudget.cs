namespace Soundboard.App.RemoteAssets.Repositories;

/// <summary>
/// The folders whose downloaded pictures live in a memory budget (see <see cref="BudgetedTextureRepository"/>),
/// as the modules that show them say: those with one picture per catalog record, whose views ask for a
/// picture each time they show it.
/// </summary>
public sealed class PictureBudget
{
    private readonly Lock gate = new();
    private string[] folders = [];

    public void Cover(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        lock (gate)
        {
            if (!folders.Contains(folder, StringComparer.Ordinal))
            {
                Volatile.Write(ref folders, [.. folders, folder]);
            }
        }
    }

    public bool Covers(string path)
    {
        foreach (var folder in Volatile.Read(ref folders))
        {
            if (path.StartsWith(folder, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
