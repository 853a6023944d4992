/*
 * Builds the simulate command, which runs races without a window and prints a report. Its action
 * works from cheap checks to costly ones: the numbers, the data directory, opening the store, then
 * Refusal, which decides whether that store may be changed. Only after these does
 * RaceBookSimulation run, with the store or with null when no data directory was given. Errors go
 * to the error writer with an exit code, so the output writer carries only progress lines and the
 * report.
 */
using System.CommandLine;
using HareRun.Engine.Storage;
using HareRun.Game.Simulation;

namespace HareRun.Desktop.CommandLine;

/// <summary><c>harerun simulate</c>: races through the race book alone, with what they returned.</summary>
internal static class SimulateCommand
{
    public static Command Build(TextWriter output, TextWriter error)
    {
        // The ranges named in these descriptions are only text at this point; the action has
        // options.Problem() judge the values before anything runs.
        var races = NumberOptions.Whole("--races", "Races to run", 10000);
        var seed = NumberOptions.Whole("--seed", "Seed of the race book's random source", 1);
        var pairs = NumberOptions.Whole("--pairs", "Distinct pair bets per race (0 to 15)", 1);
        var singles = NumberOptions.Whole("--singles", "Distinct single bets per race (0 to 6)", 1);
        var stake = NumberOptions.Whole("--stake", "Credits staked on each bet (1 to 9999)", 100);
        var json = new Option<bool>("--json") { Description = "Print one JSON object instead of the tables" };
        var play = new Option<bool>("--play") { Description = "Also run every race on the track in the race scene and count finishing orders that differ from the drawn one" };
        // Has no effect without --data-dir, since the callback is created only when there is a
        // store.
        var progress = new Option<bool>("--progress") { Description = "With --data-dir: print \"saved N\" after each settled race is on disk", Hidden = true };
        var changeSavedGame = new Option<bool>(ChangeSavedGame) { Description = "With --data-dir: let the races change a saved game that simulate did not make (its wallet, trophies and histories)" };

        var command = new Command("simulate", "Run races headless through the race book and report returns and fairness")
        {
            races, seed, pairs, singles, stake, json, play, progress, changeSavedGame,
        };
        command.SetAction(parse =>
        {
            var options = new SimulationOptions(
                parse.GetValue(races), parse.GetValue(seed), parse.GetValue(pairs), parse.GetValue(singles), parse.GetValue(stake));
            // Checked before the store is opened, so bad numbers end the command without touching
            // the data directory.
            if (options.Problem() is { } problem)
            {
                error.WriteLine("harerun: " + problem);
                return ExitCodes.BadArguments;
            }
            // With a data directory the races are played against the saved state, as the game
            // would play them; without one nothing is saved anywhere.
            string? dataDir = parse.GetValue<string?>("--data-dir");
            // This option is not declared in this command but fetched by its name, so renaming it
            // means changing the string here too.
            if (PathAndTimeChecks.DataDirectoryProblem(dataDir) is { } badDirectory)
            {
                error.WriteLine("harerun: " + badDirectory);
                return ExitCodes.BadArguments;
            }
            // Stays null without a data directory, and the simulation then runs with no store.
            SqliteStore? store = null;
            if (dataDir != null)
            {
                try
                {
                    store = SqliteStore.Open(DataDirectory.Resolve(dataDir));
                }
                catch (StoreOpenException e)
                {
                    error.WriteLine("harerun: " + e.Message);
                    return ExitCodes.CannotStart;
                }
                // The store is already open but the using block below has not begun, so a refusal
                // has to dispose of it by hand before returning.
                if (Refusal(store, parse.GetValue(changeSavedGame)) is { } refusal)
                {
                    store.Dispose();
                    error.WriteLine("harerun: " + refusal);
                    return ExitCodes.CannotStart;
                }
            }
            // Flushing after each line lets a process reading redirected output see "saved N" at
            // once rather than when a buffer fills.
            Action<int>? saved = store != null && parse.GetValue(progress)
                ? number => { output.WriteLine("saved " + number); output.Flush(); }
            : null;
            SimulationReport report;
            // A using on null is allowed and does nothing. With a store, it is closed before the
            // report is printed, and also when the run throws.
            using (store)
            {
                report = RaceBookSimulation.Run(options, parse.GetValue(play), store, saved);
            }
            // The JSON text gets a line end added here, while the text report is written as it
            // comes.
            output.Write(parse.GetValue(json)
                ? SimulationReportWriter.ToJson(report) + Environment.NewLine
                : SimulationReportWriter.ToText(report));
            return ExitCodes.Success;
        });
        return command;
    }

    /// <summary>
    /// Shared by the option's declaration and the advice in Refusal, so the message names the
    /// switch that really exists.
    /// </summary>
    public const string ChangeSavedGame = "--change-saved-game";

    /// <summary>
    /// Why the races must not be played against this store, or null. A player's saved game
    /// (anything not made by simulate, which notes its race number) is changed only when the
    /// command line says so; a store that cannot save would lose every race.
    /// </summary>
    internal static string? Refusal(SqliteStore store, bool mayChangeSavedGame)
    {
        // Tested first and without regard to mayChangeSavedGame: permission to change a game does
        // not help a store that cannot save. The message falls back on Trouble when SaveProblem is
        // null.
        if (!store.CanSave)
        {
            return "the saved state in " + store.Directory + " cannot be used: " + (store.SaveProblem ?? store.Trouble.ToString());
        }
        // The -1 stands for "no race number noted". An empty store passes, and so does one with 12
        // entries and race number 500, which simulate made; 12 entries without a race number are
        // refused unless the switch is given.
        if (store.EntryCount > 0 && store.GetInt(RaceBookSimulation.RaceKey, -1) < 0 && !mayChangeSavedGame)
        {
            return store.Directory + " holds a saved game, and the races would change its wallet, trophies and histories; give "
                + ChangeSavedGame + " to let them, or another directory";
        }
        return null;
    }
}
