namespace Soundboard.App.Navigation;

/// <summary>A registration: the scene that holds a view type.</summary>
public sealed class SceneViewNavigator
{
    public SceneViewNavigator(string sceneName, Type type)
    {
        ArgumentException.ThrowIfNullOrEmpty(sceneName);
        ArgumentNullException.ThrowIfNull(type);
        SceneName = sceneName;
        Type = type;
    }

    /// <summary>The scene's name as registered with the engine's scene manager.</summary>
    public string SceneName { get; }

    /// <summary>The view type, the key of every navigator lookup.</summary>
    public Type Type { get; }

    public override string ToString() => $"{Type.Name} in {SceneName}";
}
