namespace Soundboard.ContentGen.Audio;

/// <summary>Building blocks for recipes: speech, synthesis, effects, sequences.</summary>
internal static class Recipes
{
    /// <summary>espeak-ng speaking <paramref name="text"/>, then the sox <paramref name="effects"/>.</summary>
    public static Recipe Say(string text, string voice, int pitch, int speed, params string[] effects) =>
        work => SoxTools.Speak(text, voice, pitch, speed, effects, work);

    public static Recipe Make(Func<float[]> synthesise, params string[] effects) =>
        work => SoxTools.Effects(synthesise(), effects, work);

    /// <summary>The recipes one after another with <paramref name="gap"/> seconds of silence between.</summary>
    public static Recipe Join(double gap, params Recipe[] parts) => work =>
    {
        var pieces = new List<float[]>();
        foreach (var part in parts)
        {
            if (pieces.Count > 0)
            {
                pieces.Add(Synth.Silence(gap));
            }

            pieces.Add(Loudness.Trim(part(work)));
        }

        return Synth.Then([.. pieces]);
    };

    /// <summary><paramref name="over"/> laid on <paramref name="under"/> starting at <paramref name="at"/> seconds, scaled by <paramref name="gain"/>.</summary>
    public static Recipe Layer(Recipe under, Recipe over, double at, double gain = 1) => work =>
    {
        var bottom = Loudness.Trim(under(work));
        var top = Synth.Gain(over(work), gain * Math.Max(bottom.Max(Math.Abs), 0.1));
        return Synth.At(bottom, at, top);
    };
}
