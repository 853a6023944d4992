namespace HareRun.Game.Betting;

/// <summary>
/// What a settlement outside the goal paid: the winner's dog number (card position + 1) and
/// name, and the payout in tenths of a credit.
/// </summary>
public sealed record SettledRace(int WinnerNumber, string WinnerName, int Paid);
