namespace HareRun.Game.Betting;

/// <summary>One row of a name pool: the runner's coat colour and its name.</summary>
public struct PoolEntry
{
    public int Colour;
    public string Name;

    public PoolEntry(int color, string name)
    {
        Colour = color;
        Name = name;
    }
}
