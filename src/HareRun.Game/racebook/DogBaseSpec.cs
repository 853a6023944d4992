namespace HareRun.Game.Betting;

/// <summary>One row of a name pool: the runner's coat colour and its name.</summary>
public struct DogBaseSpec
{
    public int color;
    public string name;

    public DogBaseSpec(int color, string name)
    {
        this.color = color;
        this.name = name;
    }
}
