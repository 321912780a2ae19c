namespace Soundboard.Engine.Scenes;

/// <summary>A prefab: builds a fresh, detached object tree each time it is called.</summary>
public delegate SceneObject Template();
