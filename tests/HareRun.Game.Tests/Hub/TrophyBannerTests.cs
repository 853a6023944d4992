/*
 * Enters the hub with chosen bits in the unannounced trophies and follows its mode through the
 * banner's in, shown and out steps until it waits for presses. Each banner takes its bit off the
 * book as it comes in, and the next begins when the last has left. The shade, the arrows and the
 * whole-credit figure are checked against that sequence.
 */
using HareRun.Engine;
using HareRun.Game.Betting;
using HareRun.Game.Hub;

namespace HareRun.Game.Tests.Hub;

/// <summary>Trophies not yet announced: one banner each, from the lowest bit up, before the hub takes presses.</summary>
public class TrophyBannerTests : HubFixture
{
    [Fact]
    public void Two_trophies_show_two_banners_then_the_trophy_arrow_bobs_for_a_while()
    {
        var cup = new Sprite(new Texture("cup", 2, 2));
        Enter(50, trophies: Trophies.Mask(TrophyBit.GET_1ST) | Trophies.Mask(TrophyBit.CREDIT_100));
        // Only entry 2, used by the CREDIT_100 banner, gets a picture here. The GET_1ST banner
        // before it keeps the one the scene came with.
        Hub.TrophyBannerPictures[2] = cup;
        var picture = Hub.TrophyBanner!.FindChild("tr_trophy")!.Get<UiImage>()!;
        var scenePicture = picture.Sprite;
        var line = Hub.TrophyBanner.FindChild(TrophyLines.OBJECT_NAME)!.Get<UiText>()!;

        Assert.Equal(HubScreen.HubMode.TrophyBannerIn, Hub.Mode);
        Assert.Equal("Your first win!", line.Content);
        Assert.Equal(Trophies.Mask(TrophyBit.CREDIT_100), Book.Trophies.Unannounced);
        Assert.Same(scenePicture, picture.Sprite);
        Assert.True(Hub.AddCreditShade!.ActiveSelf);

        RunUntilMode(HubScreen.HubMode.TrophyBannerShown);
        Assert.Equal(-200f, Hub.TrophyBanner.LocalPosition.Y);
        RunUntilMode(HubScreen.HubMode.TrophyBannerOut);
        RunUntilMode(HubScreen.HubMode.TrophyBannerIn);
        Assert.Equal(0UL, Book.Trophies.Unannounced);
        Assert.Same(cup, picture.Sprite);
        Assert.Equal("100 credits banked!", line.Content);
        Assert.True(Hub.AddCreditShade.ActiveSelf);

        RunUntilMode(HubScreen.HubMode.Waiting);
        Assert.False(Hub.AddCreditShade.ActiveSelf);
        Assert.True(Hub.TrophyArrow!.ActiveSelf);
        // The two runs bracket the arrow's time: still there after 1.4 seconds, gone by 1.6.
        Host.RunFor(1.4f);
        Assert.True(Hub.TrophyArrow.ActiveSelf);
        Host.RunFor(0.2f);
        Assert.False(Hub.TrophyArrow.ActiveSelf);
    }

    [Fact]
    public void A_banner_rises_from_below_the_screen_in_about_a_third_of_a_second()
    {
        Enter(50, trophies: 1);
        // The first frame has already moved it up from 150 units below the screen.
        Assert.Equal(-790f + (2000f / 30f), Hub.TrophyBanner!.LocalPosition.Y, 2);
        // From -790 to the resting height of -200 is 590 units, which at 66.7 a frame takes about
        // 9 frames, the first of them already spent.
        int frames = Host.RunUntil(() => Hub.Mode == HubScreen.HubMode.TrophyBannerShown, 30);
        Assert.InRange(frames, 8, 10);
    }

    [Fact]
    public void With_no_credit_the_hint_arrow_waits_for_the_last_banner()
    {
        Enter(0, trophies: 0b11);
        Assert.False(Hub.ArrowGroup!.ActiveSelf);
        Host.RunUntil(() => Hub.Mode == HubScreen.HubMode.Waiting, 120);
        Assert.True(Hub.ArrowGroup.ActiveSelf);
    }

    [Fact]
    public void During_the_banners_the_tenths_and_countdown_follow_the_book_but_the_whole_credits_wait()
    {
        Enter(5, trophies: 1);
        // The balance changes behind a banner: the 4 tenths show at once, while the main figure
        // stays at 5 until the hub is waiting again.
        Book.Wallet.Free = 7;
        Book.Wallet.FreeTenths = 4;
        Book.Wallet.Changed = true;
        Host.Step();
        Assert.Equal("4", Host.Text("CreditSub"));
        Assert.Equal("5", Host.Text("CreditMain"));
        RunUntilMode(HubScreen.HubMode.Waiting);
        Host.Step();
        Assert.Equal("7", Host.Text("CreditMain"));
    }

    [Fact]
    public void A_stray_bit_outside_the_nine_trophies_brings_no_endless_banners()
    {
        // The nine trophies use bits 0 to 8, so bit 20 has no banner and the hub must go straight
        // to waiting.
        Enter(50, trophies: 1UL << 20);
        Assert.Equal(HubScreen.HubMode.Waiting, Hub.Mode);
        Enter(50, trophies: (1UL << 20) | 1);
        Host.RunUntil(() => Hub.Mode == HubScreen.HubMode.Waiting, 90);
        // One more second shows that the leftover bit does not start another banner.
        Host.RunFor(1f);
        Assert.Equal(HubScreen.HubMode.Waiting, Hub.Mode);
    }
}
