namespace Soundboard.App.Platform.Ads;

public interface AdsSdkBannerView
{
    string AdUnitId { get; }

    bool IsVisible { get; }

    /// <summary>Requests an ad with a default request.</summary>
    void Load();

    void Show();

    void Hide();

    void Destroy();
}
