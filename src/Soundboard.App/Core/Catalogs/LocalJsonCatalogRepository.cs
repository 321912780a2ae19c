using System.Reactive.Linq;
using Soundboard.Engine.Platform;

namespace Soundboard.App.Core.Catalogs;

/// <summary>A catalog packaged with the app, read and parsed again on every subscription.</summary>
public class LocalJsonCatalogRepository<T>
{
    private readonly CatalogFormat<T> format;
    private readonly string resourceName;
    private readonly Func<PackagedResources> resources;

    public LocalJsonCatalogRepository(CatalogFormat<T> format, string resourceName, Func<PackagedResources> resources)
    {
        this.format = format;
        this.resourceName = resourceName;
        this.resources = resources;
    }

    /// <summary>The list, then completion. The packaged catalog is part of the app: a missing or broken one reaches the caller.</summary>
    public IObservable<IReadOnlyList<T>> Get() =>
        Observable.Defer(() =>
        {
            var text = resources().LoadText(resourceName)
                ?? throw new FileNotFoundException($"The packaged {format.Name} \"{resourceName}\" is missing.", resourceName);
            return Observable.Return(format.Parse(text));
        });
}
