namespace Soundboard.App.PopitLevels.Domain;

/// <summary>One level of the collection: its number (which also names its picture), candy goal, starting time in seconds and board shape.</summary>
public sealed record PopitExpression(int LevelId, int CandiesGoal, int Time, PopitShape Shape);
