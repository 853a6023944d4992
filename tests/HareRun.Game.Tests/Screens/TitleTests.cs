/*
 * Checks the title screen: its blinking prompt, its two ways out and the click sound it registers.
 * The tests open the scene, send a press or the back key, and read the fader's cover colour during
 * the fade and the scene name after FinishFade. The first accepted input decides the target, and
 * later ones during the fade are ignored. The phone class repeats this on Android, where the back
 * key returns to the splash.
 */
using HareRun.Engine;
using HareRun.Game.Screens;
using HareRun.Game.Services;

namespace HareRun.Game.Tests.Screens;

public class TitleTests : ScreenFixture
{
    private UiImage Prompt() => World.Find("Message")!.GetInChildren<UiImage>()!;

    [Fact]
    public void The_prompt_blinks_half_a_second_each_way_keeping_its_colour()
    {
        Open("Title");
        var colour = Prompt().Color;

        // One full blink takes a second: opacity is 0 after the first half and 1 again after the
        // second.
        Host.RunFor(0.5f);
        Assert.Equal(0f, Prompt().Color.a, 3);
        Host.RunFor(0.5f);
        Assert.Equal(1f, Prompt().Color.a, 3);
        Assert.Equal((colour.r, colour.g, colour.b), (Prompt().Color.r, Prompt().Color.g, Prompt().Color.b));
    }

    [Fact]
    public void A_touch_goes_to_the_hub_once_through_black()
    {
        Open("Title");

        Host.Press("TouchArea");
        // The cover's opacity depends on how far the fade has come, so the expected black takes
        // the current one and only the colour is compared.
        Assert.Equal(SceneChanges.Black.WithAlpha(Fader.CoverAlpha), Fader.CoverColor);
        Host.Press("TouchArea");
        Host.Back();
        FinishFade();

        Assert.Equal("Bet", World.SceneName);
        // Two loads are the title and the hub; a second accepted input would add another.
        Assert.Equal(2, World.SceneLoads);
        Assert.Equal(1, Clicks());
    }

    [Fact]
    public void A_press_anywhere_on_the_title_counts_as_the_touch()
    {
        Open("Title");

        // The point lies near a corner of the screen, away from its middle, so the touch area has
        // to reach that far.
        Host.PressAt(new System.Numerics.Vector2(60, 1200));

        Assert.True(World.Find("Title")!.Get<Title>()!.IsLeaving);
    }

    [Fact]
    public void The_title_registers_the_button_click_for_the_screens_after_it()
    {
        Open("Title");

        // PlayEffect returns false for an unknown key, so true proves that the title registered
        // it.
        Assert.True(World.Sound().PlayEffect("btn", -1, 1f));
    }

    [Theory]
    [InlineData(Platform.Android, true)]
    [InlineData(Platform.Desktop, true)] // Escape plays the back key's part
    [InlineData(Platform.IPhone, false)]
    public void The_back_key_is_read_where_the_platform_has_one(Platform platform, bool read) =>
        Assert.Equal(read, BackKey.IsRead(new AppServices(platform)));
}

/// <summary>The title on a phone, where the back key plays the splash again.</summary>
public class PhoneTitleTests() : ScreenFixture(platform: Platform.Android)
{
    [Fact]
    public void The_back_key_plays_the_splash_again_through_white_and_a_touch_after_it_does_nothing()
    {
        Open("Title");

        Host.Back();
        Assert.Equal(SceneChanges.White.WithAlpha(Fader.CoverAlpha), Fader.CoverColor);
        // The back key came first, so this touch must neither change the target to the hub nor add
        // a second click.
        Host.Press("TouchArea");
        FinishFade();

        Assert.Equal("Signature", World.SceneName);
        Assert.Equal(1, Clicks());
    }
}
