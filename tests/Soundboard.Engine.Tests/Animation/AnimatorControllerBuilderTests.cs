/*
 * Checks what AnimatorControllerBuilder accepts and what the built controller reports. Broken
 * lists faulty set-ups, each with a piece of the message it must cause; the other tests build
 * valid controllers and read back the default state, the state order and the declared parameters.
 */
using Soundboard.Engine.Animation;

namespace Soundboard.Engine.Tests.Animation;

public sealed class AnimatorControllerBuilderTests
{
    /// <summary>
    /// Factories rather than builders, so that nothing is built, and nothing can throw, while the
    /// test data is being listed.
    /// </summary>
    public static TheoryData<string, Func<AnimatorControllerBuilder>> Broken => new()
    {
        { "at least one state", () => new AnimatorControllerBuilder() },
        { "\"Idle\" is added twice", () => new AnimatorControllerBuilder().State("Idle", 1f).State("Idle", 1f) },
        { "\"Gone\", which is not a state", () => new AnimatorControllerBuilder().State("Idle", 1f).Transition("Idle", "Gone") },
        { "starts from \"Gone\"", () => new AnimatorControllerBuilder().State("Idle", 1f).Transition("Gone", "Idle") },
        { "default state \"Gone\"", () => new AnimatorControllerBuilder().State("Idle", 1f).DefaultState("Gone") },
        { "\"go\" is used both as a trigger and as a bool", () => new AnimatorControllerBuilder().State("A", 1f).State("B", 1f).Transition("A", "B", c => c.Trigger("go")).Transition("B", "A", c => c.If("go")) },
        { "\"A\" has a duration of -1", () => new AnimatorControllerBuilder().State("A", -1f) },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void Build_RejectsAMistake_NamingIt(string message, Func<AnimatorControllerBuilder> builder)
    {
        // The factory runs inside the lambda too, so a mistake may be reported by the chained call
        // that makes it or by Build.
        var error = Assert.Throws<InvalidOperationException>(() => builder().Build());

        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Build_StartsInTheFirstState_UnlessToldOtherwise()
    {
        var first = new AnimatorControllerBuilder().State("A", 1f).State("B", 1f).Build();
        var chosen = new AnimatorControllerBuilder().State("A", 1f).State("B", 1f).DefaultState("B").Build();

        Assert.Equal(("A", "B"), (first.DefaultStateName, chosen.DefaultStateName));
        Assert.Equal(["A", "B"], first.StateNames);
    }

    [Fact]
    public void Build_DeclaresTheParametersItsConditionsName()
    {
        // "go" and "n" are declared only by the condition that uses them, "hide" only by its own
        // call, with no transition using it.
        var controller = new AnimatorControllerBuilder()
            .State("A", 1f)
            .State("B", 1f)
            .Transition("A", "B", c => c.Trigger("go").IntLess("n", 3))
            .Trigger("hide")
            .Build();

        Assert.True(controller.HasParameter("go"));
        Assert.True(controller.HasParameter("n"));
        Assert.True(controller.HasParameter("hide"));
        Assert.False(controller.HasParameter("other"));
    }
}
