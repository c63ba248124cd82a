/*
 * Offers one pack picked by packageId and hands its purchase to IAPController. Start fills in the
 * amount and price, and OnBuy looks the pack up again at the tap, so both go through Pack and its
 * range check. View must be set before Awake and packageId before Start.
 */
using System.Globalization;
using Glamcrest.Engine.Core;
using Glamcrest.Game.Core;
using Glamcrest.Game.Core.Records;
using Glamcrest.Game.ScreenKit;
using Glamcrest.Game.Services;

namespace Glamcrest.Game.Store;

/// <summary>Sells the star pack <see cref="packageId"/> (an index into <c>hard_data</c>) at the moment stars run short.</summary>
public sealed class PopupNotEnoughGem : Component
{
    public static PopupNotEnoughGem? instance => SingleInstance.Of<PopupNotEnoughGem>();

    public int packageId;

    public PopupNotEnoughGemView View { get; set; } = null!;


    /// <summary>
    /// Read afresh from the controller on each access; null when there is no controller or no list,
    /// or when packageId is negative or past the end.
    /// </summary>
    private ShopData? Pack
    {
        get
        {
            var packs = FirebaseController.instance?.packageDetail.hard_data;
            return packs is not null && packageId >= 0 && packageId < packs.Count ? packs[packageId] : null;
        }
    }

    public void OnBuy()
    {
        SoundController.instance?.PlaySFX(SoundController.instance.sfx_tap);
        if (Pack is { } pack)
        {
            // The product id ends in the pack's own id, not in packageId, which is only a list
            // position.
            IAPController.instance?.BuyPackage(IAPController.hardProductID + pack.id.ToString(CultureInfo.InvariantCulture), true);
        }
    }

    /// <summary>Closes the popup if it is open; a completed currency purchase calls it.</summary>
    public void Hide()
    {
        // Skips the closing motion when the panel is already inactive.
        if (View.Panel.ActiveSelf)
        {
            PopupMotion.Close(View.Panel);
        }
    }

    protected override void Awake()
    {
        SingleInstance.Register(this);
        View.Buy.OnClick += OnBuy;
        View.Close.OnClick += () => PopupMotion.Close(View.Panel);
    }

    protected override void Start()
    {
        if (Pack is not { } pack)
        {
            View.Buy.Interactable = false;
            return;
        }
        View.Amount.Text = "+" + pack.value.ToString(CultureInfo.InvariantCulture);
        View.Price.Text = StorePrices.Localized(IAPController.hardProductID + pack.id.ToString(CultureInfo.InvariantCulture), pack.price);
    }

    protected override void OnDestroy() => SingleInstance.Release(this);
}
