using System.Reactive.Linq;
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
    public int Decodes { get; private set; }

    public IObservable<TextAsset> GetAssetFromBytes(byte[] bytes) =>
        Observable.Defer(() =>
        {
            Decodes++;
            var text = Encoding.UTF8.GetString(bytes);
            return text.StartsWith("BAD", StringComparison.Ordinal)
                ? Observable.Throw<TextAsset>(new InvalidDataException("Not decodable."))
                : Observable.Return(new TextAsset(text));
        });
}
