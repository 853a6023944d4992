using System.Numerics;
using HareRun.Engine;
using HareRun.Game.Services;

namespace HareRun.Desktop.Autoplay;

/// <summary>
/// The built-in player of <c>--autoplay</c>, for demos and soak runs: it presses through the
/// title, places a single and a pair bet in the hub, starts the race, and goes back from the
/// result, round and round. It works only through the input a player has (touches at the
/// named buttons' centres, typed digits), so the game cannot tell it from a person. Like a
/// person it tries again when its presses went nowhere (a trophy banner held the hub): a
/// scene still showing a while after the last step plays its steps again from the first.
/// </summary>
internal sealed class AutoPlayer(AutoplayReport? report = null)
{
    private const float Pause = 0.6f;
    private const float RetryAfter = 8f;

    // What to do in each scene, in order, each step a while after the one before.
    private static readonly Dictionary<string, Step[]> Script = new(StringComparer.Ordinal)
    {
        ["Title"] = [Step.TapCentre(1.5f)],
        ["Bet"] =
        [
            Step.Press("mOdds15", 1.5f), Step.Type("10", Pause), Step.Press("BtnOK", Pause),
            Step.Press("mOdds0", Pause), Step.Type("5", Pause), Step.Press("BtnOK", Pause),
            Step.Press("BtnStart", Pause),
        ],
        ["Result"] = [Step.Press("BtnBack", 3f)],
    };

    private string scene = "";
    private int sceneLoads = -1;
    private int next;
    private float waited;
    private Vector2? releaseAt;

    /// <summary>Called before each frame: hands the world the input of the current step when its time has come.</summary>
    public void Act(World world, float frameTime)
    {
        if (releaseAt is { } held)
        {
            world.Input.PointerUp(held);
            releaseAt = null;
            return;
        }
        if (world.SceneLoads != sceneLoads)
        {
            sceneLoads = world.SceneLoads;
            scene = world.SceneName;
            next = 0;
            waited = 0f;
            report?.SceneReached(scene, world.Book());
        }
        if (!Script.TryGetValue(scene, out var steps))
        {
            return;
        }
        waited += frameTime;
        if (next >= steps.Length)
        {
            if (waited >= RetryAfter)
            {
                next = 0;
                waited = 0f;
            }
            return;
        }
        var step = steps[next];
        if (waited < step.After)
        {
            return;
        }
        waited = 0f;
        next++;
        if (step.Typed is { } digits)
        {
            foreach (char c in digits)
            {
                world.Input.TypeChar(c);
            }
            return;
        }
        Vector2? point = step.Target == null
            ? new Vector2(world.Screen.Width * 0.5f, world.Screen.Height * 0.5f)
            : CentreOf(world, step.Target);
        if (point is { } p)
        {
            world.Input.PointerDown(p);
            releaseAt = p;
        }
    }

    private static Vector2? CentreOf(World world, string name)
    {
        var target = world.Find(name);
        return target == null ? null : UiInput.PressableIn(target)?.ScreenCentre();
    }

    private sealed record Step(string? Target, string? Typed, float After)
    {
        public static Step TapCentre(float after) => new(null, null, after);

        public static Step Press(string name, float after) => new(name, null, after);

        public static Step Type(string digits, float after) => new(null, digits, after);
    }
}
