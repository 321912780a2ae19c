namespace Soundboard.App.Core.Catalogs;

/// <summary>How one kind of catalog reads and writes its text, and what the log calls it.</summary>
/// <param name="Name">For log lines and errors, for example "sound catalog".</param>
/// <param name="Parse">Fails on text that is not such a catalog.</param>
/// <param name="Write">The compact text of a list.</param>
public sealed record CatalogFormat<T>(string Name, Func<string, IReadOnlyList<T>> Parse, Func<IReadOnlyList<T>, string> Write);
