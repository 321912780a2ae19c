/*
 * Builds the reward rules of levels 1 to 30 as trees of small strategies, in which conditions wrap
 * other conditions down to the leaves that supply a reward. Build empties the list, then each
 * Level call gathers the level's rules and passes them to RewardsInLevel, which puts a level check
 * around each and appends it. The finished rules depend on the board information given to them,
 * and some also on the shared gameplay service or candies multiplier.
 */
using Soundboard.Engine.Platform;
using static Soundboard.App.PopitMatch.Domain.PopitRewardType;

namespace Soundboard.App.PopitMatch.Domain.Rules;

/// <summary>
/// The builders of the game's reward rules and the thirty levels' table. A level's rules are its candy rule, its
/// extra-time rule, one rule over its extras (from level 6), then the seven basic rules, each answering only while
/// that level is played.
/// </summary>
public sealed class PopitGameplayRules(EngineRandom random, PopitGameplayService gameplayService, PopitCandiesMultiplier multiplier)
{
    /// <summary>Seconds a candy stays on its tile.</summary>
    public const float CandyDisappearTime = 2.0f;

    /// <summary>
    /// Filled by RewardsInLevel and emptied at the start of Build, so a second Build does not list
    /// the levels twice.
    /// </summary>
    private readonly List<IRandomRewardStrategy> game = [];

    /// <summary>The game's list: levels 1 to 30 in order.</summary>
    public List<IRandomRewardStrategy> Build()
    {
        game.Clear();
        // The numbers after the level are the deliveries to wait between candies, the time limit
        // for extra time, the deliveries to wait between lines and the exploding candies per
        // match. Level 1 has no extras and so adds nine entries: candy, extra time and seven basic
        // rules.
        Level(1, 1, 25, 2, 1);
        Level(2, 2, 25, 2, 1);
        Level(3, 2, 25, 2, 1);
        Level(4, 3, 25, 2, 1);
        Level(5, 3, 25, 2, 1);
        // Extras share one rule, so this level and the later ones add ten entries each, however
        // many builders they list.
        Level(6, 2, 30, 2, 1, TimedBomb(25, 1, BOMB));
        for (var level = 7; level <= 10; level++)
        {
            Level(level, 3, 30, 2, 1, TimedBomb(25, 2, BOMB));
        }

        Level(11, 3, 25, 2, 1, TimedBomb(25, 1, BOMB), LongBomb());
        Level(12, 3, 25, 2, 1, TimedBomb(25, 2, BOMB), LongBomb());
        for (var level = 13; level <= 15; level++)
        {
            Level(level, 3, 23, 2, 1, TimedBomb(25, 1, BOMB), LongBomb());
        }

        // For BurnRevertReward the first number is the most allowed on the board and the second
        // the deliveries to wait.
        Level(16, 2, 50, 2, 1, BurnRevertReward(2, 1), TimedBomb(5, 5, BOMB));
        Level(17, 2, 45, 2, 1, BurnRevertReward(1, 2), TimedBomb(5, 5, BOMB), LongBomb());
        Level(18, 2, 45, 2, 1, BurnRevertReward(1, 2), TimedBomb(5, 5, BOMB), LongBomb());
        Level(19, 2, 45, 2, 1, BurnRevertReward(1, 3), TimedBomb(5, 5, BOMB), LongBomb());
        Level(20, 2, 45, 2, 2, BurnRevertReward(1, 4), TimedBomb(5, 5, BOMB), LongBomb());
        Level(21, 2, 45, 2, 2, BurnRevertReward(1, 4), DoubleCandiesReward(20, 15), TimedBomb(10, 3, BOMB), LongBomb());
        Level(22, 2, 45, 3, 2, BurnRevertReward(1, 4), DoubleCandiesReward(15, 20), TimedBomb(10, 3, BOMB), LongBomb());
        Level(23, 2, 45, 3, 2, BurnRevertReward(1, 4), DoubleCandiesReward(15, 20), TimedBomb(10, 3, BOMB), LongBomb());
        Level(24, 2, 45, 3, 2, BurnRevertReward(1, 4), DoubleCandiesReward(15, 20), TimedBomb(5, 5, BOMB), LongBomb());
        Level(25, 2, 45, 3, 2, BurnRevertReward(1, 4), DoubleCandiesReward(15, 20), TimedBomb(5, 5, BOMB), LongBomb());
        // Both timed rules count the same parameter: one timed bomb of any type on the board
        // already withholds LongTimedBomb(20, 1), while TimedBomb(10, 3, BOMB) still answers until
        // there are three.
        Level(26, 2, 40, 4, 2, BurnRevertReward(2, 4), DoubleCandiesReward(20, 15), TimedBomb(10, 3, BOMB), LongBomb(), LongTimedBomb(20, 1));
        Level(27, 2, 40, 4, 2, BurnRevertReward(2, 3), DoubleCandiesReward(20, 15), TimedBomb(10, 3, BOMB), LongBomb(), LongTimedBomb(20, 1));
        Level(28, 2, 40, 4, 2, BurnRevertReward(2, 3), DoubleCandiesReward(20, 15), TimedBomb(10, 3, BOMB), LongBomb(), LongTimedBomb(20, 1));
        Level(29, 2, 40, 4, 2, BurnRevertReward(2, 4), DoubleCandiesReward(20, 15), TimedBomb(10, 3, BOMB), LongBomb(), LongTimedBomb(20, 1));
        Level(30, 2, 40, 2, 2, BurnRevertReward(2, 4), DoubleCandiesReward(20, 15), TimedBomb(10, 3, BOMB), LongBomb(), LongTimedBomb(15, 2));
        // A copy, so a list already handed out survives the clearing done by the next Build.
        return [.. game];
    }

