/*
 * Checks how the list of buttons is loaded, refreshed and queried. The first subscription to
 * GetButtons reads the local catalog, delivers it and starts one remote refresh; a successful
 * refresh is stored locally and pushed to subscribers. Unlocked and played state lives in separate
 * stores and is laid over the records when they are delivered or looked up. Tests that need to act
 * between the two lists let the remote answer through a Subject, and the others let it answer at
 * once.
 */
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Soundboard.App.SoundButtons.Domain;
using Soundboard.App.SoundButtons.Repositories;
using Soundboard.App.Tests.SoundButtons.TestSupport;

namespace Soundboard.App.Tests.SoundButtons.Domain;

public class SoundsServiceTests
{
    private const string Updating = "Actualizando biblioteca de sonidos...";
    private const string Updated = "¡Biblioteca de sonidos actualizada!";

    /// <summary>
    /// The refresh stays pending until OnNext, so the single list seen before it must be the local
    /// one.
    /// </summary>
    [Fact]
    public void GetButtons_FirstSubscriber_GetsTheLocalListAtOnceThenTheRefreshedOne()
    {
        using var board = new TestSoundboard(Buttons.Catalog(1, 2), remoteCatalog: Buttons.Catalog(1, 2, 3));
        var remote = new Subject<IReadOnlyList<TavButton>>();
        board.Remote.Answering(() => remote.Take(1));
        var lists = new List<IReadOnlyList<TavButton>>();

        board.Sounds.GetButtons().Subscribe(lists.Add);
        Assert.Single(lists);
        remote.OnNext(Buttons.Catalog(1, 2, 3));

        Assert.Equal([[1, 2], [1, 2, 3]], lists.Select(list => list.Select(b => b.Id).ToArray()));
        Assert.Equal([Updating, Updated], board.Messages);
        // The refreshed catalog is written back once.
        Assert.Equal([1, 2, 3], Assert.Single(board.Local.Updates).Select(b => b.Id));
    }

    [Fact]
    public void GetButtons_TwoPresenters_CauseOneRefreshAndTheSecondGetsTheLatestListAtOnce()
    {
        using var board = new TestSoundboard(Buttons.Catalog(1), remoteCatalog: Buttons.Catalog(1, 2));
        board.Sounds.GetButtons().Subscribe(_ => { });
        var second = new List<IReadOnlyList<TavButton>>();

        // The remote has already answered, so the late subscriber gets just the refreshed list and
        // causes no further read of either source.
        board.Sounds.GetButtons().Subscribe(second.Add);

        Assert.Equal(1, board.Remote.Reads);
        Assert.Equal(1, board.Local.Reads);
        Assert.Equal([1, 2], Assert.Single(second).Select(b => b.Id));
    }

    [Fact]
    public void GetButtons_RemoteUnavailable_KeepsTheLocalListWithoutTheUpdatedMessage()
    {
        using var board = new TestSoundboard(Buttons.Catalog(1, 2), remoteCatalog: null);
        var lists = new List<IReadOnlyList<TavButton>>();

        board.Sounds.GetButtons().Subscribe(lists.Add);

        // A failed refresh must not replace or empty what is on screen, nor overwrite the local
        // catalog.
        Assert.Single(lists);
        Assert.Equal([Updating], board.Messages);
        Assert.Empty(board.Local.Updates);
    }

    [Fact]
    public void GetButtons_RefreshWithTheSameButtons_StillPushesAndAnnounces()
    {
        using var board = new TestSoundboard(Buttons.Catalog(1, 2), remoteCatalog: Buttons.Catalog(1, 2));
        var remote = new Subject<IReadOnlyList<TavButton>>();
        board.Remote.Answering(() => remote.Take(1));
        var lists = new List<IReadOnlyList<TavButton>>();

        board.Sounds.GetButtons().Subscribe(lists.Add);
        remote.OnNext(Buttons.Catalog(1, 2));

        // Lists are not compared before they are pushed: equal content still produces a second
        // delivery and the updated message.
        Assert.Equal(2, lists.Count);
        Assert.Equal(lists[0], lists[1]);
        Assert.Equal([Updating, Updated], board.Messages);
    }

    [Fact]
    public void GetButtons_UserState_IsAppliedAtEveryDeliveryButNeverStoredInTheCatalog()
    {
        // Button 1 is locked and button 2 new in the catalog, while the stores say the opposite.
        // Delivered records follow the stores, but the write to the local catalog must hold the
        // original flags, or one user's progress would become catalog data.
        var catalog = new List<TavButton> { Buttons.Make(1, isLocked: true), Buttons.Make(2, isNew: true) };
        using var board = new TestSoundboard(catalog, remoteCatalog: catalog);
        board.Unlocked.SetAsUnlocked(1);
        board.Played.SetAsPlayed(2);

        var latest = board.Start();

        Assert.Equal([Buttons.Make(1, isLocked: false), Buttons.Make(2, isNew: false)], latest);
        Assert.Equal(catalog, Assert.Single(board.Local.Updates));
        Assert.False(board.Sounds.IsLocked(1).Wait());
        Assert.False(board.Sounds.GetById(2).Wait().IsNew);
    }

