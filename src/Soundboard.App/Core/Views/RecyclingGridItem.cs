namespace Soundboard.App.Core.Views;

/// <summary>An item widget of a recycling grid: bound to one record after another as the list scrolls.</summary>
public interface RecyclingGridItem<in TRecord>
{
    void UpdateScrollObject(TRecord item, int index);

    /// <summary>The item left the list's window: let go of what it was showing.</summary>
    void OnRelease();
}
