/*
 * Shows the sound button list each time the container view is enabled. Each list delivered by the
 * query is compared with the last one shown, and the view is rebuilt only when they differ.
 * Dispose ends the subscriptions and detaches from the view.
 */
using Soundboard.App.Core.Domain;
using Soundboard.App.SoundButtons.Actions;
using Soundboard.App.SoundButtons.Domain;
using Soundboard.Engine.Diagnostics;

namespace Soundboard.App.SoundButtons.Presentation;

/// <summary>Shows the list of buttons, rebuilding the view only when a delivered list differs from the one shown.</summary>
public sealed class ButtonsContainerPresenter : IDisposable
{
    private readonly ButtonsContainerWidget view;
    private readonly GetButtonsInfo getButtonsInfo;
    private readonly Disposer disposer = new();
    private IReadOnlyList<TavButton> currentButtons = [];

    public ButtonsContainerPresenter(ButtonsContainerWidget view, GetButtonsInfo getButtonsInfo)
    {
        this.view = view;
        this.getButtonsInfo = getButtonsInfo;
        view.OnViewEnable += Present;
    }

    public void Present() =>
        getButtonsInfo.Execute()
            .Subscribe(FabricateButtons, error => Log.Error("The sound buttons could not be shown: " + error))
            .AddTo(disposer);

    public void FabricateButtons(IReadOnlyList<TavButton> buttons)
    {
        // The comparison goes element by element, so the same buttons in another order count as a
        // change. An empty first delivery equals the initial empty list and never reaches the
        // view.
        if (buttons.SequenceEqual(currentButtons))
        {
            return;
        }

        currentButtons = buttons;
        view.Show(buttons);
    }

    public void Dispose()
    {
        disposer.Dispose();
        view.OnViewEnable -= Present;
    }
}
