using System.Collections.Concurrent;

namespace HareRun.Game.Content.Art;

/// <summary>
/// Every 2D picture of the game by resource name ("img/IconDog01", "img/Trophy/Tr1st", ...).
/// Pictures are drawn on demand and kept, so asking twice costs once, until one is taken
/// (<see cref="Take"/>) to become a texture; <see cref="GenerateAll"/> draws the whole set on
/// all cores. A name the game does not have gives null, as a missing resource does.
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

    /// <summary>
    /// The picture of that name for the caller to keep (or to turn into a texture in place): the
    /// library lets go of its own reference, drawing it afresh if it had none. Null for an
    /// unknown name.
    /// </summary>
    public RgbaImage? Take(string name)
    {
        if (!pictures.TryGetValue(name, out var picture))
        {
            return null;
        }
        return drawn.TryRemove(name, out var image) ? image : ArtRenderer.Render(picture);
    }

    /// <summary>Draws every picture not drawn yet, spread over the cores.</summary>
    public IReadOnlyList<RgbaImage> GenerateAll()
    {
        Parallel.ForEach(LargestFirst(), name => Generate(name));
        return [.. Names.Select(n => drawn[n])];
    }

    /// <summary>The names with the big full-screen pictures first, so that no core working through them is left with one at the end.</summary>
    public IEnumerable<string> LargestFirst() =>
        pictures.Values.OrderByDescending(p => p.PixelWidth * p.PixelHeight).Select(p => p.Name);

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
