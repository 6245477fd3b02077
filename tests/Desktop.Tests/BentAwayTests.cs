using System.Numerics;
using Diduzivs.Platform;

namespace Diduzivs.Desktop.Tests;

/// <summary>
/// The renderer leaves out what the bend has carried out of the picture. Leaving out something still in it would
/// make it vanish, so anything that reaches into the view, bent or straight, or reaches behind the eye, is kept.
/// </summary>
public sealed class BentAwayTests
{
    // The eye at the origin looking along +z, 60° tall, 16:9.
    private static readonly Matrix4x4 ViewProjection =
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(MathF.PI / 3f, 16f / 9f, 0.3f, 1000f);

    public static TheoryData<string, Vector3, Vector3, float, float, bool> Cases => new()
    {
        // name, box centre, box size, bend in x, bend in y, left out
        { "straight ahead", new(0, 0, 20), Vector3.One, 0f, 0f, false },
        { "off to the side", new(100, 0, 20), Vector3.One, 0f, 0f, true },
        { "behind the eye", new(0, 0, -10), Vector3.One, 0f, 0f, true },
        { "round the eye", new(0, 0, 0), new(2, 2, 10), 0f, 0f, false },
        // 0.25 × 20² = 100 units aside at its distance: far out of a view some 23 units wide there.
        { "bent aside", new(0, 0, 20), Vector3.One, 0.25f, 0f, true },
        { "bent down", new(0, 0, 20), Vector3.One, 0f, -0.25f, true },
        { "bent a little", new(0, 0, 20), Vector3.One, 0.005f, 0f, false },
        // Long along z: its near end stays in view however far the bend takes its far end.
        { "long, far end bent away", new(0, 0, 100), new(1, 1, 190), 0.25f, 0f, false },
        { "bent into view", new(-50, 0, 20), Vector3.One, 0.125f, 0f, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_what_the_bend_takes_wholly_out_of_the_view_is_left_out(string name, Vector3 centre, Vector3 size, float bendX, float bendY, bool away)
    {
        var bounds = new Bounds(centre, size);
        Assert.True(away == WorldRenderer.BentAway(bounds, ViewProjection, Vector3.Zero, bendX, bendY), name);
    }
}
