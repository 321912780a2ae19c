/*
 * Builds a new presenter on each call around the shared progress and link actions; the caller has
 * to dispose it.
 */
using Soundboard.App.PopitLevels.Presentation;

namespace Soundboard.App.PopitLevels;

/// <summary>A new presenter for the secret-episode panel.</summary>
public static class PopitPresenterProvider
{
    public static PopitSecretEpisodeWidgetPresenter For(PopitSecretEpisodeWidget widget) =>
        new(widget, PopitProvider.ProvideGetOverallPopitsProgress(), PopitProvider.ProvideOpenSecretEpisodeUrl());
}
