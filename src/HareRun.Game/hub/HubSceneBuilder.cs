using System.Numerics;
using HareRun.Engine;
using HareRun.Game.Services;
using L = HareRun.Game.Hub.HubLayout;

namespace HareRun.Game.Hub;

/// <summary>
/// Builds the scene "Bet": the hub's controller with everything it binds, every named
/// object it finds, and the buttons wired to its handlers. Pictures come from the resource
/// library by path; a picture that is not there yet is drawn as a plain tinted panel with
/// its label written on it.
/// </summary>
public static partial class HubSceneBuilder
{
    public const string SceneName = "Bet";

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Scenes.Register(SceneName, Build);
    }

    public static void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.CreateObject("Fader").Add<FadeManager>();
        var hub = world.CreateObject(SceneName);
        var screen = new HubScreen();

        var canvas = world.CreateObject("Canvas");
        canvas.Add(new UiCanvas());
        Image(world, canvas, "Background", Vector3.Zero, new Vector2(720, 1280), "img/Hub/Background", HubLayout.Navy).Get<UiImage>()!.FillsScreen = false;

        BuildTopBar(world, canvas, screen);
        BuildDogList(world, canvas, screen);
        BuildBetBoard(world, canvas, screen);
        BuildControlBar(world, canvas, screen);
        // The trophy banner and its arrow stand on a layer of their own over the tip banner,
        // so that the banner rises over the strip at the foot, not behind it.
        var trophyLayer = world.CreateObject("TrophyLayer");
        trophyLayer.Add(new UiCanvas { SortOrder = TROPHY_LAYER_ORDER });
        BuildArrows(world, canvas, trophyLayer, screen);
        BuildDogDetail(world, canvas, screen);
        BuildBetWindow(world, canvas, screen);
        BuildAddDialog(world, canvas, screen);
        CreditArrival.Build(world, canvas, L.ControlBar.Coin);
        BuildTrophyBanner(world, trophyLayer, screen);
        SaveNoticeToast.Build(world);
        SettledRaceToast.Build(world, canvas);

        // The controller goes on last, so that it is created with every object it binds in place.
        hub.Add(screen);
    }

    private static SceneObject Image(World world, SceneObject parent, string name, Vector3 position, Vector2 size, string? art, Color tint)
    {
        var o = world.CreateObject(name, parent);
        o.LocalPosition = position;
        var sprite = art == null ? null : world.Resources.Load<Sprite>(art);
        o.Add(new UiImage { Width = size.X, Height = size.Y, Sprite = sprite, Color = sprite == null ? tint : Color.White });
        return o;
    }

    private static bool HasArt(SceneObject o) => o.Get<UiImage>()?.Sprite != null;

    private static UiText Text(World world, SceneObject parent, string name, Vector3 position, Vector2 size, float fontSize, string content, Color colour, TextAlign align = TextAlign.Center, bool bold = false)
    {
        var o = world.CreateObject(name, parent);
        o.LocalPosition = position;
        return o.Add(new UiText { Width = size.X, Height = size.Y, FontSize = fontSize, Content = content, Color = colour, Alignment = align, Bold = bold });
    }

    private static SceneObject Button(World world, SceneObject parent, string name, Vector3 position, Vector2 size, string art, Color tint, string label, Action<SceneObject> onPress, float fontSize = 34f, Color? labelColour = null)
    {
        var o = Image(world, parent, name, position, size, art, tint);
        o.Add(new UiButton { OnPress = onPress });
        if (!HasArt(o) && label.Length > 0)
        {
            Text(world, o, "Label", Vector3.Zero, size, fontSize, label, labelColour ?? Color.White, bold: true);
        }
        return o;
    }

    /// <summary>A caption that the panel's picture already carries; written only when the picture is missing.</summary>
    private static void Caption(World world, SceneObject panel, string name, Vector3 position, Vector2 size, float fontSize, string content, Color colour)
    {
        if (!HasArt(panel))
        {
            Text(world, panel, name, position, size, fontSize, content, colour, bold: true);
        }
    }
}
