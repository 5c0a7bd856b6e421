using System;

namespace HarvestIsle.Game;

/// <summary>
/// The HUD's offer cards and building panels, as the offers, boosters and substitutes open and close them;
/// the HUD implements it and registers it in <see cref="RunRegistry{T}"/>.
/// </summary>
public interface IOfferHud
{
    InteractiveUI<Action>? RainPanel { get; }
    InteractiveUI<Action>? GoldToolPanel { get; }
    InteractiveUI<Action>? SubstitutePanel { get; }
    CoinPigInterectiveUI? CoinPigPanel { get; }
    IClosablePanel? PierPanel { get; }
    IClosablePanel? StoragePanel { get; }
    IClosablePanel? CafePanel { get; }
}
