/*
 * Checks how drawn pictures become textures, and who holds them on the way. Two resource libraries
 * registered separately must return the very same texture object, with its rows in the opposite
 * order to the drawn image. The other tests cover when mipmaps are made and how taking a picture
 * out of the art library makes the next request draw it again.
 */
using HareRun.Engine;
using HareRun.Game.Content;
using HareRun.Game.Content.Art;

namespace HareRun.Game.Tests.Content.Art;

/// <summary>The art as the worlds load it: one final texture per picture for the whole process, made from the picture without a copy.</summary>
public sealed class ArtTextureTests
{
    [Fact]
    public void Every_world_loads_the_same_final_texture_of_a_picture_bottom_row_first()
    {
        const string name = "img/Hub/BetSlot";
        var first = new ResourceLibrary();
        var second = new ResourceLibrary();
        GameContent.Register(first);
        GameContent.Register(second);

        var texture = first.Load<Texture>(name)!;
        // Drawn by a separate library, as an independent copy to compare the texture with.
        var drawn = new ArtLibrary().Generate(name)!;

        Assert.Same(texture, second.Load<Texture>(name));
        Assert.True(texture.IsFinal);
        Assert.True(texture.IsPicture);
        Assert.False(texture.Mipmapped); // one pixel a unit: drawn at its own size
        int stride = drawn.Width * 4;
        // Drawn rows run from the top and texture rows from the bottom: in a picture 10 rows high,
        // drawn row 0 must equal texture row 9.
        for (int row = 0; row < drawn.Height; row++)
        {
            Assert.True(
                drawn.Pixels.AsSpan(row * stride, stride).SequenceEqual(texture.Pixels.AsSpan((drawn.Height - 1 - row) * stride, stride)),
                $"row {row} is not where it belongs");
        }
    }

    [Fact]
    public void A_picture_drawn_at_half_its_size_gets_mipmaps()
    {
        Assert.True(GameContent.ArtTexture("img/IconDog01")!.Mipmapped);
        Assert.Null(GameContent.ArtTexture("img/NoSuchPicture"));
    }

    [Fact]
    public void A_taken_picture_is_no_longer_held_by_the_library()
    {
        var library = new ArtLibrary();
        var kept = library.Generate("img/Ui/Dim")!;

        var taken = library.Take("img/Ui/Dim");
        var again = library.Generate("img/Ui/Dim");

        // Take returns the very object Generate kept, and the later Generate has to build a new
        // one with equal pixels.
        Assert.Same(kept, taken);
        Assert.NotSame(taken, again);
        Assert.Equal(taken!.Pixels, again!.Pixels);
        Assert.Null(library.Take("img/NoSuchPicture"));
    }
}
