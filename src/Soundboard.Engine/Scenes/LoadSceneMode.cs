namespace Soundboard.Engine.Scenes;

public enum LoadSceneMode
{
    /// <summary>Closes every open scene (but the persistent one) before loading.</summary>
    Single,

    /// <summary>Loads beside the open scenes.</summary>
    Additive,
}
