/*
 * Pins the order in which RetrieveRemoteAsset consults its two repositories: the local one first,
 * the remote one only when the local one completes without a value. The fakes record the paths
 * they are asked for, so a test can check who was asked as well as what came out.
 * ToEnumerable().ToList() blocks until the sequence ends and rethrows its error, so no engine run
 * has to be stepped here.
 */
using System.Reactive.Linq;
using Soundboard.App.RemoteAssets.Actions;
using Soundboard.App.Tests.RemoteAssets.TestSupport;

namespace Soundboard.App.Tests.RemoteAssets.Actions;

public class RetrieveRemoteAssetTests
{
    [Fact]
    public void Execute_PackagedAsset_NeverAsksTheRemoteSide()
    {
        // Both sides hold the path under different values, so the result tells which one answered.
        var local = new FakeAssetRepository<string>().With("Buttons/Images/1", "packaged");
        var remote = new FakeAssetRepository<string>().With("Buttons/Images/1", "downloaded");

        var values = new RetrieveRemoteAsset<string>(local, remote).Execute("Buttons/Images/1").ToEnumerable().ToList();

        Assert.Equal(["packaged"], values);
        Assert.Empty(remote.Requests);
    }

    [Fact]
    public void Execute_NotPackaged_AsksTheRemoteSide()
    {
        var local = new FakeAssetRepository<string>();
        var remote = new FakeAssetRepository<string>().With("Buttons/Images/2", "downloaded");

        var values = new RetrieveRemoteAsset<string>(local, remote).Execute("Buttons/Images/2").ToEnumerable().ToList();

        Assert.Equal(["downloaded"], values);
        Assert.Equal(["Buttons/Images/2"], local.Requests);
    }

    [Fact]
    public void Execute_NowhereToBeFound_CompletesEmpty()
    {
        var values = new RetrieveRemoteAsset<string>(new FakeAssetRepository<string>(), new FakeAssetRepository<string>())
            .Execute("Buttons/Images/3").ToEnumerable().ToList();

        Assert.Empty(values);
    }

    [Fact]
    public void Execute_LocalSideFails_PassesTheErrorOn()
    {
        var error = new InvalidOperationException("broken");
        // This overload of With takes a function returning a sequence, which lets the fake fail
        // instead of giving a value.
        var local = new FakeAssetRepository<string>().With("x", () => Observable.Throw<string>(error));
        var remote = new FakeAssetRepository<string>().With("x", "downloaded");

        var thrown = Assert.Throws<InvalidOperationException>(() => new RetrieveRemoteAsset<string>(local, remote).Execute("x").ToEnumerable().ToList());

        Assert.Same(error, thrown);
        // A failure is not a miss: only an empty local answer leads on to the remote side.
        Assert.Empty(remote.Requests);
    }

    [Theory]
    [InlineData("../../etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("Buttons\\Images\\1")]
    [InlineData("")]
    public void Execute_HostilePath_AsksNobody(string path)
    {
        var local = new FakeAssetRepository<string>();
        var remote = new FakeAssetRepository<string>();

        // A refused path completes empty rather than throwing, and the two empty request lists
        // show it is turned away before either repository sees it.
        var values = new RetrieveRemoteAsset<string>(local, remote).Execute(path).ToEnumerable().ToList();

        Assert.Empty(values);
        Assert.Empty(local.Requests);
        Assert.Empty(remote.Requests);
    }

    [Fact]
    public void Execute_SecondCallAfterALocalHit_StillFallsBackWhenTheLocalSideMisses()
    {
        // The lambda reads this flag when it is called, so clearing it later turns the same local
        // fake from a hit into a miss. One RetrieveRemoteAsset serves both calls, so a remembered
        // first answer would show up as "packaged".
        var hit = true;
        var local = new FakeAssetRepository<string>().With("x", () => hit ? Observable.Return("packaged") : Observable.Empty<string>());
        var remote = new FakeAssetRepository<string>().With("x", "downloaded");
        var retrieve = new RetrieveRemoteAsset<string>(local, remote);

        retrieve.Execute("x").ToEnumerable().ToList();
        hit = false;
        var second = retrieve.Execute("x").ToEnumerable().ToList();

        Assert.Equal(["downloaded"], second);
    }
}