    [Fact]
    public void GetById_ReadsTheStoresWhenItDelivers()
    {
        using var board = new TestSoundboard([Buttons.Make(4, isLocked: true)]);
        board.Start();
        Assert.True(board.Sounds.IsLocked(4).Wait());

        // No new list is delivered after this, so the changed answer can only come from reading
        // the store at the time of the query.
        board.Unlocked.SetAsUnlocked(4);

        Assert.False(board.Sounds.IsLocked(4).Wait());
    }

    [Fact]
    public void GetById_IdNotInTheList_FailsWithoutAValue()
    {
        using var board = new TestSoundboard(Buttons.Catalog(1));
        board.Start();

        // The current list has to settle the question; a lookup that waited for a later list would
        // leave Wait blocked.
        Assert.Throws<InvalidOperationException>(() => board.Sounds.GetById(99).Wait());
    }

    [Fact]
    public void GetById_BeforeAnyList_WaitsForTheFirst()
    {
        using var board = new TestSoundboard(Buttons.Catalog(1));
        var found = new List<TavButton>();
        // A query made before loading stays open and starts no load of its own: it is answered
        // once Start brings the first list.
        board.Sounds.GetById(1).Subscribe(found.Add);
        Assert.Empty(found);

        board.Start();

        Assert.Equal([1], found.Select(b => b.Id));
    }

    /// <summary>
    /// TryGetById is the immediate counterpart of GetById: it returns false where GetById would
    /// wait or fail, and otherwise must give an equal record.
    /// </summary>
    [Fact]
    public void TryGetById_AnswersAsGetByIdDoes_ThroughChangesOfState_AndOfTheList()
    {
        var remote = new Subject<IReadOnlyList<TavButton>>();
        using var board = new TestSoundboard([Buttons.Make(4, isLocked: true, isNew: true), Buttons.Make(5)]);
        board.Remote.Answering(() => remote.Take(1));
        Assert.False(board.Sounds.TryGetById(4, out _));

        board.Sounds.GetButtons().Subscribe(_ => { });
        AssertSameAnswer(4);
        Assert.True(board.Sounds.TryGetById(4, out var first));
        Assert.True(board.Sounds.TryGetById(4, out var again));
        // Without a change in between, the same instance comes back, so repeated lookups reuse the
        // record. The steps below check that a reused record doesn't outlive a change in either
        // store or in the list.
        Assert.Same(first, again);
        Assert.False(board.Sounds.TryGetById(99, out _));

        board.Unlocked.SetAsUnlocked(4);
        AssertSameAnswer(4);
        board.Played.SetAsPlayed(4);
        AssertSameAnswer(4);
        Assert.True(board.Sounds.TryGetById(4, out var stated));
        Assert.Equal(Buttons.Make(4, isLocked: false, isNew: false), stated);

        // Button 5 returns with another text and button 4 is gone, so a record remembered from the
        // old list would be caught in both lookups.
        remote.OnNext([Buttons.Make(5, text: "otra")]);
        AssertSameAnswer(5);
        Assert.False(board.Sounds.TryGetById(4, out _));

        void AssertSameAnswer(int id)
        {
            Assert.True(board.Sounds.TryGetById(id, out var now));
            Assert.Equal(board.Sounds.GetById(id).Wait(), now);
        }
    }

    [Fact]
    public void GetButtons_DamagedPlayedStore_StillDeliversTheList()
    {
        using var board = new TestSoundboard([Buttons.Make(1, isNew: true)]);
        // Written before Start, so the first delivery meets the unreadable value. It counts as
        // nothing played, and the button keeps its new flag.
        board.Run.Preferences.SetString(PrefsPlayedSoundsRepository.Key, "{{ damaged");

        var latest = board.Start();

        Assert.Equal([Buttons.Make(1, isNew: true)], latest);
    }

    [Fact]
    public void GetButtons_LeavingEarly_DoesNotStopTheRefresh()
    {
        using var board = new TestSoundboard(Buttons.Catalog(1), remoteCatalog: Buttons.Catalog(1, 2));
        var remote = new Subject<IReadOnlyList<TavButton>>();
        board.Remote.Answering(() => remote.Take(1));

        // The refresh belongs to the service and not to the subscriber that caused it, so it must
        // still take the remote answer after that subscriber has left.
        board.Sounds.GetButtons().Subscribe(_ => { }).Dispose();
        remote.OnNext(Buttons.Catalog(1, 2));

        Assert.Equal([1, 2], board.Sounds.GetButtons().FirstAsync().Wait().Select(b => b.Id));
        Assert.Equal(1, board.Remote.Reads);
    }
}