    /// <summary>
    /// With notInLast at 2, a candy needs at least three deliveries made and at least two since the
    /// last candy. All candies from one such rule share a single reward object.
    /// </summary>
    public List<IRandomRewardStrategy> CandyReward(float disappearTime, int notInLast) =>
    [
        new FreeSpacesStrategy(2, new NoRewardsInLastStrategy(CANDY, notInLast, new FixedPopitRewardStrategy(new PopitReward(CANDY, disappearTime)))),
    ];

    /// <summary>
    /// ExtraTimeStrategy adds its own check, so however little time is left, no second one comes
    /// while one is on the board.
    /// </summary>
    public List<IRandomRewardStrategy> ExtraTimeReward(float lessThan) =>
    [
        new RemainingTimeLessThanStrategy(gameplayService, lessThan, new ExtraTimeStrategy()),
    ];

    /// <summary>
    /// The cap counts tiles whose reward has the explode-time key, whatever the bomb's type, so the
    /// reward must come from Timed to be counted.
    /// </summary>
    public List<IRandomRewardStrategy> TimedBomb(float explodeTime, int maxAmount, PopitRewardType rewardType) =>
    [
        new FreeSpacesStrategy(3, new MaxAmountWithParameterStrategy(maxAmount, PopitConstants.BombExplodeTime, new FixedPopitRewardStrategy(Timed(rewardType, explodeTime)))),
    ];

    /// <summary>
    /// The 0 is the disappear time, so these bombs stay on their tiles. They carry no explode-time
    /// key and do not use up the cap of the timed bombs.
    /// </summary>
    public List<IRandomRewardStrategy> LongBomb() =>
    [
        new FreeSpacesStrategy(2, new RandomItemOfTheFollowing(random, [new FixedRewardStrategy(BOMB_VERTICAL, 0), new FixedRewardStrategy(BOMB_HORIZONTAL, 0)])),
    ];

    /// <summary>
    /// The cap is checked before the draw and covers both directions together.
    /// </summary>
    public List<IRandomRewardStrategy> LongTimedBomb(float explodeTime, int maxAmount) =>
    [
        new FreeSpacesStrategy(3, new MaxAmountWithParameterStrategy(maxAmount, PopitConstants.BombExplodeTime, new RandomItemOfTheFollowing(random,
        [
            new FixedPopitRewardStrategy(Timed(BOMB_HORIZONTAL, explodeTime)),
            new FixedPopitRewardStrategy(Timed(BOMB_VERTICAL, explodeTime)),
        ]))),
    ];

    /// <summary>
    /// Needs a burned tile on the board. With (1, 4) it also needs at least five deliveries made,
    /// four of them since the last BURN_REVERT, and none on the board now.
    /// </summary>
    public List<IRandomRewardStrategy> BurnRevertReward(int maxAmount, int notInLast) =>
    [
        new NoRewardsInLastStrategy(BURN_REVERT, notInLast, new AtLeastOneOfItemStrategy(BURNED, 1, new MaxAmountStrategy(maxAmount, BURN_REVERT, new FixedRewardStrategy(BURN_REVERT, 0)))),
    ];

    /// <summary>
    /// The checks cover three stages: one delivered recently, a doubling already running, and one
    /// still waiting on a tile. The 5 is how many seconds the reward stays on its tile;
    /// doubleCandiesTime travels separately as a parameter.
    /// </summary>
    public List<IRandomRewardStrategy> DoubleCandiesReward(float doubleCandiesTime, int minInterval) =>
    [
        new NoRewardsInLastStrategy(DOUBLE_CANDIES, minInterval, new NotMultiplyingCandiesStrategy(multiplier, new MaxAmountStrategy(1, DOUBLE_CANDIES,
            new FixedPopitRewardStrategy(new PopitReward(DOUBLE_CANDIES, 5).WithParameter(PopitConstants.DoubleCandiesTime, Text(doubleCandiesTime)))))),
    ];

    /// <summary>At most one extra per delivery, each listed builder's strategies drawn equally often; needs three free spaces.</summary>
    public List<IRandomRewardStrategy> ExtraItems(params List<IRandomRewardStrategy>[] rewards) =>
    [
        new FreeSpacesStrategy(3, new RandomItemOfTheFollowing(random, [.. rewards.SelectMany(list => list)])),
    ];

    public List<IRandomRewardStrategy> BasicBomb(PopitRewardType rewardType) =>
    [
        new FreeSpacesStrategy(2, new FixedRewardStrategy(rewardType, 0)),
    ];

