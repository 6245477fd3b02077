using System.Numerics;
using Diduzivs.Game.Content.Characters;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests;

/// <summary>The roll has to read as a roll and still fit the small mover it is given.</summary>
public sealed class PetRollPoseTests : IDisposable
{
    private readonly GameHost _host = new(new HostOptions { MemoryStore = true, ThrowOnError = true });

    public void Dispose() => _host.Dispose();

    public static TheoryData<int> EveryBreed()
    {
        var d = new TheoryData<int>();
        for (var i = 0; i < Breeds.All.Count; i++) d.Add(i);
        return d;
    }

    private (GameObject Pet, Animator Animator) Spawn(BreedLook look)
    {
        _host.MakeCurrent();
        // Root at rest height: feet on the road at y = 0.
        var pet = GameObject.Instantiate(PetTemplates.For(look), new Vector3(0f, MoverShapes.Pet.FeetBelowRoot + 0.02f, 0f), Quaternion.Identity);
        _host.RunFrames(1);
        var a = pet.GetComponent<Animator>()!;
        a.Speed = 0f;
        return (pet, a);
    }

    [Theory]
    [MemberData(nameof(EveryBreed))]
    public void Roll_turns_the_body_nose_over_tail_at_least_once(int breed)
    {
        var (pet, a) = Spawn(Breeds.All[breed]);
        var model = Parts.FindDeep(pet, AnatomyNames.Model)!.Transform;
        float? last = null;
        var turned = 0f;
        for (var i = 0; i <= 200; i++)
        {
            a.Play(PetStateNames.Roll, 0, i / 200f);
            var nose = Vector3.Transform(Vector3.UnitZ, model.LocalRotation);
            // Nose going down first is a forward roll; a sideways component would mean a tumble, not a roll.
            Assert.True(MathF.Abs(nose.X) < 1e-3f, $"the roll turns the body off its x axis at {i / 200f}");
            var angle = MathF.Atan2(-nose.Y, nose.Z);
            if (last is { } l)
            {
                var step = angle - l;
                if (step > MathF.PI) step -= 2f * MathF.PI;
                if (step < -MathF.PI) step += 2f * MathF.PI;
                turned += step;
            }
            last = angle;
        }
        Assert.True(turned >= 2f * MathF.PI - 1e-3f, $"{Breeds.All[breed].Name} turns {turned * 180f / MathF.PI:0} degrees forward over a roll");
    }

    [Theory]
    [MemberData(nameof(EveryBreed))]
    public void Curled_up_the_rolling_pet_passes_under_a_high_bar(int breed)
    {
        var (pet, a) = Spawn(Breeds.All[breed]);
        var renderers = pet.GetComponentsInChildren<MeshRenderer>();
        // High bars leave everything from 1.05 above the road clear for the rolling mover.
        const float barUnderside = 1.05f;
        for (var t = 0.2f; t <= 0.8f; t += 0.01f)
        {
            a.Play(PetStateNames.Roll, 0, t);
            foreach (var r in renderers)
            {
                if (!r.GameObject.ActiveInHierarchy) continue;
                var top = Top(r);
                Assert.True(top < barUnderside, $"{Breeds.All[breed].Name} at {t:0.00}: {r.GameObject.Name} reaches {top:0.00}");
            }
        }
    }

    /// <summary>The highest point of a renderer: exact for the round primitives the pets are built of, the box otherwise.</summary>
    private static float Top(MeshRenderer r)
    {
        var m = r.Transform.WorldMatrix;
        var round = 0.5f * MathF.Sqrt(m.M12 * m.M12 + m.M22 * m.M22 + m.M32 * m.M32);
        return r.Mesh!.Kind switch
        {
            PrimitiveKind.Sphere => m.M42 + round,
            PrimitiveKind.Capsule => m.M42 + round + 0.5f * MathF.Abs(m.M22),
            _ => r.Bounds.Max.Y,
        };
    }
}
