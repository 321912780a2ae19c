/*
 * Pins down the order, repetition and failure rules of Disposer, the bag that disposes what was
 * added to it. The tests fill a bag with Probe objects that write their name to a shared log when
 * disposed, then compare the log with the expected sequence. Callback runs any action on disposal,
 * which lets one test call back into the bag during its own loop.
 */
using Soundboard.App.Core.Domain;

namespace Soundboard.App.Tests.Core.Domain;

public class DisposerTests
{
    [Fact]
    public void Dispose_DisposesInOrderOfAddition_SameObjectTwiceDisposedTwice()
    {
        var log = new List<string>();
        var disposer = new Disposer();
        var a = new Probe("a", log);
        disposer.Add(a);
        disposer.Add(new Probe("b", log));
        disposer.Add(a);

        disposer.Dispose();

        Assert.Equal(["a", "b", "a"], log);
    }

    [Fact]
    public void Dispose_Twice_DisposesEachOnceAndBagIsReusable()
    {
        var log = new List<string>();
        var disposer = new Disposer();
        disposer.Add(new Probe("first", log));

        disposer.Dispose();
        disposer.Dispose();
        // The second Dispose found an empty bag; adding afterwards still works, and only the new
        // object is disposed.
        disposer.Add(new Probe("second", log));
        disposer.Dispose();

        Assert.Equal(["first", "second"], log);
    }

    [Fact]
    public void Dispose_ThrowingObject_StopsTheLoopAndKeepsTheList()
    {
        var log = new List<string>();
        var disposer = new Disposer();
        var failing = new Probe("failing", log, fail: true);
        disposer.Add(new Probe("a", log));
        disposer.Add(failing);
        disposer.Add(new Probe("c", log));

        Assert.Throws<InvalidOperationException>(disposer.Dispose);
        Assert.Equal(["a", "failing"], log);

        // The failed run kept its list, so the next run starts again from the first object: "a" is
        // disposed twice, while "c", which was never reached, is disposed once.
        failing.Fail = false;
        disposer.Dispose();
        Assert.Equal(["a", "failing", "a", "failing", "c"], log);
    }

    [Fact]
    public void Dispose_ItemThatDisposesTheBagAgain_DisposesEveryObjectOnce()
    {
        var log = new List<string>();
        var disposer = new Disposer();
        disposer.Add(new Probe("a", log));
        // Disposes the bag from inside the bag's own loop. A nested run that started over from the
        // first object would log "a" again, or recurse without end.
        disposer.Add(new Callback(() =>
        {
            log.Add("presenter");
            disposer.Dispose();
        }));
        disposer.Add(new Probe("c", log));

        disposer.Dispose();

        Assert.Equal(["a", "presenter", "c"], log);
    }

    [Fact]
    public void AddTo_AddsAndReturnsTheSameObject()
    {
        var log = new List<string>();
        var disposer = new Disposer();
        var probe = new Probe("a", log);

        var returned = probe.AddTo(disposer);
        disposer.Dispose();

        Assert.Same(probe, returned);
        Assert.Equal(["a"], log);
    }

    private sealed class Probe(string name, List<string> log, bool fail = false) : IDisposable
    {
        public bool Fail { get; set; } = fail;

        public void Dispose()
        {
            // Logged before the throw, so a failed attempt shows in the log too.
            log.Add(name);
            if (Fail)
            {
                throw new InvalidOperationException(name);
            }
        }
    }

    private sealed class Callback(Action action) : IDisposable
    {
        public void Dispose() => action();
    }
}
