using Soundboard.App.PopitMatch;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Scenes;
using Soundboard.App.PopitMatch.Views;
using Soundboard.Engine.Hosting;
using static Soundboard.App.Tests.Flows.PopitMatchScreen;

namespace Soundboard.App.Tests.Flows;

/// <summary>Puts chosen rewards on chosen tiles of a real match and reads what they did.</summary>
internal static class PopitRewardsScreen
{
    public const string Root = PopitGameplayScene.Name + ":" + PopitGameplayScene.RootName;
    public const string TimeFeedback = Root + "/Status/" + PopitGameplayScene.TimerName + "/Feedback";

    public static PopitTileButton Tile(HeadlessHost host, int row, int column) =>
        Tiles(host).Single(tile => tile.SceneObject.Name == $"Tile {row}-{column}");

    public static void Give(HeadlessHost host, int row, int column, PopitReward reward) =>
        With(host, () =>
        {
            Tile(host, row, column).UpdateReward(reward);
            return 0;
        });

    public static PopitRewardType At(HeadlessHost host, int row, int column) => Tile(host, row, column).GetCurrentRewardType();

    public static void TapTile(HeadlessHost host, int row, int column) => host.Tap(Tile(host, row, column).SceneObject);

    /// <summary>Opens a level and starts its clock with a tap on an empty tile.</summary>
    public static void StartMatch(HeadlessHost host, int level, int row, int column)
    {
        Open(host, level);
        TapTile(host, row, column);
        host.Step();
    }

    public static int Picked(HeadlessHost host) => With(host, () => PopitGameplayProvider.ProvidePopitGameplayService().PickedCandies);

    public static PopitLooseCandies LooseCandies(HeadlessHost host) => With(host, PopitRewardsProvider.ProvideLooseCandies);

    /// <summary>Lets the timer charge a tap's burns (it sums them over a tenth of a second) and returns what it showed.</summary>
    public static string? ChargedTime(HeadlessHost host)
    {
        host.Advance(TimeSpan.FromSeconds(0.2));
        return host.ReadText(TimeFeedback);
    }

    public static PopitReward Timed(PopitRewardType type, string key, int seconds) => new PopitReward(type).WithParameter(key, seconds);
}
