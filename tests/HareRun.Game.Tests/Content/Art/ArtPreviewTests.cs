using HareRun.Game.Content.Art;
using SkiaSharp;

namespace HareRun.Game.Tests.Content.Art;

/// <summary>
/// Writes every picture and the contact sheet as PNG. Set HARERUN_ART_PREVIEW to a
/// directory to keep them for looking at; otherwise they go to a temporary directory that
/// is removed afterwards.
/// </summary>
public sealed class ArtPreviewTests
{
    [Fact]
    public void Preview_writes_one_png_per_picture_and_a_contact_sheet_that_decode()
    {
        var keep = Environment.GetEnvironmentVariable("HARERUN_ART_PREVIEW");
        var directory = string.IsNullOrEmpty(keep)
            ? Path.Combine(Path.GetTempPath(), "harerun-art-" + Guid.NewGuid().ToString("N"))
            : keep;
        var library = new ArtLibrary();
        try
        {
            var sheet = ArtPreview.WriteAll(library, directory);

            foreach (var name in library.Names)
            {
                var picture = library.Describe(name)!;
                using var decoded = SKBitmap.Decode(Path.Combine(directory, ArtPreview.FileNameOf(name)));
                Assert.NotNull(decoded);
                Assert.Equal((picture.PixelWidth, picture.PixelHeight), (decoded.Width, decoded.Height));
            }
            using var contact = SKBitmap.Decode(sheet);
            Assert.NotNull(contact);
        }
        finally
        {
            if (string.IsNullOrEmpty(keep))
            {
                Directory.Delete(directory, recursive: true);
            }
        }
    }
}
