namespace Soundboard.ContentServer.Testing;

/// <summary>Ways a faulty server can misbehave on a path.</summary>
public enum ContentFaultKind
{
    /// <summary>Waits, then serves the file as usual.</summary>
    Delay,

    /// <summary>Answers with an error status and no file.</summary>
    Status,

    /// <summary>Drops the connection without an answer.</summary>
    Reset,

    /// <summary>Announces the whole file but sends only its beginning, then drops the connection.</summary>
    Truncate,

    /// <summary>Answers 200 with the path's content type and a body that is not the file.</summary>
    Garbage,
}
