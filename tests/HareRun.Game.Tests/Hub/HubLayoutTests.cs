using HareRun.Engine;
using HareRun.Game.Content.Art;
using HareRun.Game.Hub;
using HareRun.Game.Services.Advertising;

namespace HareRun.Game.Tests.Hub;

/// <summary>
/// The hub on the 720 × 1280 canvas with the real art: everything on screen, nothing of the
/// hub under the banner, the dialogs inside the screen. Pictures of each state are written
/// to the temporary directory ("harerun-hub") for looking at.
/// </summary>
public class HubLayoutTests : HubFixture
{
    private static readonly ArtLibrary Art = new();

    public HubLayoutTests()
    {
        foreach (string name in Art.Names)
        {
            string path = name;
            World.Resources.Register(path, () => new Texture(path, 1, 1));
        }
    }

    [Fact]
    public void Every_state_of_the_hub_fits_the_screen_above_the_banner()
    {
        string folder = Path.Combine(Path.GetTempPath(), "harerun-hub");
        Directory.CreateDirectory(folder);
        var picture = new HubPicture(Art);
        Enter(8);
        Hub.PushBet(World.Find("mOdds16")!); // no press: only to put a stake on the board
        Host.RunUntil(() => Hub.Mode == HubScreen.HubMode.Keypad, 30);
        PressKeys("No4", "No2", "BtnOK");
        RunUntilMode(HubScreen.HubMode.Waiting);
        Check("hub", picture, folder);

        OpenKeypad(3);
        PressKeys("No5");
        Check("keypad", picture, folder);
        Host.Back();
        RunUntilMode(HubScreen.HubMode.Waiting);

        Host.Press("sOdds1");
        Check("detail", picture, folder);
        Host.Press("BtnClose");

        Host.Press("Plus");
        RunUntilMode(HubScreen.HubMode.AddCredit);
        Check("add-credit", picture, folder);
        Host.Press("BtnWatch");
        Host.RunFor(1.5f);
        Check("reel", picture, folder);
        Host.RunFor(Ads.Settings.ReelSeconds);

        Enter(0, trophies: 0b100);
        RunUntilMode(HubScreen.HubMode.TrophyBannerShown);
        Check("trophy", picture, folder);
    }

    private void Check(string state, HubPicture picture, string folder)
    {
        picture.Write(World, Path.Combine(folder, state + ".png"));
        float bannerTop = -640f + 112f;
        foreach (var element in UiDrawOrder.Collect(World, []))
        {
            if (element.FillsScreen || element.Color.a <= 0 || element is UiText { Content.Length: 0 } || element.Width >= 720f)
            {
                continue;
            }
            var (centre, half) = element.CanvasBounds();
            if (centre.Y + half.Y < -640f)
            {
                continue; // parked out of view, as the trophy banner waits
            }
            string name = state + ": " + element.Object.Name;
            Assert.True(MathF.Abs(centre.X) + half.X <= 361f, name + " reaches past the side of the screen");
            Assert.True(centre.Y + half.Y <= 641f, name + " reaches past the top of the screen");
            bool isAdvert = UiCanvas.Of(element.Object)!.SortOrder >= LocalBannerView.SORT_ORDER;
            if (!isAdvert)
            {
                Assert.True(centre.Y - half.Y >= bannerTop - 1f, name + " lies under the banner");
            }
        }
    }
}
