/*
 * Places roadside props at fixed steps along a z range, the right side half a step behind the
 * left, and lays the second world's sea.
 */
using System.Numerics;
using Diduzivs.Game.Content.Props;

namespace Diduzivs.Game.Content.Track;

/// <summary>Rows of roadside scenery along both verges.</summary>
public static class Scenery
{
    public static void Trees(Transform p, WorldLook look, float z0, float z1, float every, float x = Roadside.Verge + 2f)
    {
        // The step must be above zero or the loop never ends; a right-hand tree can pass z1, as
        // with 0 to 50 by 12, where the last stands at 54.
        for (var z = z0; z < z1; z += every)
        {
            Roadside.Tree(p, new Vector3(-x, 0, z), look, 3.5f + (z % 3f));
            Roadside.Tree(p, new Vector3(x, 0, z + every / 2), look, 4.5f - (z % 2f));
        }
    }

    public static void Palms(Transform p, WorldLook look, float z0, float z1, float every)
    {
        for (var z = z0; z < z1; z += every)
        {
            Roadside.Palm(p, new Vector3(-Roadside.Verge - 1.5f, 0, z), look);
            Roadside.Umbrella(p, new Vector3(Roadside.Verge + 2f, 0, z + every / 2), z % 2f < 1f ? look.Accent : new Color(1f, 0.4f, 0.5f));
        }
    }

    /// <summary>The sea beside the boardwalk, on the right.</summary>
    public static void Sea(Transform p, WorldLook look, float z0, float z1)
    {
        // Spans x 10 to 70 with its top at -0.1, so the verge, topped at 0, hides it out to x
        // 24.5.
        var sea = Shapes.Box(p, new Vector3(40f, -0.15f, (z0 + z1) / 2), new Vector3(60f, 0.1f, z1 - z0), look.Accent, "Sea");
        // Waves roll in towards the boardwalk.
        WaterTexture.Apply(sea, new Vector2(12f, (z1 - z0) / 5f), new Vector2(-0.3f, 0.05f));
    }
}
