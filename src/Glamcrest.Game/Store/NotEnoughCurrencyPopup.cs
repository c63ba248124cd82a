using Glamcrest.Engine.Core;
using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;

namespace Glamcrest.Game.Store;

/// <summary>The title and line of a popup that opens when the player runs short of one currency.</summary>
public sealed class NotEnoughCurrencyPopup : Component
{
    public UiText title = null!;
    public UiText text = null!;

    public void Init(Currency currency)
    {
        if (currency == Currency.Soft)
        {
            title.Text = "Need more gems?";
            text.Text = "Win more games to earn more gems";
        }
        else
        {
            title.Text = "Need more stars?";
            text.Text = "Complete daily tasks to earn more stars!";
        }
    }
}
