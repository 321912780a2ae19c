using System.Globalization;
using System.Text.RegularExpressions;
using Soundboard.App.Navigation.Scenes;
using Soundboard.Engine.Hosting;

namespace Soundboard.App.Tests.Flows;

/// <summary>The grown-up check as a test meets it: waits for it, reads its sum and taps as a grown-up (or a child) would.</summary>
internal static partial class GrownUpCheckScreen
{
    public const string Root = GrownUpCheckScene.Name + ":" + GrownUpCheckScene.RootName;

    public static bool IsOpen(HeadlessHost host) => host.Find(Root) is { ActiveInHierarchy: true };

    /// <summary>Waits for the check and returns the answer to its sum, read off the screen.</summary>
    public static int WaitAndReadAnswer(HeadlessHost host)
    {
        Assert.True(host.StepUntil(() => IsOpen(host) && !string.IsNullOrEmpty(host.ReadText(Root + "/Card/Question"))), "the grown-up check never opened");

        // Past the card's pop-in, so a tap lands where the button is drawn.
        host.Advance(TimeSpan.FromSeconds(0.4));
        var match = SumPattern().Match(host.ReadText(Root + "/Card/Question")!);
        Assert.True(match.Success, "the check shows no sum");
        return int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) + int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture);
    }

    public static void TapNumber(HeadlessHost host, int number) =>
        host.Tap(Root + "/Card/Numbers/" + GrownUpCheckScene.NumberButtonName(number));

    /// <summary>A grown-up's two taps' worth: the right number.</summary>
    public static void PassAsAGrownUp(HeadlessHost host)
    {
        TapNumber(host, WaitAndReadAnswer(host));
        Assert.True(host.StepUntil(() => !IsOpen(host)), "the check stayed open after the right answer");
    }

    /// <summary>Three wrong numbers, as a child tapping at random might.</summary>
    public static void FailAsAChild(HeadlessHost host)
    {
        var answer = WaitAndReadAnswer(host);
        var tries = 0;
        foreach (var wrong in Enumerable.Range(1, 9).Where(n => n != answer).Take(3))
        {
            Assert.True(IsOpen(host), "the check closed before the third wrong answer");
            TapNumber(host, wrong);
            host.Step(2);
            if (++tries == 1)
            {
                Assert.Equal("No es correcto. Quedan 2 intentos.", host.ReadText(Root + "/Card/Feedback"));
            }
        }

        Assert.True(host.StepUntil(() => !IsOpen(host)), "the check stayed open after three wrong answers");
    }

    [GeneratedRegex(@"(\d+)\s*\+\s*(\d+)")]
    private static partial Regex SumPattern();
}
