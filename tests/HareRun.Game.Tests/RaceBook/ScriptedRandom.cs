namespace HareRun.Game.Tests.Betting;

/// <summary>A random source that answers integer draws from a script, to steer the payout control.</summary>
internal sealed class ScriptedRandom(params int[] rolls) : Random
{
    private readonly Queue<int> rolls = new(rolls);

    public int Draws { get; private set; }

    public override int Next(int maxValue)
    {
        Draws++;
        int roll = rolls.Dequeue();
        Assert.InRange(roll, 0, maxValue - 1);
        return roll;
    }
}
