using System.Globalization;

namespace Brassline.Game.Bots;

/// <summary>
/// What the player bot has done so far. A buy, a merge or a sale is counted once the board shows that the game
/// took it; a level once its battle began and its result page showed; an offer when its button was pressed.
/// </summary>
public sealed class PlayerBotCounts
{
    private readonly Dictionary<string, int> _offers = new(StringComparer.Ordinal);

    /// <summary>Guns bought with the buy button (guided purchases included).</summary>
    public int Buys { get; internal set; }

    /// <summary>Two equal guns merged into the next level.</summary>
    public int Merges { get; internal set; }

    /// <summary>Guns dropped on the trash can to make room.</summary>
    public int Sales { get; internal set; }

    /// <summary>Presses of a guided button (the guide's buy, play and free-box copies).</summary>
    public int GuideSteps { get; internal set; }

    /// <summary>Battles begun (from the board, a replay or a trial gun).</summary>
    public int LevelsPlayed { get; internal set; }

    public int LevelsWon { get; internal set; }

    public int LevelsLost { get; internal set; }

    /// <summary>The highest level won, 0 before the first win.</summary>
    public int BestLevelWon { get; internal set; }

    /// <summary>Free offers taken: rewarded ads, free spins, claims and free gifts, of every kind together.</summary>
    public int OffersTaken { get; internal set; }

    /// <summary>The offers taken, by kind ("speed-up", "wheel", "task", ...).</summary>
    public IReadOnlyDictionary<string, int> OffersByKind => _offers;

    /// <summary>Pages the bot closed once it had taken what they offered.</summary>
    public int PagesClosed { get; internal set; }

    public int Taps { get; internal set; }

    public int Drags { get; internal set; }

    /// <summary>Times the bot found itself on a page it could not answer and pressed the back key.</summary>
    public int BackPresses { get; internal set; }

    internal void Offer(string kind)
    {
        OffersTaken++;
        _offers[kind] = _offers.GetValueOrDefault(kind) + 1;
    }

    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"{Buys} buys, {Merges} merges, {Sales} sales, {GuideSteps} guide steps, {LevelsPlayed} levels played ({LevelsWon} won, {LevelsLost} lost, best {BestLevelWon}), {OffersTaken} offers taken, {PagesClosed} pages closed, {Taps} taps, {Drags} drags");
}
