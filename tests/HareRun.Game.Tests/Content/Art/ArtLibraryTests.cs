/*
 * Checks the catalogue of generated pictures: its names, the size and content of each image, and
 * the grey version of a trophy. Most tests read one static library, while the test for repeatable
 * output makes two fresh ones so that neither can hand back the other's work. The helpers at the
 * end read only alpha, to tell full-bleed pictures from those on a clear surround and to measure
 * how much is drawn.
 */
using HareRun.Game.Content.Art;

namespace HareRun.Game.Tests.Content.Art;

public sealed class ArtLibraryTests
{
    /// <summary>
    /// Static because xUnit makes a new instance of the class for each test case; one library then
    /// serves them all.
    /// </summary>
    private static readonly ArtLibrary Library = new();

    [Fact]
    public void Every_name_generates_a_visible_image_of_its_declared_size()
    {
        Assert.NotEmpty(Library.Names);
        foreach (var name in Library.Names)
        {
            var picture = Library.Describe(name)!;
            var image = Library.Generate(name);

            Assert.NotNull(image);
            Assert.Equal(name, image.Name);
            // Size is declared in canvas units, so the pixel size is units times pixels per unit,
            // and each pixel takes four bytes.
            Assert.Equal((picture.UnitWidth * picture.PixelsPerUnit, picture.UnitHeight * picture.PixelsPerUnit), (image.Width, image.Height));
            Assert.Equal(image.Width * image.Height * 4, image.Pixels.Length);
            // More than one pixel in twenty must be clearly opaque, which catches a picture that
            // has the right size but draws next to nothing.
            Assert.True(CoverageOf(image) > 0.05, $"{name} is almost empty");
        }
    }

    [Fact]
    public void Generation_gives_the_same_bytes_every_time_on_one_thread_or_many()
    {
        // A fresh library drawing everything in parallel must match one drawing each picture
        // alone: this catches shared state between pictures as well as any randomness.
        var parallel = new ArtLibrary().GenerateAll();
        var sequential = new ArtLibrary();
        foreach (var image in parallel)
        {
            var again = sequential.Generate(image.Name)!;
            // Compares the bytes themselves, so a single differing channel in one pixel fails.
            Assert.True(image.Pixels.AsSpan().SequenceEqual(again.Pixels), $"{image.Name} differs between runs");
        }
    }

    [Fact]
    public void Pictures_on_a_clear_surround_keep_their_shadows_and_glows_inside_their_edges()
    {
        // A shadow or glow cut by the picture's edge shows as a hard line on the screen.
        // Full-bleed pictures (backdrops, slides) are opaque in all four corners; they are
        // meant to reach the edge.
        foreach (var name in Library.Names)
        {
            var image = Library.Generate(name)!;
            if (IsFullBleed(image))
            {
                continue;
            }
            var worst = EdgePixels(image).Max();
            // Alpha 24 of 255 is about 9 % opaque, the most that any edge pixel may have.
            Assert.True(worst <= 24, $"{name} reaches its edge with alpha {worst}");
        }
    }

    /// <summary>
    /// Lookup is exact: wrong case, a trailing space, an empty name and the numbers just outside 01
    /// to 06 must all miss, giving null rather than an exception.
    /// </summary>
    [Theory]
    [InlineData("img/IconDog00")]
    [InlineData("img/IconDog07")]
    [InlineData("img/icondog01")]
    [InlineData("img/IconDog01 ")]
    [InlineData("img/Trophy/Tr2nd")]
    [InlineData("")]
    public void An_unknown_name_gives_null(string name)
    {
        Assert.Null(Library.Generate(name));
        Assert.Null(Library.Describe(name));
    }

