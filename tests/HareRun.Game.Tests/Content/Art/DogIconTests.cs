using HareRun.Game.Content.Art;

namespace HareRun.Game.Tests.Content.Art;

public sealed class DogIconTests
{
    public enum Colour
    {
        Red,
        Blue,
        White,
        Black,
        Orange,
    }

    private static readonly (Colour Name, int R, int G, int B)[] Reference =
    [
        (Colour.Red, 215, 38, 46),
        (Colour.Blue, 31, 95, 200),
        (Colour.White, 244, 244, 241),
        (Colour.Black, 28, 28, 32),
        (Colour.Orange, 245, 132, 31),
    ];

    private static readonly ArtLibrary Library = new();

    [Theory]
    [InlineData(1, Colour.Red, Colour.White)]
    [InlineData(2, Colour.Blue, Colour.White)]
    [InlineData(3, Colour.White, Colour.Black)]
    [InlineData(4, Colour.Black, Colour.White)]
    [InlineData(5, Colour.Orange, Colour.Black)]
    public void An_icon_is_mostly_its_trap_colour_with_the_numeral_in_the_contrasting_one(int dog, Colour jacket, Colour numeral)
    {
        var ranking = RankColours(Library.Generate("img/IconDog0" + dog)!);

        Assert.Equal(jacket, ranking[0]);
        Assert.Equal(numeral, ranking[1]);
    }

    [Fact]
    public void The_trap_six_icon_is_black_and_white_stripes_with_a_red_numeral()
    {
        var ranking = RankColours(Library.Generate("img/IconDog06")!);

        Assert.Contains(Colour.Black, ranking.Take(2));
        Assert.Contains(Colour.White, ranking.Take(2));
        Assert.Equal(Colour.Red, ranking[2]);
    }

    // Opaque pixels of the badge's face (inside its rim: the middle 80 % each way), counted
    // by the nearest reference colour, most frequent first.
    private static List<Colour> RankColours(RgbaImage image)
    {
        var counts = new Dictionary<Colour, int>();
        var margin = image.Width / 10;
        for (var y = margin; y < image.Height - margin; y++)
        {
            for (var x = margin; x < image.Width - margin; x++)
            {
                Count(image, x, y, counts);
            }
        }
        return [.. counts.OrderByDescending(kv => kv.Value).Select(kv => kv.Key)];
    }

    private static void Count(RgbaImage image, int x, int y, Dictionary<Colour, int> counts)
    {
        var (r, g, b, a) = image.PixelAt(x, y);
        if (a < 250)
        {
            return;
        }
        var nearest = Reference.MinBy(c => ((c.R - r) * (c.R - r)) + ((c.G - g) * (c.G - g)) + ((c.B - b) * (c.B - b))).Name;
        counts[nearest] = counts.GetValueOrDefault(nearest) + 1;
    }
}
