using HareRun.Engine;
using HareRun.Game.Betting;
using HareRun.Game.Race;
using HareRun.Game.Services;
using Director = HareRun.Game.Race.RaceDirector;

namespace HareRun.Game.Tests.Race;

/// <summary>
/// The course's layout and the dogs' carriage against the race's fixed cameras: every dog's
/// drawn body in the start view, in the following camera's picture down the first straight,
/// coming into the bend's wide shot, in the bend exit's picture and in the rows of the finish
/// photo, whatever the finishing order. The races of three seeds are spread by seed and
/// winner over the classes in RaceFramingBySeedAndWinnerTests.cs, so that they run side by side;
/// RunnerOnTrackTests checks that no dog runs through a rail or another dog.
/// </summary>
public abstract class RaceFramingTests(int raceSeed, int winner)
{
    [Fact]
    public void In_every_finishing_order_the_whole_field_is_drawn_in_the_start_view_down_the_first_straight_round_the_bend_and_in_the_photo_band()
    {
        var screen = new ScreenBox(0, 0, 720, 1280);
        PixelRect band = Director.CaptureRect(720, 1280);
        var problems = new List<string>();
        int races = 0;
        foreach (int seed in (int[])[raceSeed])
        {
            var book = RaceBook.Open(RaceBookPlatform.InMemory(seed));
            var host = new HeadlessHost(720, 1280, 1f / 30f, seed);
            host.World.Services.Set(book);
            RaceSceneBuilder.Register(host.World);
            host.World.Scenes.Register("Result", w => w.CreateObject("Result"));
            foreach (int[] order in Orders())
            {
                book.DrawCard();
                book.Card.SetFinishingOrder(order);
                host.World.LoadSceneNow(RaceSceneBuilder.SceneName);
                var race = host.World.FindComponent<Director>()!;
                var cam = host.World.Find("Main Camera")!.Get<Camera>()!;
                host.Step();
                string which = $"seed {seed}, order {string.Join("", order)}";
                for (int i = 0; i < Director.RunnerCount; i++)
                {
                    var box = RunnerFraming.OnScreen(cam, race.RunnerObjects[i]!);
                    if (!box.Within(screen))
                    {
                        problems.Add($"{which}: dog {i + 1} at the traps drawn at {box}");
                    }
                }
                // Out of the traps and down the first straight, where the camera turns only slowly to the course.
                int frame = 0;
                while (race.Phase < Director.RacePhase.IntoBend && frame++ < 1000)
                {
                    host.Step();
                    for (int i = 0; i < Director.RunnerCount && race.Phase < Director.RacePhase.IntoBend; i++)
                    {
                        var box = RunnerFraming.OnScreen(cam, race.RunnerObjects[i]!);
                        if (!box.Within(screen))
                        {
                            problems.Add($"{which}: dog {i + 1} on the first straight, frame {frame}, drawn at {box}");
                        }
                    }
                }
                // Round the bend: coming into the wide shot's picture, and in the picture at the
                // bend's exit all the way, as its camera stands and as it pans with the last dog.
                while (race.Phase <= Director.RacePhase.OutOfBend && frame++ < 2000)
                {
                    host.Step();
                    for (int i = 0; i < Director.RunnerCount; i++)
                    {
                        var box = RunnerFraming.OnScreen(cam, race.RunnerObjects[i]!);
                        bool comingIn = race.Phase == Director.RacePhase.IntoBend && box.Bottom > screen.Top / 2f;
                        if (comingIn && (box.Left < 0f || box.Right > screen.Right))
                        {
                            problems.Add($"{which}: dog {i + 1} coming into the bend's wide shot, frame {frame}, drawn at {box}");
                        }
                        if (race.Phase == Director.RacePhase.OutOfBend && !box.Within(screen))
                        {
                            problems.Add($"{which}: dog {i + 1} out of the bend, frame {frame}, drawn at {box}");
                        }
                    }
                }
                host.RunUntil(() => race.RunnersOutsidePhoto >= 0, 2000);
                if (race.RunnersOutsidePhoto != 0)
                {
                    problems.Add($"{which}: {race.RunnersOutsidePhoto} dogs outside the photo's rows: {string.Join(" ", race.PhotoFraming)}");
                }
                // The first two, who are at the line, are in the picture from nose to tail.
                foreach (int first in (int[])[order[0], order[1]])
                {
                    if (!race.PhotoFraming[first].Within(ScreenBox.Of(band)))
                    {
                        problems.Add($"{which}: dog {first + 1}, in the first two, cut by the photo's frame at {race.PhotoFraming[first]}");
                    }
                }
                // The fade to "Result" ends before the next race, or it would land in it.
                while (race.Phase != Director.RacePhase.Over || host.World.Fader() is { IsFading: true })
                {
                    host.Step();
                }
                races++;
            }
        }
        Assert.Equal(120, races);
        Assert.True(problems.Count == 0, $"{problems.Count} problems, first: " + string.Join("\n", problems.Take(10)));
    }

    // The finishing orders with this class's winner first.
    private IEnumerable<int[]> Orders() => AllOrders().Where(order => order[0] == winner);

    private static IEnumerable<int[]> AllOrders()
    {
        var order = new int[Director.RunnerCount];
        var used = new bool[Director.RunnerCount];
        return Permute(0);

        IEnumerable<int[]> Permute(int place)
        {
            if (place == order.Length)
            {
                yield return (int[])order.Clone();
                yield break;
            }
            for (int dog = 0; dog < order.Length; dog++)
            {
                if (!used[dog])
                {
                    used[dog] = true;
                    order[place] = dog;
                    foreach (int[] whole in Permute(place + 1))
                    {
                        yield return whole;
                    }
                    used[dog] = false;
                }
            }
        }
    }
}
