/*
 * Checks the colours of the trap badges and dog icons by counting pixels, so the drawing may
 * change in detail without breaking the tests. For a badge, each opaque pixel goes to its nearest
 * reference colour and the colours are ranked by count. For an icon, the pixels close to one coat
 * colour are counted and must fill a plausible share of the image.
 */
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

    /// <summary>
    /// Every counted pixel falls to one of these five, however far off it is, so adding or moving a
    /// colour can change the rankings.
    /// </summary>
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
    public void A_trap_badge_is_mostly_its_trap_colour_with_the_numeral_in_the_contrasting_one(int dog, Colour jacket, Colour numeral)
    {
        var ranking = RankColours(Library.Generate("img/Hub/Trap" + dog)!);

        Assert.Equal(jacket, ranking[0]);
        Assert.Equal(numeral, ranking[1]);
    }

    [Fact]
    public void The_trap_six_badge_is_black_and_white_stripes_with_a_red_numeral()
    {
        var ranking = RankColours(Library.Generate("img/Hub/Trap6")!);

        // Black and white may come in either order, since the stripes cover similar areas; only
        // red's third place is fixed.
        Assert.Contains(Colour.Black, ranking.Take(2));
        Assert.Contains(Colour.White, ranking.Take(2));
        Assert.Equal(Colour.Red, ranking[2]);
    }

    // Opaque pixels of the badge's face (inside its rim: the middle 80 % each way), counted
    // by the nearest reference colour, most frequent first.
    private static List<Colour> RankColours(RgbaImage image)
    {
        var counts = new Dictionary<Colour, int>();
        // Taken from the width but used on both axes, so the 80 % holds vertically only for a
        // square badge.
        var margin = image.Width / 10;
        for (var y = margin; y < image.Height - margin; y++)
        {
            for (var x = margin; x < image.Width - margin; x++)
            {
                Count(image, x, y, counts);
            }
        }
        // A colour with no pixels is missing from the list rather than last, so indexing past the
        // colours found throws.
        return [.. counts.OrderByDescending(kv => kv.Value).Select(kv => kv.Key)];
    }

    private static void Count(RgbaImage image, int x, int y, Dictionary<Colour, int> counts)
    {
        var (r, g, b, a) = image.PixelAt(x, y);
        // Leaves out translucent pixels, whose colour would not be a fair sample of the face.
        if (a < 250)
        {
            return;
        }
        // Squared distance is enough to find the nearest. For (200, 50, 50), red scores 225 + 144
        // + 16 = 385 and orange 9110, so it counts as red.
        var nearest = Reference.MinBy(c => ((c.R - r) * (c.R - r)) + ((c.G - g) * (c.G - g)) + ((c.B - b) * (c.B - b))).Name;
        counts[nearest] = counts.GetValueOrDefault(nearest) + 1;
    }

    [Theory]
    [InlineData(2, 0xCB, 0x9C, 0x60)] // fawn
    [InlineData(5, 0x6E, 0x77, 0x82)] // blue
    [InlineData(6, 0xB8, 0x66, 0x38)] // red fawn
    public void A_colour_icon_shows_a_greyhound_in_the_coat_colour(int icon, int r, int g, int b)
    {
        var image = Library.Generate("img/IconDog0" + icon)!;
        int matching = 0;
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                int i = (y * image.Width + x) * 4;
                // Each channel may be off by at most 11, which leaves out shading and outlines far
                // from the flat coat colour.
                if (Math.Abs(image.Pixels[i] - r) < 12 && Math.Abs(image.Pixels[i + 1] - g) < 12 && Math.Abs(image.Pixels[i + 2] - b) < 12)
                {
                    matching++;
                }
            }
        }
        // Between 5 % and 50 % of the image: too few means the coat is missing, too many means the
        // colour fills more than a dog's shape.
        Assert.InRange(matching, image.Width * image.Height / 20, image.Width * image.Height / 2);
    }
}