    public List<IRandomRewardStrategy> VacuumReward() =>
    [
        new MaxAmountStrategy(1, VACUUM, new FixedRewardStrategy(VACUUM, 0)),
    ];

    /// <summary>
    /// Both conditions must hold: no other gift on the board and at least two free spaces.
    /// </summary>
    public List<IRandomRewardStrategy> CandiesGift() =>
    [
        new MaxAmountStrategy(1, CANDIES_GIFT, new FreeSpacesStrategy(2, new FixedRewardStrategy(CANDIES_GIFT, 0))),
    ];

    /// <summary>
    /// The 15 keeps the bag out of the first 16 deliveries, and out of the 15 that follow a bag.
    /// </summary>
    public List<IRandomRewardStrategy> CandiesBag(float disappearTime) =>
    [
        new NoRewardsInLastStrategy(CANDIES_BAG, 15, new MaxAmountStrategy(1, CANDIES_BAG, new FixedRewardStrategy(CANDIES_BAG, disappearTime))),
    ];

    /// <summary>The basic rules present in every level (L: lines not in last, E: exploding candies per match).</summary>
    public List<IRandomRewardStrategy> GetBasicRewards(int lineNotInLast, int explodingCandiesAmount) =>
    [
        new FixedRewardStrategy(NONE, 0),
        new TimesPerMatchStrategy(EXPLODING_CANDIES, explodingCandiesAmount, new FreeSpacesStrategy(5, new MaxAmountStrategy(1, EXPLODING_CANDIES,
            new NoRewardsInLastStrategy(EXPLODING_CANDIES, 25, new FixedPopitRewardStrategy(new PopitReward(EXPLODING_CANDIES).WithParameter(PopitConstants.CandiesExplodeTime, 3)))))),
        new FreeSpacesStrategy(2, new NoRewardsInLastStrategy(LINE_HORIZONTAL, lineNotInLast, new NoRewardsInLastStrategy(LINE_VERTICAL, lineNotInLast, Key(LINE_VERTICAL, LINE_HORIZONTAL)))),
        new FreeSpacesStrategy(2, new NoRewardsInLastStrategy(LINE_HORIZONTAL, lineNotInLast, new NoRewardsInLastStrategy(LINE_VERTICAL, lineNotInLast, Key(LINE_HORIZONTAL, LINE_VERTICAL)))),
        new FreeSpacesStrategy(1, new RandomItemOfTheFollowing(random, [Key(LINE_VERTICAL, LINE_HORIZONTAL), Key(LINE_HORIZONTAL, LINE_VERTICAL)]), FreeSpaceEquality.EQUAL),
        new FreeSpacesStrategy(3, new FixedRewardStrategy(LOCK, 0)),
        .. BasicBomb(BOMB),
    ];

    /// <summary>
    /// Keeps the order of the lists given and puts the basic rules after them.
    /// </summary>
    public List<IRandomRewardStrategy> Rules(int lineNotInLast, int explodingCandiesAmount, params List<IRandomRewardStrategy>[] rewards) =>
        [.. rewards.SelectMany(list => list), .. GetBasicRewards(lineNotInLast, explodingCandiesAmount)];

    public List<IRandomRewardStrategy> Rules(params List<IRandomRewardStrategy>[] rewards) => Rules(2, 1, rewards);

    /// <summary>
    /// The rules of all levels end up in one list, so each needs its own level check to stay silent
    /// in the others. The order of calls is the order of the list.
    /// </summary>
    public void RewardsInLevel(int level, List<IRandomRewardStrategy> rules) =>
        game.AddRange(rules.Select(rule => (IRandomRewardStrategy)new LevelRequiredStrategy(level, rule)));

    /// <summary>
    /// Makes a new reward per call, but a FixedPopitRewardStrategy built on it hands that one
    /// object to each tile it serves.
    /// </summary>
    private static PopitReward Timed(PopitRewardType rewardType, float explodeTime) =>
        new PopitReward(rewardType).WithParameter(PopitConstants.BombExplodeTime, Text(explodeTime));

    /// <summary>
    /// PopitReward parses numbers with the invariant culture, so they must be written that way: 2.5
    /// as "2.5", not "2,5".
    /// </summary>
    private static string Text(float value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // A key of type given, offered only while no key of either direction is on the board.
    private static IRandomRewardStrategy Key(PopitRewardType outer, PopitRewardType given) =>
        new MaxAmountStrategy(1, outer, new MaxAmountStrategy(1, given, new FixedRewardStrategy(given, 0)));

    private void Level(int level, int candyNotInLast, float extraTimeWhenAtMost, int lineNotInLast, int explodingCandies, params List<IRandomRewardStrategy>[] extras)
    {
        List<List<IRandomRewardStrategy>> rewards = [CandyReward(CandyDisappearTime, candyNotInLast), ExtraTimeReward(extraTimeWhenAtMost)];
        // Levels 1 to 5 pass no extras; without this check they would get a random choice over an
        // empty list.
        if (extras.Length > 0)
        {
            rewards.Add(ExtraItems(extras));
        }

        RewardsInLevel(level, Rules(lineNotInLast, explodingCandies, [.. rewards]));
    }
}
