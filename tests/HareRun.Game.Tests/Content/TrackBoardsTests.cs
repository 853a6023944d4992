using System.Numerics;
using HareRun.Engine;
using HareRun.Game.Content.Track;

namespace HareRun.Game.Tests.Content;

public class TrackBoardsTests
{
    [Fact]
    public void The_board_pictures_stand_upright_and_read_left_to_right_from_the_track()
    {
        Mesh boards = TrackScenery.Build().Single(p => p.Name == "boards").Mesh;
        int checkedPairs = 0;
        for (int t = 0; t < boards.Indices.Length; t += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                int a = boards.Indices[t + k], b = boards.Indices[t + ((k + 1) % 3)];
                Vector3 pa = boards.Vertices[a], pb = boards.Vertices[b];
                Vector2 ua = boards.Uvs[a], ub = boards.Uvs[b];
                if (Vector2.Distance(new(pa.X, pa.Z), new(pb.X, pb.Z)) < 1e-3f)
                {
                    // Up a board only v changes, the picture's foot at the board's foot.
                    Assert.Equal(ua.X, ub.X, 4);
                    Assert.Equal(pb.Y > pa.Y, ub.Y > ua.Y);
                }
                else if (MathF.Abs(pa.Y - pb.Y) < 1e-3f)
                {
                    // Along a board, the picture runs to the right of someone facing it from the track.
                    Vector3 right = Vector3.Cross(Vector3.UnitY, -boards.Normals[a]);
                    Assert.True(Vector3.Dot(pb - pa, right) > 0 == ub.X > ua.X, $"the boards near {pa} read backwards");
                    checkedPairs++;
                }
            }
        }
        Assert.True(checkedPairs > 50);
    }
}
