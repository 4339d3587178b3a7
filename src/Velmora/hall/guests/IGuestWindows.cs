using Velmora.Kitchen;
using Velmora.Ui;

namespace Velmora.Cafe.Guests;

/// <summary>Opens the hall's guest windows and hands back their models for the guests model to poll.</summary>
public interface IGuestWindows
{
    TakeOrderWindowModel OpenTakeOrder(IOrder order);

    AwardWindowModel OpenAward(Award award, float durationSeconds);
}
