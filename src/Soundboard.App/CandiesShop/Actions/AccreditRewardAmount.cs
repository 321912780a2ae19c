using Soundboard.App.CandiesShop.Repositories;
using Soundboard.App.Core.Events;
using Soundboard.Engine.Messaging;

namespace Soundboard.App.CandiesShop.Actions;

/// <summary>Credits a fixed amount (pop-it match, debug tools) and asks whoever shows the stock to read it again.</summary>
public sealed class AccreditRewardAmount
{
    private readonly CandiesRepository candiesRepository;
    private readonly MessageBroker messageBroker;

    public AccreditRewardAmount(CandiesRepository candiesRepository, MessageBroker messageBroker)
    {
        this.candiesRepository = candiesRepository;
        this.messageBroker = messageBroker;
    }

    public void Execute(int amount)
    {
        candiesRepository.IncrementStock(amount);
        messageBroker.Publish(new RequestStockUpdateEvent());
    }
}
