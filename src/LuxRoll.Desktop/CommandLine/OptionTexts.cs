/*
 * Keeps the command line's wording as data, each entry pairing a name with its value's name and
 * its description. ParSheetCommand and SimulateCommand build their Command from an entry's name
 * and description, and their options through Make. Limits that the game's code owns, such as the
 * most spins and the line bets, enter the texts from its constants. Nothing is checked here:
 * SimulateCommand.TryRead judges the values given to simulate.
 */
using System.Collections.Immutable;
using System.CommandLine;
using LuxRoll.Game;

namespace LuxRoll.Desktop.CommandLine;

/// <summary>An option's or a command's name, its value's name in help (none for a switch), and what it does.</summary>
internal sealed record OptionText(string Name, string? ValueName, string Description)
{
    /// <summary>
    /// Each call gives a new Option, and the parse result is read through that same instance, so
    /// the caller must keep it. With T as bool it is a switch that needs no value.
    /// </summary>
    public Option<T> Make<T>() => new(Name) { Description = Description, HelpName = ValueName };
}

/// <summary>
/// What every option and command says of itself, in one place: --help shows these texts, and the
/// README's tables and the manual page give them as they are.
/// </summary>
internal static class OptionTexts
{
    public static readonly OptionText Lang = new(
        "--lang", "LANGUAGE", "Language of the texts: a language name (English, ChineseTraditional) or a culture (en-US, zh-TW). Default: the system's language.");

    public static readonly OptionText DataDir = new(
        "--data-dir", "DIR", "Folder of the saved progress and the logs. Default: LuxRoll in the user's data folder.");

    public static readonly OptionText Ads = new(
        "--ads", "MODE", "Stand-in adverts: normal (they fill after a short delay), none (nothing ever fills) or flaky (they fail in every way at random). Default: AdsMode in assets/settings.json, normal as shipped.");

    public static readonly OptionText FullScreen = new("--fullscreen", null, "Start in full screen (F11 toggles).");

    /// <summary>
    /// The second tour runs only when the first ended with ExitCodes.Ok; a folder that already
    /// holds saved progress is refused before either.
    /// </summary>
    public static readonly OptionText Screenshots = new(
        "--screenshots", "DIR", "Play a scripted tour on a fresh store, write one PNG per step into DIR, and exit; without --lang it plays again in the other language, into DIR/zh-TW or DIR/en.");

    public static readonly OptionText Verbose = new(
        "--verbose", null, "Every log line on the console too, not only warnings, errors and where the log file is; and the debug lines (each language text, every advert callback) on the console and in the log file.");

    public static readonly OptionText Version = new("--version", null, "Print the game's name and version, and exit.");

    public static readonly OptionText Help = new("--help", null, "Print every option, command and exit code, and exit.");

    public static readonly OptionText ParSheet = new(
        "par-sheet", null, "Print the slot's exact figures: every paying combination with its count, chance and share of the return; return per line and per spin; hit frequency; spread; biggest win; and the bonus wheel's expected prize.");

    public static readonly OptionText ParSheetJson = new("--json", null, "Print the figures as JSON, with every fraction exact.");

    public static readonly OptionText Simulate = new(
        "simulate", null, "Play spins through the slot's real reels and paylines with no window, and print the observed return with its 95 % interval, the hit frequency and a histogram of win sizes.");

    /// <summary>
    /// The bound is the constant that TryRead checks, so help and refusal move together.
    /// </summary>
    public static readonly OptionText SimulateSpins = new("--spins", "N", $"Spins to play, 1 to {SpinTally.MaxSpins:N0}.");

    public static readonly OptionText SimulateSeed = new("--seed", "S", "Seed of the reel shuffle, a whole number. Default: a new one, printed with the result.");

    /// <summary>
    /// The range is written by hand, while TryRead takes its upper bound and default from
    /// PayRule.Reels: a change there must be repeated here.
    /// </summary>
    public static readonly OptionText SimulateLines = new("--lines", "1..3", "Paylines played, 1 to 3 (middle, top, bottom). Default: 3, as the slot plays.");

    public static readonly OptionText SimulateLineBet = new(
        "--line-bet", "B", $"Bet per line, one the slot offers: {SlotScreen.LineBetMin} to {SlotScreen.LineBetMax} in steps of {SlotScreen.LineBetStep}. Default: {SlotScreen.LineBetMin}.");

    public static readonly OptionText SimulateFast = new("--fast", null, "Draw and judge the spins without the reel animation, on every core.");

    /// <summary>The game's own options, in the order help lists them.</summary>
    public static IReadOnlyList<OptionText> Game { get; } = ImmutableArray.Create(Lang, DataDir, Ads, FullScreen, Screenshots, Verbose, Version, Help);

    /// <summary>
    /// Static initialisers run in textual order, so this list and the one above must stay below the
    /// fields they hold; placed higher, they would capture nulls.
    /// </summary>
    public static IReadOnlyList<OptionText> Commands { get; } = ImmutableArray.Create(ParSheet, Simulate);
}
