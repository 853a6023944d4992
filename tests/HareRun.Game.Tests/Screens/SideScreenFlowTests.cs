/*
 * Checks the side scenes at two levels: that the built scenes hold the objects their screens look
 * up, and that the screens hand over to one another under one fader. The first test wraps the
 * scene builders and searches the object tree inside the build. The second, on an Android host,
 * plays splash, title, splash, title and hub in one run, waiting for a scene name or the end of a
 * fade before the next input, because a screen that is leaving takes no more.
 */
using HareRun.Engine;
using HareRun.Game.Betting;
using HareRun.Game.Screens;

namespace HareRun.Game.Tests.Screens;

/// <summary>The side screens one after another, as a player meets them, with one fader throughout.</summary>
public class SideScreenFlowTests : ScreenFixture
{
    [Fact]
    public void Every_side_scene_is_registered_with_the_objects_its_screen_looks_up()
    {
        var expected = new Dictionary<string, string[]>
        {
            ["Signature"] = ["Signature", "Camera", "logo01", "logo02"],
            ["Title"] = ["Title", "Message", "TouchArea"],
            ["Result"] = ["Result", "GoalShot", "Result1", "Result2", "Message1", "Payout", "BG", "BG_WIN", "BG_LOSE", "Paper", "GroupShare", "BtnTwitter", "BtnFB", "BtnLINE", "BtnBack", "Toast"],
            ["Option"] = ["Option", "VerString", "GroupBGM", "GroupSE", "GroupBGM/On", "GroupBGM/Off", "GroupSE/On", "GroupSE/Off", "BtnPrivacy", "BtnBack"],
            ["Trophy"] = ["Trophy", .. Trophy.ObjectNames, "BtnBack"],
        };
        Book.Card.Outcome.Payout = 100;

        foreach (var (scene, _) in SideScreens.Scenes)
        {
            // Registering under the scene's own name puts this wrapper in the builder's place, so
            // the names are checked straight after the build, before a frame runs.
            World.Scenes.Register(scene, world =>
            {
                SideScreens.Scenes.First(s => s.Name == scene).Build(world);
                foreach (string name in expected[scene])
                {
                    Assert.True(FindInScene(world, name) != null, scene + " has no " + name);
                }
            });
            Host.Start(scene);
        }
        // A scene without an entry already fails at the lookup above; this catches an entry that
        // has no scene.
        Assert.Equal(expected.Keys.Order(), SideScreens.Scenes.Select(s => s.Name).Order());
    }

    private static SceneObject? FindInScene(World world, string path)
    {
        foreach (var root in world.Roots)
        {
            // FindChild searches below a root, so the root's own name has to be compared first.
            if (root.Name == path)
            {
                return root;
            }
            var found = root.FindChild(path);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }
}

/// <summary>The same screens on a phone, whose back key on the title plays the splash again.</summary>
public class PhoneSideScreenFlowTests() : ScreenFixture(platform: Platform.Android)
{
    [Fact]
    public void Splash_title_hub_and_back_to_the_splash_from_the_title()
    {
        Host.Start("Signature");
        Host.RunUntil(() => World.SceneName == "Title", 200);
        var fader = Fader;
        FinishFade();

        Host.Back();
        Host.RunUntil(() => World.SceneName == "Signature", 30);
        Host.RunUntil(() => World.SceneName == "Title", 200);
        FinishFade();
        Host.Press("TouchArea");
        FinishFade();

        Assert.Equal("Bet", World.SceneName);
        // The fader met on the first title is still there after three more loads: splash, title
        // and hub.
        Assert.Same(fader, Fader);
        Assert.Single(World.Roots, o => o.Get<HareRun.Game.Services.FadeManager>() != null);
        // One click comes from the back key and one from the touch.
        Assert.Equal(2, Clicks());
    }
}
