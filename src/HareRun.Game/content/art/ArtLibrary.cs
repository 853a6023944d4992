using System.Collections.Concurrent;

namespace HareRun.Game.Content.Art;

/// <summary>
/// Every 2D picture of the game by resource name ("img/IconDog01", "img/Trophy/Tr1st", ...).
/// Pictures are drawn on demand and kept, so asking twice costs once; <see cref="GenerateAll"/>
/// draws the whole set on all cores at start-up. A name the game does not have gives null,
/// as a missing resource does.
/// </summary>
public sealed class ArtLibrary
{
    private readonly Dictionary<string, ArtPicture> pictures;
    private readonly ConcurrentDictionary<string, RgbaImage> drawn = new(StringComparer.Ordinal);

    public ArtLibrary()
    {
        pictures = new Dictionary<string, ArtPicture>(StringComparer.Ordinal);
        foreach (var picture in AllFamilies())
        {
            pictures.Add(picture.Name, picture);
        }
        Names = [.. pictures.Keys];
    }

    /// <summary>All resource names, in catalogue order (family by family).</summary>
    public IReadOnlyList<string> Names { get; }

    /// <summary>The catalogue entry of a name: size, scale and description; null if unknown.</summary>
    public ArtPicture? Describe(string name) => pictures.GetValueOrDefault(name);

    /// <summary>The picture of that name, drawn once and then reused; null for an unknown name.</summary>
    public RgbaImage? Generate(string name)
    {
        if (!pictures.TryGetValue(name, out var picture))
        {
            return null;
        }
        return drawn.GetOrAdd(name, _ => ArtRenderer.Render(picture));
    }

    /// <summary>Draws every picture not drawn yet, spread over the cores.</summary>
    public IReadOnlyList<RgbaImage> GenerateAll()
    {
        // The big full-screen pictures go first so that no core is left with one at the end.
        var order = pictures.Values.OrderByDescending(p => p.PixelWidth * p.PixelHeight).ToList();
        Parallel.ForEach(order, p => Generate(p.Name));
        return [.. Names.Select(n => drawn[n])];
    }

    private static IEnumerable<ArtPicture> AllFamilies() =>
        DogIconArt.Pictures()
            .Concat(TrophyArt.Pictures())
            .Concat(SplashArt.Pictures())
            .Concat(TitleArt.Pictures())
            .Concat(ButtonArt.Pictures())
            .Concat(FigureArt.Pictures())
            .Concat(HubBoardArt.Pictures())
            .Concat(HubPanelArt.Pictures())
            .Concat(ResultArt.Pictures())
            .Concat(SideScreenArt.Pictures())
            .Concat(OptionArt.Pictures())
            .Concat(AdvertArt.Pictures())
            .Concat(QuitQuestionArt.Pictures())
            .Concat(RaceArt.Pictures());
}
