/*
 * Drives the option screen through the headless host: a test opens the scene, presses objects by
 * name and reads the result from the world, the book and the store. Open(string) runs one frame,
 * so the switches have started before the first press. Heard() and Clicks() read an audio log that
 * grows through the whole test, so click counts are running totals. The policy address and the
 * opener are set before the scene is opened.
 */
using System.Numerics;
using HareRun.Engine;
using HareRun.Game.Betting;
using HareRun.Game.Screens;
using HareRun.Game.Services;

namespace HareRun.Game.Tests.Screens;

public class OptionTests : ScreenFixture
{
    /// <summary>
    /// The tests rely on the path lookup giving null for the face that is not showing, so one
    /// lookup answers both ways.
    /// </summary>
    private bool Shows(string group, string face) => World.Find(group + "/" + face) != null;

    [Fact]
    public void Switching_effects_off_is_silent_switching_them_on_clicks_and_both_are_saved_at_once()
    {
        Open("Option");
        Assert.True(Shows("GroupSE", "On"));
        Assert.False(Shows("GroupSE", "Off"));

        Host.Press("GroupSE");
        Assert.Equal(0, Book.Sound.Effects);
        // The default of -1 tells a saved 0 from a key that was never written.
        Assert.Equal(0, Store.GetInt("optSE", -1));
        Assert.True(Shows("GroupSE", "Off"));
        // The switch takes effect before its own press could sound, so turning effects off is
        // silent; turning them on below brings the total to 1.
        Assert.Equal(0, Clicks());

        Host.Press("GroupSE");
        Assert.Equal(1, Store.GetInt("optSE", -1));
        Assert.True(Shows("GroupSE", "On"));
        Assert.Equal(1, Clicks());
    }

