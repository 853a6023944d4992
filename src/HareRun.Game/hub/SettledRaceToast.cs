using System.Globalization;
using HareRun.Engine;
using HareRun.Game.Betting;
using HareRun.Game.Screens;
using HareRun.Game.Services;

namespace HareRun.Game.Hub;

/// <summary>
/// Tells the player, once, on the first hub of a run, that the race the last run left under
/// way has been settled: who won and what it paid.
/// </summary>
public sealed class SettledRaceToast : Component
{
    private RaceBook Book => World.Book();

    public const string OBJECT_NAME = "SettledRace";

    private Toast? toast;

    public static void Build(World world, SceneObject canvas)
    {
        ArgumentNullException.ThrowIfNull(world);
        var holder = world.CreateObject(OBJECT_NAME, canvas);
        // Above the saved-game note, which can show at the same time.
        holder.Add(new SettledRaceToast { toast = Toast.Build(holder, -210) });
    }

    public static string Message(SettledRace race)
    {
        ArgumentNullException.ThrowIfNull(race);
        // Three short lines: the note's text does not wrap by itself.
        string winner = "Your unfinished race was run.\nNo. "
            + race.WinnerNumber.ToString(CultureInfo.InvariantCulture) + " " + race.WinnerName + " won.\n";
        return race.Paid > 0
            ? winner + "It paid you " + OddsText.FormatPercent(race.Paid) + " credits."
            : winner + "Your bets paid nothing.";
    }

    protected override void OnStart()
    {
        if (Book.TakeRaceSettledAtStart() is { } race)
        {
            toast?.Show(Message(race));
        }
    }
}
