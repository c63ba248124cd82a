using Glamcrest.Engine.Ui;
using Glamcrest.Game.Core;

namespace Glamcrest.Game.ScreenKit;

/// <summary>An amount in either currency: a number beside a gem and a star icon in one place, one of them shown.</summary>
public sealed record CurrencyAmountView(UiText Value, UiImage Soft, UiImage Hard)
{
    public void Show(Currency? currency)
    {
        Soft.Node.SetActive(currency == Currency.Soft);
        Hard.Node.SetActive(currency == Currency.Hard);
    }
}
