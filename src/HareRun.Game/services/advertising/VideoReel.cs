using System.Globalization;
using System.Numerics;
using HareRun.Engine;

namespace HareRun.Game.Services.Advertising;

/// <summary>
/// The video both local networks play: a full-screen reel of a few seconds, greyhounds
/// galloping along a strip of sand over our own slides, a countdown to the reward and a close button. Closing
/// before the countdown ends is a skip; at the end the reel reports a finished video and
/// closes itself.
/// </summary>
public sealed class VideoReel : Component
{
    public const string OBJECT_NAME = "VideoReel";
    public const string CLOSE_NAME = "BtnReelClose";

    /// <summary>Over everything, the banner included.</summary>
    public const int SORT_ORDER = 100;

    private const float WindowWidth = 640f;
    private const float WindowHeight = 360f;
    // Where the frame picture leaves its window clear, and its progress well and close spot.
    private const float WindowY = 10f;
    private const float ProgressY = -226f;
    private const float CountdownY = 242f;
    private static readonly Vector3 CloseSpot = new(304, 580, 0);
    private const float SlideSeconds = 1.6f;
    private const int Runners = 6;
    // The runners gallop on the strip of sand the frame draws above the window.
    private const float TrackY = 385f;
    private const float TrackWidth = 640f;
    private const float RunnerWidth = 120f;
    private const float RunnerHeight = 64f;

    // Whole seconds shown by the countdown, made once so that no frame builds a string.
    private static readonly string[] SecondsText = [.. Enumerable.Range(0, 61).Select(s => s.ToString(CultureInfo.InvariantCulture))];

    private static readonly Color[] SlideTints =
    [
        new(0.10f, 0.22f, 0.45f, 1f),
        new(0.45f, 0.16f, 0.12f, 1f),
        new(0.12f, 0.38f, 0.20f, 1f),
    ];

    private readonly UiImage?[] runners = new UiImage?[Runners];
    private readonly Sprite?[] slides = new Sprite?[SlideTints.Length];
    private Action<bool>? onEnd;
    private AdServices ads = null!;
    private UiImage? slide;
    private UiText? countdown;
    private UiImage? progress;
    private int shownSeconds = -1;

    /// <summary>Seconds the reel has run.</summary>
    public float Elapsed { get; private set; }