    [Theory]
    [InlineData("img/IconDog01")]
    [InlineData("img/IconDog06")]
    [InlineData("img/Trophy/Tr1st")]
    [InlineData("img/Trophy/Tr10000")]
    [InlineData("img/Splash/logo01")]
    [InlineData("img/Splash/logo02")]
    [InlineData("img/Title/Title")]
    [InlineData("img/Result/Paper")]
    [InlineData("img/Hub/ArrowHint")]
    [InlineData("img/Hub/ArrowTrophy")]
    [InlineData("img/Option/BgmOn")]
    [InlineData("img/Option/SeOff")]
    [InlineData("img/Ui/No0")]
    [InlineData("img/Ui/No9")]
    [InlineData("img/Ui/BtnBS")]
    [InlineData("img/Ui/BtnCLR")]
    [InlineData("img/Ad/ReelFrame")]
    public void The_screens_names_are_in_the_catalogue(string name) => Assert.Contains(name, Library.Names);

    [Fact]
    public void The_nine_trophies_are_named_after_the_trophy_room_objects_in_bit_order()
    {
        // The position in this array is the bit number, from Tr1st at bit 0 to Tr10000 at bit 8,
        // so reordering it would tie bits to the wrong trophies.
        string[] objects = ["Tr1st", "TrDouble", "TrTriple", "Tr100", "Tr250", "Tr500", "Tr1000", "Tr5000", "Tr10000"];
        Assert.Equal(objects, TrophyArt.ObjectNames);
        for (var bit = 0; bit < objects.Length; bit++)
        {
            Assert.Equal("img/Trophy/" + objects[bit], TrophyArt.NameOf(bit));
            Assert.NotNull(Library.Generate(TrophyArt.NameOf(bit)));
        }
    }

    [Fact]
    public void The_advert_banner_is_the_standard_banner_scaled_to_the_canvas_width()
    {
        var banner = Library.Describe("img/Ad/BannerFrame")!;
        Assert.Equal(720, banner.UnitWidth);
        // 50 * 720 / 320.0 is 112.5, rounded down to 112 because the height is a whole number of
        // units.
        Assert.Equal(Math.Floor(50 * 720 / 320.0), banner.UnitHeight);
    }

    [Fact]
    public void The_grey_material_keeps_the_shape_and_drops_the_colour()
    {
        var gold = Library.Generate("img/Trophy/Tr500")!;
        var grey = GreyMaterial.Apply(gold);

        Assert.Equal((gold.Width, gold.Height), (grey.Width, grey.Height));
        // Each step of four bytes is one pixel: alpha must match the coloured picture, and equal
        // red, green and blue make it grey.
        for (var i = 0; i < gold.Pixels.Length; i += 4)
        {
            Assert.Equal(gold.Pixels[i + 3], grey.Pixels[i + 3]);
            Assert.Equal(grey.Pixels[i], grey.Pixels[i + 1]);
            Assert.Equal(grey.Pixels[i], grey.Pixels[i + 2]);
        }
    }

    /// <summary>
    /// All four corners must be fully opaque; a picture with even one clear or translucent corner
    /// goes through the edge check.
    /// </summary>
    private static bool IsFullBleed(RgbaImage image) =>
        image.PixelAt(0, 0).A == 255 && image.PixelAt(image.Width - 1, 0).A == 255
        && image.PixelAt(0, image.Height - 1).A == 255 && image.PixelAt(image.Width - 1, image.Height - 1).A == 255;

    /// <summary>
    /// Corner pixels come up twice, which makes no difference to the maximum taken from them.
    /// </summary>
    private static IEnumerable<byte> EdgePixels(RgbaImage image)
    {
        for (var x = 0; x < image.Width; x++)
        {
            yield return image.PixelAt(x, 0).A;
            yield return image.PixelAt(x, image.Height - 1).A;
        }
        for (var y = 0; y < image.Height; y++)
        {
            yield return image.PixelAt(0, y).A;
            yield return image.PixelAt(image.Width - 1, y).A;
        }
    }

    private static double CoverageOf(RgbaImage image)
    {
        var opaque = 0;
        // Starts at 3 because alpha is the fourth byte of each pixel.
        for (var i = 3; i < image.Pixels.Length; i += 4)
        {
            if (image.Pixels[i] > 128)
            {
                opaque++;
            }
        }
        // The cast comes before the division; in whole numbers any partly covered image would give
        // 0.
        return opaque / (double)(image.Width * image.Height);
    }
}
