using System.Globalization;
using Korvi.Audio;
using Korvi.Messages;
using Modules.Collection;
using Modules.Collection.Messages;
using Product.Messages;

namespace Product.Shop;

/// <summary>One sweater of the catalogue; wearing it dresses the dog and is remembered by the catalogue.</summary>
public sealed class SweaterModel : ItemModelBase, ISweaterModel
{
    private string? priceText;

    public required string SweaterSkin { get; init; }

    public int WoolPrice { get; init; }

    /// <summary>The catalogue that remembers what is worn; it sets itself here when it builds.</summary>
    public AllSweatersModel? AllSweatersModel { get; set; }

    public AudioEvent? UnlockedAudio { get; init; }

    public AudioEvent? EquippedAudio { get; init; }

    /// <summary>Puts the sweater on: announced, remembered (and saved) by the catalogue, and on the dog.</summary>
    public override void Equip()
    {
        base.Equip();
        GlobalMessagesHub.Instance.Dispatch(new ItemEquippedMessage(this));
        if (AllSweatersModel is { } catalogue) catalogue.CurrentlyEquippedSweater = this;
        GlobalMessagesHub.Instance.Dispatch(new RequestChangeDogSkinMessage(SweaterSkin));
        EquippedAudio?.Play();
    }

    public override string GetString(int index) => index == (int)SweaterStringValuesEnum.Price
        ? priceText ??= WoolPrice.ToString(CultureInfo.InvariantCulture)
        : base.GetString(index);

    public override Type GetStringValuesEnum() => typeof(SweaterStringValuesEnum);
}
