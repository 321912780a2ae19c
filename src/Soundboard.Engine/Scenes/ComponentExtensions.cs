namespace Soundboard.Engine.Scenes;

public static class ComponentExtensions
{
    /// <summary>Binds a subscription to a component: it is disposed when the component is destroyed.</summary>
    public static T AddTo<T>(this T disposable, Component component)
        where T : IDisposable
    {
        if (component.IsDestroyed)
        {
            disposable.Dispose();
        }
        else
        {
            component.Disposables.Add(disposable);
        }

        return disposable;
    }
}
