/*
 * Drives the pause rule through a headless world and checks both what each Follow call returns and
 * what a component in that world hears.
 */
using HareRun.Desktop.Window;
using HareRun.Engine;

namespace HareRun.Desktop.Tests.Window;

public class PauseWhenAwayTests
{
    private sealed class Listener : Component
    {
        public List<bool> Heard { get; } = [];

        protected override void OnPause(bool paused) => Heard.Add(paused);
    }

    [Fact]
    public void Minimised_or_out_of_focus_pauses_once_and_back_in_view_resumes_once()
    {
        var host = new HeadlessHost();
        var listener = host.World.CreateObject("Screen").Add<Listener>();
        var pause = new PauseWhenAway(host.World, audio: null);
        host.Step();

        bool[] changed =
        [
            pause.Follow(minimised: false, focused: true),
            pause.Follow(minimised: true, focused: true),
            pause.Follow(minimised: true, focused: false),
            pause.Follow(minimised: false, focused: false),
            pause.Follow(minimised: false, focused: true),
        ];

        // Follow returns true only when the paused state flips: losing focus while already
        // minimised, or coming back without focus, keeps the game paused and returns false.
        Assert.Equal([false, true, false, false, true], changed);
        Assert.Equal([true, false], listener.Heard);
        Assert.False(pause.Paused);
    }
}
