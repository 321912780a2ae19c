using Soundboard.Engine.Media;

namespace Soundboard.App.RemoteAssets.Repositories;

/// <summary>
/// How many pixels a side the pictures under some folders keep, as the modules that show them say;
/// pictures anywhere else are kept whole. Read by decoding off the main thread.
/// </summary>
public sealed class PictureSides
{
    private readonly Lock gate = new();
    private (string Folder, int Side)[] rules = [];

    /// <summary>Pictures whose path starts with <paramref name="folder"/> keep at most <paramref name="side"/> pixels a side.</summary>
    public void Keep(string folder, int side)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(side);
        lock (gate)
        {
            Volatile.Write(ref rules, [.. rules.Where(rule => rule.Folder != folder), (folder, side)]);
        }
    }

    public int LargestSide(string path)
    {
        foreach (var (folder, side) in Volatile.Read(ref rules))
        {
            if (path.StartsWith(folder, StringComparison.Ordinal))
            {
                return side;
            }
        }

        return PngDecoder.MaxSide;
    }
}
