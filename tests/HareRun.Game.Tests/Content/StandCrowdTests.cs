using HareRun.Engine;
using HareRun.Game.Content.Textures;
using HareRun.Game.Content.Track;

namespace HareRun.Game.Tests.Content;

public class StandCrowdTests
{
    private static readonly PaintedTexture Crowd = TrackTextures.Paint(TrackTextures.Stand)!;

    [Fact]
    public void The_crowd_is_painted_the_same_every_time() =>
        Assert.Equal(CrowdTexture.Paint("a").Rgba, CrowdTexture.Paint("b").Rgba);

    [Fact]
    public void The_rows_run_along_the_stand_with_the_back_row_at_the_top_and_the_walls_in_plain_concrete()
    {
        Mesh stand = TrackScenery.Build().Single(p => p.Name == "stand").Mesh;
        // The sloping face: the vertices whose normal leans up and towards the track.
        int[] face = Enumerable.Range(0, stand.Vertices.Length).Where(i => stand.Normals[i].Y > 0.3f && stand.Normals[i].X < -0.3f).ToArray();
        Assert.Equal(4, face.Length);
        float lowY = face.Min(i => stand.Vertices[i].Y);
        foreach (int i in face)
        {
            bool back = stand.Vertices[i].Y > lowY + 1f;
            bool zFar = stand.Vertices[i].Z > 0;
            // Texture v counts up from the picture's bottom row: the back row, the top of the picture, is the higher v.
            Assert.Equal(back, stand.Uvs[i].Y > 0.5f);
            // u runs along the stand, not up it.
            Assert.Equal(zFar, stand.Uvs[i].X < 0.5f);
        }

        // Everything else (the walls) reads the band above the back row: one even colour.
        var wallRows = Enumerable.Range(0, stand.Vertices.Length).Except(face).Select(i => stand.Uvs[i]).ToArray();
        Assert.All(wallRows, uv => Assert.InRange((1f - uv.Y) * Crowd.Height, 0f, CrowdTexture.WallBand));
        var wallColours = new List<int>();
        for (int y = 0; y < CrowdTexture.WallBand; y++)
        {
            for (int x = 0; x < Crowd.Width / 50; x++)
            {
                wallColours.Add(Crowd.Rgba[(y * Crowd.Width + x) * 4]);
            }
        }
        Assert.InRange(wallColours.Max() - wallColours.Min(), 0, 40);
    }
}
