/*
 * Checks how DrawList.Collect turns BlobShadow components into entries of Shadows. Both tests
 * place objects in a started scene's world, collect it into a fresh list and compare the entries
 * in world units: first a model alone, then a part nested two levels below it.
 */
using System.Numerics;

namespace HareRun.Engine.Tests;

public class ShadowDrawTests
{
    [Fact]
    public void A_model_shadow_lies_at_its_feet_turned_and_scaled_with_it()
    {
        var world = TestScene.Start().World;
        var dog = world.CreateObject("Dog");
        dog.LocalPosition = new Vector3(-140, 0.25f, 30);
        dog.LocalEulerAngles = new Vector3(0, 90, 8);
        dog.LocalScale = new Vector3(1.7f);
        dog.Add(new BlobShadow { Radius = 0.75f, HalfLength = 2.85f });

        var list = new DrawList();
        list.Collect(world);

        var shadow = Assert.Single(list.Shadows);
        Assert.Equal(0.25f, shadow.Ground, 4);
        Assert.Equal(1.7f, shadow.Scale, 3);
        // The 90 degree turn about Y gives heading (1, 0); the 8 degrees about Z must not show in
        // it.
        Assert.Equal(1f, shadow.Heading.X, 3);
        Assert.Equal(0f, shadow.Heading.Y, 3);
    }

    /// <summary>
    /// Opacity falls linearly with the rise: at half the fade height, 0.5 * (1 - 0.5) = 0.25. The
    /// -1 means that no spot is listed.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(0.5f, 0.25f)]
    [InlineData(0.99f, 0.005f)]
    [InlineData(1.2f, -1f)]
    public void A_contact_spot_lies_on_its_model_ground_and_fades_as_its_part_rises(float riseInFadeHeights, float opacity)
    {
        var world = TestScene.Start().World;
        var dog = world.CreateObject("Dog");
        dog.LocalPosition = new Vector3(10, 2f, 0);
        dog.LocalScale = new Vector3(2f);
        dog.Add(new BlobShadow());
        var leg = world.CreateObject("leg", dog);
        leg.LocalPosition = new Vector3(0, 0.5f, 0.5f);
        var paw = world.CreateObject("paw", leg);
        // The spot's fade height is in the model's units: 0.4 here, 0.8 in the world at scale 2.
        paw.LocalPosition = new Vector3(0, -0.5f + (riseInFadeHeights * 0.4f), 0);
        paw.Add(new BlobShadow { Opacity = 0.5f, FadeHeight = 0.4f });

        var list = new DrawList();
        list.Collect(world);

        if (opacity < 0)
        {
            Assert.Single(list.Shadows);
            return;
        }
        Assert.Equal(2, list.Shadows.Count);
        var spot = list.Shadows[1];
        Assert.Equal(2f, spot.Ground, 4);
        Assert.Equal(opacity, spot.Opacity, 3);
        // The leg's Z offset of 0.5 doubles at scale 2, hence Z = 1.
        Assert.Equal(new Vector2(10, 1), new Vector2(spot.Position.X, spot.Position.Z));
    }
}
