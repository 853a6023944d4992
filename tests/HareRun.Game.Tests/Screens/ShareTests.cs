/*
 * Checks what sharing a win puts on the clipboard and what the toast then says. A press on a share
 * button first plays its animation, then the message goes through the ShareSheet to the clipboard,
 * so the tests run 0.25 seconds before they read either. The fixture's recording clipboard keeps
 * the texts in order, and the failure cases put another in its place before the result is opened.
 */
using System.Globalization;
using HareRun.Game.Screens;

namespace HareRun.Game.Tests.Screens;

public class ShareTests : ResultFixture
{
    /// <summary>
    /// Both texts carry the whole credits of a win of 1234 tenths; the curly apostrophe is part of
    /// what is compared.
    /// </summary>
    private const string English = "[HareRun] Bingo! You’ve earned 123 credits!";
    private const string Japanese = "[HareRun] 予想的中！ 123枚ゲット！";

    [Theory]
    [InlineData("English", English)]
    [InlineData("Japanese", Japanese)]
    [InlineData("French", English)]
    [InlineData("", English)]
    [InlineData(null, English)]
    [InlineData("japanese", English)] // the system names its language exactly; anything else is not Japanese
    public void The_share_message_is_Japanese_only_on_a_Japanese_system(string? language, string expected) =>
        Assert.Equal(expected, ShareMessage.For(language, 123));

    [Theory]
    [InlineData("en-GB", English)]
    [InlineData("ja-JP", Japanese)]
    [InlineData("de-DE", English)]
    [InlineData("", English)] // no culture at all
    public void A_share_button_puts_the_message_and_the_store_link_on_the_clipboard(string culture, string message)
    {
        // The message follows the UI culture, so this is set before the screen is opened.
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(culture);
        World.ScreenSettings().APP_URL = "https://harerun.example/get";
        OpenResult(winTenths: 1234);

        Host.Press("BtnTwitter");
        Assert.Empty(Clipboard.Texts); // the share waits for the press animation to end
        Host.RunFor(0.25f);

        Assert.Equal([message + "\nhttps://harerun.example/get"], Clipboard.Texts);
        Assert.Equal(ShareSheet.TOAST_COPIED, ToastText());
        Assert.Equal(1, Clicks());
    }

    [Fact]
    public void All_three_share_buttons_share_the_same_message_and_the_screen_stays()
    {
        var result = OpenResult(winTenths: 10);

        foreach (string name in new[] { "BtnTwitter", "BtnFB", "BtnLINE" })
        {
            Host.Press(name);
            // Each press is given time to finish, so the three shares reach the clipboard one by
            // one.
            Host.RunFor(0.25f);
        }

        Assert.Equal(3, Clipboard.Texts.Count);
        Assert.Single(Clipboard.Texts.Distinct());
        Assert.Equal("[HareRun] Bingo! You’ve earned 1 credits!", Clipboard.Last); // no store page: no link
        Assert.False(result.IsLeaving);
        Assert.Equal(3, Clicks());
    }

    [Fact]
    public void Quick_presses_of_a_share_button_never_leave_it_shrunk()
    {
        OpenResult(winTenths: 50);
        var button = World.Find("BtnLINE")!;

        Host.Press("BtnLINE");
        // The second press comes while the button is shrunk. If that size were taken as its
        // resting size, it would stay small.
        Host.Press("BtnLINE");
        Host.RunFor(0.3f);

        Assert.Equal(System.Numerics.Vector3.One, button.LocalScale);
        // The number of copies is left open here; both presses must still click.
        Assert.NotEmpty(Clipboard.Texts);
        Assert.Equal(2, Clicks());
    }

    private sealed class RefusingClipboard : IClipboard
    {
        /// <summary>
        /// False means that the text was not taken, which the sheet has to report without an
        /// exception.
        /// </summary>
        public bool SetText(string text) => false;
    }

    private sealed class BrokenClipboard : IClipboard
    {
        /// <summary>
        /// The exception must be caught on the way and end in the same toast as a plain refusal.
        /// </summary>
        public bool SetText(string text) => throw new InvalidOperationException("no display");
    }

    public static TheoryData<string, string> Clipboards => new()
    {
        { "none", ShareSheet.TOAST_NO_CLIPBOARD },
        { "refusing", ShareSheet.TOAST_REFUSED },
        { "broken", ShareSheet.TOAST_REFUSED },
    };

    [Theory]
    [MemberData(nameof(Clipboards))]
    public void Without_a_working_clipboard_the_toast_says_nothing_was_copied(string kind, string toast)
    {
        World.ShareSheet().Clipboard = kind switch
        {
            "refusing" => new RefusingClipboard(),
            "broken" => new BrokenClipboard(),
            _ => null,
        };
        OpenResult(winTenths: 50);

        Host.Press("BtnFB");
        Host.RunFor(0.25f);

        Assert.Equal(toast, ToastText());
        // Just past the toast's showing time nothing may be showing any more.
        Host.RunFor(Toast.SHOW_TIME + 0.1f);
        Assert.Null(ToastText());
    }

    [Fact]
    public void A_subject_unlike_the_text_becomes_its_first_line()
    {
        // Called directly, without a screen: a subject that differs goes on a line above the text,
        // and an equal one is not repeated.
        Assert.Equal(ShareOutcome.Copied, World.ShareSheet().Share("Result", "Bingo"));
        Assert.Equal("Result\nBingo", Clipboard.Last);
        World.ShareSheet().Share("Same", "Same");
        Assert.Equal("Same", Clipboard.Last);
    }
}
