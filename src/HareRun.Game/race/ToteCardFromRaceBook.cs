using HareRun.Game.Betting;
using HareRun.Game.Services;

namespace HareRun.Game.Race;

/// <summary>The card the tote board shows: each runner's name and single odds from the race book, in trap order, as the hub shows them.</summary>
public static class ToteCardFromRaceBook
{
    public static (string Name, string Odds)[] Runners(RaceCard card)
    {
        var runners = new (string Name, string Odds)[RaceCard.Runners];
        for (int i = 0; i < runners.Length; i++)
        {
            CardEntry dog = card.Runner(i);
            runners[i] = (dog.Name ?? "", OddsText.FormatPercent(dog.Odds));
        }
        return runners;
    }
}
