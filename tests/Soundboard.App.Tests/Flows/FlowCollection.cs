namespace Soundboard.App.Tests.Flows;

/// <summary>Flow tests boot whole apps; they share the process's sockets and files, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class FlowCollection
{
    public const string Name = "Flows";
}
