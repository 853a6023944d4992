using HareRun.Engine;
using HareRun.Game.Betting;
using HareRun.Game.Race;
using HareRun.Game.Services;
using Director = HareRun.Game.Race.RaceDirector;

namespace HareRun.Game.Simulation;

/// <summary>
/// Plays races on the track: the real race scene "Game" in a headless host at the race's
/// 30 frames a second, from the set-up to the fade to "Result". The director settles the
/// race as in play; the player reports whether the runners reached the line in the order
/// the race book drew.
/// </summary>
public sealed class RacePlayer
{
    public const float FRAME_TIME = 1f / 30f;

    // A race lasts about 18 s; anything far beyond that has stalled.
    private const int MAX_FRAMES = 30 * 120;

    private readonly HeadlessHost host;

    private readonly RaceBook book;

    public RacePlayer(int seed, RaceBook book)
    {
        this.book = book;
        host = new HeadlessHost(frameTime: FRAME_TIME, seed: seed);
        host.World.Services.Set(book);
        RaceSceneBuilder.Register(host.World);
        host.World.Scenes.Register("Result", w => w.CreateObject("Result"));
    }

    /// <summary>Frames run so far, over all races.</summary>
    public long Frames { get; private set; }

    /// <summary>Runners of the last race drawn outside the finish photo's rows when it was taken (0 when no photo was taken).</summary>
    public int RunnersOutsidePhoto { get; private set; }

    /// <summary>
    /// Runs the race the race book holds now (card, bets, order) and settles it; true when
    /// the finishing order on the track is the drawn one. A race that never ends counts as
    /// a mismatch and is not settled.
    /// </summary>
    public bool PlayRace()
    {
        // Nobody listens to what the headless host records; thousands of races would pile it up.
        host.Audio.Clear();
        host.World.LoadSceneNow(RaceSceneBuilder.SceneName);
        var director = host.World.FindComponent<Director>();
        if (director == null)
        {
            return false;
        }
        int frames = 0;
        while (director.Phase != Director.RacePhase.Over && frames < MAX_FRAMES)
        {
            host.Step();
            frames++;
        }
        bool finished = director.Phase == Director.RacePhase.Over;
        RunnersOutsidePhoto = Math.Max(director.RunnersOutsidePhoto, 0);
        bool sameOrder = finished && director.FinishOrder.AsSpan().SequenceEqual(book.Card.Order);
        // Let the fade to "Result" end, so that it cannot land in the next race.
        while (host.World.Fader() is { IsFading: true } && frames < MAX_FRAMES * 2)
        {
            host.Step();
            frames++;
        }
        Frames += frames;
        return sameOrder;
    }
}
