/*
 * Checks that leaving a side screen happens once, however often the player asks. Each test opens a
 * scene, sends several back requests by key or button, lets the fade run out, and then looks at
 * the current scene, the number of scene loads and the number of clicks.
 */
using System.Numerics;
using HareRun.Engine;
using HareRun.Game.Services;

namespace HareRun.Game.Tests.Screens;

/// <summary>The back key, pressed twice, on every side screen.</summary>
public class BackKeyTests : ScreenFixture
{
    /// <summary>
    /// Each row holds the scene, where the back key leads and the colour of the fade. A null
    /// destination means the key is ignored there, and the colour is then not looked at.
    /// </summary>
    public static TheoryData<string, string?, string> Screens => new()
    {
        { "Signature", null, "" },
        { "Result", "Bet", "white" }, // the back button pressed
        { "Option", "Bet", "black" },
        { "Trophy", "Bet", "black" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_back_key_leaves_once_where_it_is_read(string scene, string? leadsTo, string colour)
    {
        Open(scene);
        Host.RunFor(0.2f);

        Host.Back();
        // Taken between the two presses, so it shows what the first one did by itself.
        bool fading = Fader.IsFading;
        var fadeColour = Fader.CoverColor;
        Host.Back();
        Host.RunFor(0.7f);

        if (leadsTo == null)
        {
            Assert.False(fading);
            Assert.Equal(scene, World.SceneName);
            Assert.Equal(0, Clicks());
            return;
        }
        Assert.True(fading);
        var expected = colour == "white" ? SceneChanges.White : SceneChanges.Black;
        Assert.Equal((expected.r, expected.g, expected.b), (fadeColour.r, fadeColour.g, fadeColour.b));
        Assert.Equal(leadsTo, World.SceneName);
        // One load for opening the scene and one for leaving it; a second press that counted would
        // make it three.
        Assert.Equal(2, World.SceneLoads);
        Assert.Equal(1, Clicks());
    }

    [Theory]
    [InlineData("Option")]
    [InlineData("Trophy")]
    public void The_back_button_shrinks_and_leaves_once_and_the_back_key_after_it_does_nothing(string scene)
    {
        Open(scene);
        var back = World.Find("BtnBack")!;

        Host.Press("BtnBack");
        Assert.Equal(new Vector3(0.7f, 0.7f, 1f), back.LocalScale);
        Host.Back();
        Host.Press("BtnBack");
        FinishFade();

        Assert.Equal("Bet", World.SceneName);
        Assert.Equal(2, World.SceneLoads);
        Assert.Equal(1, Clicks());
    }
}
