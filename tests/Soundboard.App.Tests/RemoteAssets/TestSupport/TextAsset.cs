/*
 * Gives asset tests a decoder with a visible result and a failure they can trigger through the
 * content alone, plus a count of how often it ran.
 */
using System.Text;
using Soundboard.App.RemoteAssets.Repositories;

namespace Soundboard.App.Tests.RemoteAssets.TestSupport;

/// <summary>A stand-in asset: the bytes as text. Bytes that begin with "BAD" do not decode.</summary>
internal sealed record TextAsset(string Text)
{
    public static byte[] Encode(string text) => Encoding.UTF8.GetBytes(text);
}

internal sealed class TextAssetMapper : BytesToAssetMapper<TextAsset>
{
    private int decodes;

    public int Decodes => Volatile.Read(ref decodes);

    public Task<Func<TextAsset>> DecodeAsync(byte[] bytes, CancellationToken cancellation)
    {
        // Counted before the content is checked, so failed decodes count too.
        Interlocked.Increment(ref decodes);
        var text = Encoding.UTF8.GetString(bytes);
        // Success returns a factory: the asset is created when the caller invokes it, anew on each
        // call.
        return text.StartsWith("BAD", StringComparison.Ordinal)
            ? Task.FromException<Func<TextAsset>>(new InvalidDataException("Not decodable."))
            : Task.FromResult<Func<TextAsset>>(() => new TextAsset(text));
    }
}
