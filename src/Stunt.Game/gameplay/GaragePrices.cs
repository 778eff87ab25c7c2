using System.Globalization;

namespace Stunt.Game.Gameplay;

/// What each vehicle model costs in the garage. Models 1 to 26 can be bought; model 0 is owned
/// from the start and models from 27 on can never be bought.
public static class GaragePrices
{
    private static readonly int[] Prices =
    [
        0, 1500, 2000, 2500, 3000, 3500, 4000, 4500, 5000, 6000,
        15000, 15000, 15000, 15000, 15000, 15000, 15000, 15000, 15000, 15000,
        15000, 15000, 15000, 15000, 15000, 15000, 15000,
    ];

    /// Whether model <paramref name="model"/> can be bought at all.
    public static bool IsForSale(int model) => model >= 1 && model < Prices.Length;

    /// Coins a purchase of the model needs and takes; only for models on sale.
    public static int Price(int model)
    {
        if (!IsForSale(model)) throw new ArgumentOutOfRangeException(nameof(model), model, "only models 1 to 26 are for sale");
        return Prices[model];
    }

    /// The text of the price label while the model is locked: the price it really costs, after a
    /// blank up to model 14 and without one from model 15 on, as the garage has always shown them.
    public static string Label(int model)
    {
        string digits = Price(model).ToString(CultureInfo.InvariantCulture);
        return model <= 14 ? " " + digits : digits;
    }
}
