namespace Soundboard.ContentServer.Testing;

/// <summary>One misbehaviour of <see cref="FaultyContentServer"/>; build it with the factory methods.</summary>
public sealed record ContentFault
{
    private ContentFault(ContentFaultKind kind)
    {
        Kind = kind;
    }

    public ContentFaultKind Kind { get; }

    /// <summary>For <see cref="ContentFaultKind.Delay"/>: how long to wait before serving.</summary>
    public TimeSpan Delay { get; private init; }

    /// <summary>For <see cref="ContentFaultKind.Status"/>: the status code sent.</summary>
    public int StatusCode { get; private init; }

    /// <summary>For <see cref="ContentFaultKind.Truncate"/>: the share of the file sent, in [0, 1).</summary>
    public double SentFraction { get; private init; }

    /// <summary>For <see cref="ContentFaultKind.Garbage"/>: the body sent instead of the file.</summary>
    public ReadOnlyMemory<byte> Body { get; private init; }

    /// <summary>
    /// Bytes that are no valid JSON, PNG or MP3: a NUL first and never 0xFF, so no
    /// MP3 frame sync can appear.
    /// </summary>
    public static ReadOnlyMemory<byte> DefaultGarbage { get; } = MakeGarbage();

    /// <summary>Waits <paramref name="delay"/> (real time; cancelled when the client goes away or the server stops), then serves normally.</summary>
    public static ContentFault Delayed(TimeSpan delay)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(delay, TimeSpan.Zero);
        return new ContentFault(ContentFaultKind.Delay) { Delay = delay };
    }

    /// <summary>Answers with <paramref name="statusCode"/> and an empty body.</summary>
    public static ContentFault Status(int statusCode)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(statusCode, 100);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(statusCode, 599);
        return new ContentFault(ContentFaultKind.Status) { StatusCode = statusCode };
    }

    /// <summary>Aborts the connection before any answer.</summary>
    public static ContentFault Reset() => new(ContentFaultKind.Reset);

    /// <summary>Sends the headers of the whole file and only <paramref name="sentFraction"/> of its bytes.</summary>
    public static ContentFault Truncated(double sentFraction = 0.5)
    {
        if (sentFraction is < 0 or >= 1 || double.IsNaN(sentFraction))
        {
            throw new ArgumentOutOfRangeException(nameof(sentFraction), sentFraction, "Must be in [0, 1).");
        }

        return new ContentFault(ContentFaultKind.Truncate) { SentFraction = sentFraction };
    }

    /// <summary>Answers 200 with <paramref name="body"/> (by default <see cref="DefaultGarbage"/>).</summary>
    public static ContentFault Garbage(ReadOnlyMemory<byte>? body = null) =>
        new(ContentFaultKind.Garbage) { Body = body ?? DefaultGarbage };

    private static byte[] MakeGarbage()
    {
        var bytes = new byte[512];
        uint state = 0x9E3779B9;
        for (var i = 0; i < bytes.Length; i++)
        {
            state = (state * 1664525) + 1013904223;
            bytes[i] = (byte)((state >> 24) % 0xFF);
        }

        bytes[0] = 0;
        return bytes;
    }
}
