using Soundboard.App.Core;
using Soundboard.App.Periphery.Domain;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.Periphery;

/// <summary>Builds what the testers' menu keeps for the run.</summary>
public static class DebugMenuProvider
{
    private static readonly ScopeKey<ConstantSetter> ConstantSetterKey = new("periphery.debugConstants");

    public static ConstantSetter ProvideConstantSetter() => AppScope.Single(ConstantSetterKey, () => new ConstantSetter());
}
