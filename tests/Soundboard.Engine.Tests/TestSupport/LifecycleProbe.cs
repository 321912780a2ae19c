/*
 * Records the order of lifecycle calls: probes given the same Journal list interleave their
 * entries in call order, and Label tells them apart.
 */
using Soundboard.Engine.Scenes;

namespace Soundboard.Engine.Tests.TestSupport;

/// <summary>Writes each lifecycle call into a shared journal as "name.Call".</summary>
public sealed class LifecycleProbe : Component
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "probe";

    public int Updates { get; private set; }

    protected override void Awake() => Journal.Add(Label + ".Awake");

    protected override void OnEnable() => Journal.Add(Label + ".OnEnable");

    protected override void Start() => Journal.Add(Label + ".Start");

    protected override void Update()
    {
        // Only the first update is journalled, so stepping many frames doesn't flood the list;
        // Updates still counts the later ones.
        if (Updates++ == 0)
        {
            Journal.Add(Label + ".Update");
        }
    }

    protected override void OnDisable() => Journal.Add(Label + ".OnDisable");

    protected override void OnDestroy() => Journal.Add(Label + ".OnDestroy");
}
