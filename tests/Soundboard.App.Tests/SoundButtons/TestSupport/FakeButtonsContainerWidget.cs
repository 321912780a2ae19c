/*
 * Keeps each list passed to Show, by reference and in call order, and lets a test raise the view's
 * enable event through Enable.
 */
using Soundboard.App.SoundButtons.Domain;
using Soundboard.App.SoundButtons.Presentation;

namespace Soundboard.App.Tests.SoundButtons.TestSupport;

internal sealed class FakeButtonsContainerWidget : ButtonsContainerWidget
{
    public event Action OnViewEnable = () => { };

    public List<IReadOnlyList<TavButton>> Shown { get; } = [];

    public void Show(IReadOnlyList<TavButton> buttons) => Shown.Add(buttons);

    public void Enable() => OnViewEnable();
}
