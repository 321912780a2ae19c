/*
 * Carries one named event value as a tagged union. The three factories pair each kind with the
 * slot it fills and leave the others at 0 or empty text, so read Kind first: an unused slot looks
 * like a real 0.
 */
namespace Soundboard.App.Platform.Analytics;

/// <summary>One typed parameter of an analytics event: a 64-bit integer, a 64-bit float or a text.</summary>
public readonly record struct AnalyticsParameter
{
    /// <summary>
    /// Private so that kind and slot agree; default(AnalyticsParameter) bypasses it, giving kind
    /// Long with a null Name.
    /// </summary>
    private AnalyticsParameter(string name, AnalyticsParameterKind kind, long longValue, double doubleValue, string textValue)
    {
        Name = name;
        Kind = kind;
        LongValue = longValue;
        DoubleValue = doubleValue;
        TextValue = textValue;
    }

    public string Name { get; }

    public AnalyticsParameterKind Kind { get; }

    public long LongValue { get; }

    public double DoubleValue { get; }

    public string TextValue { get; }

    public static AnalyticsParameter Long(string name, long value) => new(name, AnalyticsParameterKind.Long, value, 0, "");

    public static AnalyticsParameter Double(string name, double value) => new(name, AnalyticsParameterKind.Double, 0, value, "");

    public static AnalyticsParameter Text(string name, string value) => new(name, AnalyticsParameterKind.Text, 0, 0, value);
}
