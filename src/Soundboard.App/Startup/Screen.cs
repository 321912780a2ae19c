using Soundboard.Engine.Scenes;

namespace Soundboard.App.Startup;

/// <summary>
/// One row of the screen table: the scene's name, the builder the scene manager runs, the view the navigator
/// opens it by (none for scenes loaded by name: the start scene, loading covers, the ad scene, the share popup),
/// the module whose start-up step registers the view, and the name of the screen view logged when it shows.
/// </summary>
public sealed record Screen(string Name, Action<Scene> Build, Type? ViewType = null, AppModule? RegisteredBy = null, string? ScreenViewName = null);