    [Fact]
    public void Switching_music_off_is_saved_at_once_and_clicks()
    {
        Open("Option");

        Host.Press("GroupBGM");

        Assert.Equal(0, Store.GetInt("optBGM", -1));
        Assert.True(Shows("GroupBGM", "Off"));
        Assert.True(Shows("GroupSE", "On"));
        Assert.Equal(1, Clicks());
        // Heard() leaves out stop events, so the music may stop here but must not start again.
        Assert.DoesNotContain(Heard(), e => e.StartsWith("play", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void After_a_restart_the_switches_show_what_was_saved(int bgm, int se)
    {
        // The values go into the first book, then a second book is opened on the same store, so
        // the screen can show them only if they were saved. This must come before the scene is
        // opened, which reads the book then in World.Services.
        Book.Sound.Music = bgm;
        Book.Sound.Effects = se;
        Open(new RaceBookPlatform(Store, Host.Clock, new Random(1), 720, 1280));

        Open("Option");

        Assert.Equal(bgm != 0, Shows("GroupBGM", "On"));
        Assert.Equal(bgm == 0, Shows("GroupBGM", "Off"));
        Assert.Equal(se != 0, Shows("GroupSE", "On"));
        Assert.Equal(se == 0, Shows("GroupSE", "Off"));
    }

    [Fact]
    public void The_version_of_the_build_is_shown()
    {
        Open("Option");

        Assert.Equal(GameVersion.Current, Host.Text("VerString"));
        // The pattern is anchored only at the start, so a suffix such as -beta.2 is accepted after
        // the three numbers.
        Assert.Matches(@"^\d+\.\d+\.\d+", GameVersion.Current);
    }

    public static TheoryData<string?, Version?, string> Versions => new()
    {
        { "0.1.0+3f2a9c1d", new Version(0, 1, 0, 0), "0.1.0" },
        { "1.2.0-beta.2", null, "1.2.0-beta.2" },
        { null, new Version(2, 3, 4, 5), "2.3.4" },
        { "  ", new Version(2, 0), "2.0.0" },
        { "+abc", null, GameVersion.UNKNOWN },
        { null, null, GameVersion.UNKNOWN },
    };

    [Theory]
    [MemberData(nameof(Versions))]
    public void A_missing_informational_version_falls_back_sensibly(string? informational, Version? assembly, string shown) =>
        Assert.Equal(shown, GameVersion.Describe(informational, assembly));

    [Fact]
    public void The_privacy_policy_opens_in_the_browser_with_a_press_animation_and_no_sound()
    {
        World.ScreenSettings().PRIVACY_POLICY_URL = "https://harerun.example/privacy?lang=en&v=2";
        Open("Option");
        var button = World.Find("BtnPrivacy")!;

        Host.Press("BtnPrivacy");

        Assert.Equal([new Uri("https://harerun.example/privacy?lang=en&v=2")], Host.OpenedUrls);
        Assert.Equal(new Vector3(0.7f, 0.7f, 1f), button.LocalScale);
        Assert.Empty(Heard());
        // This second press lands while the button is still at 0.7. It must open the address
        // again, and the scale must still come back to exactly one.
        Host.Press("BtnPrivacy");
        Host.RunFor(0.3f);
        Assert.Equal(Vector3.One, button.LocalScale);
        Assert.Equal(2, Host.OpenedUrls.Count);
    }

    /// <summary>
    /// The first value picks the opener: "browser" keeps the host's own, which records into
    /// OpenedUrls, "none" removes it and "throws" fails inside the press. The second value is the
    /// policy address.
    /// </summary>
    public static TheoryData<string, string> Browsers => new()
    {
        { "browser", "" }, // the game's own case: no page on the web, the statement built in
        { "none", "https://harerun.example/privacy" },
        { "throws", "https://harerun.example/privacy" },
        { "none", "file:///etc/passwd" },
        { "browser", "file:///etc/passwd" }, // not a web address: refused whatever browser there is
    };

    [Theory]
    [MemberData(nameof(Browsers))]
    public void Without_a_page_that_opens_the_screen_shows_the_statement_built_into_the_game(string browser, string address)
    {
        World.ScreenSettings().PRIVACY_POLICY_URL = address;
        if (browser == "throws")
        {
            World.App.UrlOpener = _ => throw new System.ComponentModel.Win32Exception("no such program");
        }
        else if (browser == "none")
        {
            World.App.UrlOpener = null;
        }
        Open("Option");
        // The panel is reached through the canvas with FindChild, which finds it although it is
        // still inactive.
        var panel = World.Find("Canvas")!.FindChild(Option.PRIVACY_PANEL)!;
        Assert.False(panel.ActiveSelf);

        Host.Press("BtnPrivacy");

        Assert.Empty(Host.OpenedUrls);
        Assert.True(panel.ActiveSelf);
        Assert.Contains("keeps everything on your own computer", panel.FindChild("Panel/Body")!.Get<UiText>()!.Content, StringComparison.Ordinal);
        Host.RunFor(0.3f);
        Host.Press("BtnClosePrivacy");
        Assert.False(panel.ActiveSelf);
        Assert.False(Fader.IsFading); // closing the statement stays on the screen
    }

    [Fact]
    public void The_statement_shown_is_the_one_in_the_repository()
    {
        // From tests/HareRun.Game.Tests/bin/configuration/framework, five steps up reach the
        // repository root; an output folder of another depth would break this path.
        string repository = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "docs", "PRIVACY.md");
        // Line endings are made equal so that a Windows checkout compares the same, and the final
        // newline is cut so that lines[^1] is the last line of text.
        string[] lines = File.ReadAllText(repository).ReplaceLineEndings("\n").TrimEnd('\n').Split('\n');

        Assert.Equal(lines[0], "# " + PrivacyStatement.Title);
        Assert.EndsWith(lines[^1], PrivacyStatement.Body, StringComparison.Ordinal);
        Assert.All(lines, l => Assert.True(l.Length <= 48, "too long for the panel: " + l));
    }

    [Fact]
    public async Task An_opener_that_gives_up_after_the_press_brings_the_statement_in_the_next_frame()
    {
        World.ScreenSettings().PRIVACY_POLICY_URL = "https://harerun.example/privacy";
        Uri? handed = null;
        World.App.UrlOpener = uri => handed = uri; // the desktop's opener waits on a worker thread
        Open("Option");
        var panel = World.Find("Canvas")!.FindChild(Option.PRIVACY_PANEL)!;

        Host.Press("BtnPrivacy");
        Assert.False(panel.ActiveSelf);
        // The failure is reported from a worker thread and awaited, so it has arrived before the
        // next step. The panel then opens during that frame.
        await Task.Run(() => World.App.ReportUrlFailure(handed!, "the browser opener gave up (exit code 3)"));
        Host.Step();

        Assert.True(panel.ActiveSelf);
    }

    [Fact]
    public void The_back_button_leaves_once_with_a_press_animation_and_the_switches_still_work_meanwhile()
    {
        Open("Option");
        var back = World.Find("BtnBack")!;

        Host.Press("BtnBack");
        Assert.Equal(new Vector3(0.7f, 0.7f, 1f), back.LocalScale);
        // The expected alpha is taken from the fader itself, so the colour is checked however far
        // the fade has come.
        Assert.Equal(SceneChanges.Black.WithAlpha(Fader.CoverAlpha), Fader.CoverColor);
        Host.Press("GroupBGM");
        Host.Press("BtnBack");
        FinishFade();

        Assert.Equal(0, Store.GetInt("optBGM", -1));
        Assert.Equal("Bet", World.SceneName);
        // The two loads are Option and Bet; a second press of the back button that counted would
        // make a third.
        Assert.Equal(2, World.SceneLoads);
        // One click is the first back press and one is the music switch; the second back press is
        // silent.
        Assert.Equal(2, Clicks());
    }
}
