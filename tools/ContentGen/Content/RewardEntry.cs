using Soundboard.ContentGen.Faces;

namespace Soundboard.ContentGen.Content;

/// <summary>One shop reward: a sticker or a wallpaper, with its price in candies.</summary>
internal sealed record RewardEntry(string Id, string Title, int Cost, Character Star, bool IsWallpaper, bool New = false, bool Packaged = false);
