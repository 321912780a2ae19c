using Soundboard.Engine.Mathematics;

namespace Soundboard.App.Theme;

/// <summary>What sets one screen's header apart: its icon, title, hint and colours.</summary>
/// <param name="Icon">The packaged picture beside the title.</param>
/// <param name="HintWidth">Room for the hint beside the candy counter.</param>
public sealed record ScreenHeaderLook(string Icon, string Title, string Hint, Color Face, Color Shade, float HintWidth);