    /// <summary>
    /// Shows the reel in the world, in place of one already playing there (<see cref="AdServices.Reel"/>);
    /// <paramref name="ended"/> hears true for a video watched to the end.
    /// </summary>
    public static void Play(World world, Action<bool> ended)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(ended);
        var worldAds = world.Ads();
        worldAds.Reel?.End(false);
        var root = world.CreateObject(OBJECT_NAME);
        root.SurviveSceneLoads();
        root.Add(new UiCanvas { SortOrder = SORT_ORDER });
        var reel = new VideoReel { onEnd = ended, ads = worldAds };
        root.Add(reel);
        worldAds.Reel = reel;
    }

    /// <summary>The close button: a skip while the countdown runs.</summary>
    public void Close() => End(false);

    protected override void OnCreate()
    {
        var world = World;
        var back = world.CreateObject("Screen", Object);
        back.Add(new UiImage { FillsScreen = true, Color = new Color(0.02f, 0.03f, 0.06f, 1f) });
        var frame = world.CreateObject("Frame", Object);
        var frameArt = world.Resources.Load<Sprite>("img/Ad/ReelFrame");
        frame.Add(new UiImage { Width = 720, Height = 1280, Sprite = frameArt, Color = frameArt == null ? Color.Clear : Color.White, TakesPresses = false });

        for (int i = 0; i < slides.Length; i++)
        {
            slides[i] = world.Resources.Load<Sprite>("img/Ad/ReelSlide" + (i + 1));
        }
        var window = world.CreateObject("Window", Object);
        window.LocalPosition = new Vector3(0, WindowY, 0);
        slide = window.Add(new UiImage { Width = WindowWidth, Height = WindowHeight, TakesPresses = false });
        ShowSlide(0);
        for (int i = 0; i < Runners; i++)
        {
            var runner = world.CreateObject("Runner" + (i + 1), Object);
            var icon = world.Resources.Load<Sprite>("img/Ad/ReelRunner" + (i + 1));
            runners[i] = runner.Add(new UiImage { Width = RunnerWidth, Height = RunnerHeight, Sprite = icon, TakesPresses = false, Color = icon == null ? TrapTint(i) : Color.White });
        }
        PlaceRunners();

        if (frameArt == null)
        {
            var caption = world.CreateObject("Caption", Object);
            caption.LocalPosition = new Vector3(0, ProgressY - 80, 0);
            caption.Add(new UiText { Content = "Watch to the end for 10 credits", FontSize = 34, Width = 640, Height = 60, Color = Color.White });
            var well = world.CreateObject("ProgressWell", Object);
            well.LocalPosition = new Vector3(0, ProgressY, 0);
            well.Add(new UiImage { Width = WindowWidth, Height = 16, Color = new Color(1f, 1f, 1f, 0.2f), TakesPresses = false });
        }
        var fill = world.CreateObject("Progress", Object);
        progress = fill.Add(new UiImage { Width = WindowWidth - 4, Height = 14, Color = new Color(1f, 0.8f, 0.2f, 1f), TakesPresses = false });
        ShowProgress();

        var count = world.CreateObject("Countdown", Object);
        count.LocalPosition = new Vector3(280, CountdownY, 0);
        countdown = count.Add(new UiText { FontSize = 48, Width = 100, Height = 60, Bold = true, Color = Color.White });

        var close = world.CreateObject(CLOSE_NAME, Object);
        close.LocalPosition = CloseSpot;
        var closeArt = world.Resources.Load<Sprite>("img/Ui/BtnClose");
        close.Add(new UiImage { Width = 84, Height = 84, Sprite = closeArt, Color = closeArt == null ? new Color(0.8f, 0.2f, 0.2f, 1f) : Color.White });
        close.Add(new UiButton { OnPress = _ => Close() });
        if (closeArt == null)
        {
            var cross = world.CreateObject("Cross", close);
            cross.Add(new UiText { Content = "X", FontSize = 44, Width = 84, Height = 84, Bold = true, Color = Color.White });
        }
        ShowCountdown();
    }

    protected override void OnUpdate()
    {
        if (Input.BackKeyDown)
        {
            Close();
            return;
        }
        Elapsed += Time.DeltaTime;
        if (Elapsed >= ads.Settings.ReelSeconds)
        {
            End(true);
            return;
        }
        ShowSlide((int)(Elapsed / SlideSeconds) % slides.Length);
        PlaceRunners();
        ShowProgress();
        ShowCountdown();
    }

    private void End(bool finished)
    {
        var callback = onEnd;
        onEnd = null;
        if (ads.Reel == this)
        {
            ads.Reel = null;
        }
        if (!Object.IsDestroyed)
        {
            Object.Destroy();
        }
        callback?.Invoke(finished);
    }

    private void ShowSlide(int index)
    {
        if (slide == null)
        {
            return;
        }
        slide.Sprite = slides[index];
        slide.Color = slides[index] == null ? SlideTints[index] : Color.White;
    }

    // Six dogs in three lanes gallop across the strip again and again, each bounding on its own
    // beat; the far lane is made first, so nearer dogs are drawn over it.
    private void PlaceRunners()
    {
        float span = TrackWidth - RunnerWidth;
        for (int i = 0; i < Runners; i++)
        {
            var runner = runners[i];
            if (runner == null)
            {
                continue;
            }
            int lane = i / 2;
            float lead = (i % 2 * 150f) + (lane * 60f);
            float x = ((Elapsed * (260f + (i * 14f))) + lead) % span;
            float bound = MathF.Abs(MathF.Sin((Elapsed * 11f) + (i * 1.3f))) * 8f;
            float along = x - (span * 0.5f);
            runner.Object.LocalPosition = new Vector3(along, TrackY + 40f - (lane * 40f) + bound, 0);
            // Dogs fade in and out at the strip's ends rather than running off it.
            runner.SetAlpha(Math.Clamp(((span * 0.5f) - MathF.Abs(along)) / 50f, 0f, 1f));
        }
    }

    // The bar fills from its left end.
    private void ShowProgress()
    {
        if (progress == null)
        {
            return;
        }
        float done = Math.Clamp(Elapsed / ads.Settings.ReelSeconds, 0f, 1f);
        progress.Object.LocalScale = new Vector3(done, 1, 1);
        progress.Object.LocalPosition = new Vector3(-(progress.Width * 0.5f) * (1f - done), ProgressY, 0);
    }

    private void ShowCountdown()
    {
        int left = (int)MathF.Ceiling(ads.Settings.ReelSeconds - Elapsed);
        left = Math.Clamp(left, 0, SecondsText.Length - 1);
        if (left != shownSeconds && countdown != null)
        {
            shownSeconds = left;
            countdown.Content = SecondsText[left];
        }
    }

    private static Color TrapTint(int trap) => trap switch
    {
        0 => new Color(0.85f, 0.15f, 0.15f, 1f),
        1 => new Color(0.15f, 0.35f, 0.85f, 1f),
        2 => new Color(0.95f, 0.95f, 0.95f, 1f),
        3 => new Color(0.1f, 0.1f, 0.1f, 1f),
        4 => new Color(0.95f, 0.55f, 0.1f, 1f),
        _ => new Color(0.6f, 0.6f, 0.6f, 1f),
    };
}
