/*
 * Hands each RequestFlyingRewardEvent from the message bus unchanged to the widget, from
 * construction until Dispose; nothing is remembered between events, so overlapping flights are
 * left to the widget.
 */
using Soundboard.App.Core.Domain;
using Soundboard.App.Core.Events;
using Soundboard.Engine.Messaging;

namespace Soundboard.App.CandiesShop.Presentation;

/// <summary>Flies a candy for every flight requested on the bus.</summary>
public sealed class CandiesRewardWidgetPresenter : IDisposable
{
    private readonly Disposer disposer = new();

    public CandiesRewardWidgetPresenter(CandiesRewardWidget widget, MessageBroker messageBroker) =>
        messageBroker.Receive<RequestFlyingRewardEvent>().Subscribe(widget.Show).AddTo(disposer);

    public void Dispose() => disposer.Dispose();
}
