namespace Soundboard.App.CandiesShop.Domain;

/// <summary>
/// A reward of the shop. Immutable; a changed state is a copy. No value equality: two records are
/// the same only when they are the same object.
/// </summary>
public sealed class RewardItem
{
    public const string ImagesPath = "Rewards/Images/";

    public RewardItem(string? id, string? title, int cost, string? linkAndroid, string? linkIos, bool unlocked, bool isNew)
    {
        Id = id;
        Title = title;
        Cost = cost;
        LinkAndroid = linkAndroid;
        LinkIos = linkIos;
        Unlocked = unlocked;
        IsNew = isNew;
    }

    public string? Id { get; }

    public string? Title { get; }

    public int Cost { get; }

    public string? LinkAndroid { get; }

    public string? LinkIos { get; }

    public bool Unlocked { get; }

    public bool IsNew { get; }

    public RewardItem WithUnlockedState() => new(Id, Title, Cost, LinkAndroid, LinkIos, true, IsNew);

    public RewardItem WithoutSeenState() => new(Id, Title, Cost, LinkAndroid, LinkIos, Unlocked, false);

    /// <summary>The picture's asset path, without extension. Ask <see cref="RewardImagePath.For"/> before loading it.</summary>
    public string GetImagePath() => ImagesPath + Id;
}
