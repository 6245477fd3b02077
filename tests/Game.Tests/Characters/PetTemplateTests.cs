/*
 * Builds the pets from their templates and checks that they fit what the runner expects of them:
 * resting height, ground ray, child objects, mover sizes and hidden power-up parts. The physical
 * tests run for each roster place in each edition through the Roster rows, and Spawn instantiates
 * the template in the test's host. Further tests fix which breed stands at which place and that
 * breeds differ in build and colour. Child turns a missing part into a named failure, and
 * LowestPoint, Height and Length measure the built meshes rather than the breed table.
 */
using System.Numerics;
using Diduzivs.Game.Content.Characters;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests;

public sealed class PetTemplateTests : IDisposable
{
    private readonly GameHost _host = new(new HostOptions { MemoryStore = true, ThrowOnError = true });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Crosses the roster places with the values of Edition, so a pet or edition added later is
    /// tested without a new row here.
    /// </summary>
    public static TheoryData<int, Edition> Roster()
    {
        var data = new TheoryData<int, Edition>();
        foreach (var edition in Enum.GetValues<Edition>())
            for (var i = 0; i < PetRoster.Count; i++) data.Add(i, edition);
        return data;
    }

    private GameObject Spawn(int index, Edition edition, Vector3 at)
    {
        _host.MakeCurrent();
        return GameObject.Instantiate(PetTemplates.Create(index, edition), at, Quaternion.Identity);
    }

    /// <summary>
    /// Throws with the missing name instead of returning null, so a bare call already works as an
    /// assertion.
    /// </summary>
    private static GameObject Child(GameObject root, string name) =>
        Parts.FindDeep(root, name) ?? throw new Xunit.Sdk.XunitException($"{root.Name} has no '{name}'.");

    /// <summary>Falls onto a road at y = 0 under gravity 20, the way the runner moves it, and comes to rest.</summary>
    [Theory]
    [MemberData(nameof(Roster))]
    public void Pet_lands_on_the_road_within_the_runners_ground_thresholds(int index, Edition edition)
    {
        _host.MakeCurrent();
        var road = new GameObject("Road");
        // The box is 1 high and centred at -0.5, which puts its top at y = 0.
        road.Transform.Position = new Vector3(0f, -0.5f, 0f);
        road.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 40f);
        var pet = Spawn(index, edition, new Vector3(0f, 2f, 0f));
        Assert.Equal(AnatomyNames.PlayerTag, pet.Tag);
        var mover = pet.GetComponent<CharacterController>()!;
        var fall = 0f;
        // Sixty steps of 0.02 s make 1.2 s. The distance fallen after n steps is 0.004 * n * (n +
        // 1), so the drop from 2 to 0.99 is covered by step 16 (1.088), and the remaining steps
        // show that the pet stays down.
        for (var i = 0; i < 60; i++)
        {
            fall -= 20f * 0.02f;
            mover.Move(new Vector3(0f, fall * 0.02f, 0f));
            // Clearing the speed stops it from building up on the ground. The next step still
            // pushes 0.4 * 0.02 = 0.008 downwards, so contact is tested again each time.
            if (mover.IsGrounded) fall = 0f;
        }
        Assert.True(mover.IsGrounded);
        var y = pet.Transform.Position.Y;
        Assert.InRange(y, 0.99f - 1e-3f, 1.28f);
        // The runner's ground ray: from the root straight down, at most 5 units; it must not stop on the pet itself.
        Assert.True(Physics.Raycast(pet.Transform.Position, -Vector3.UnitY, out var hit, 5f));
        Assert.Same(road, hit.Collider.GameObject);
        Assert.True(hit.Distance < 1.5f, $"ground at {hit.Distance}");
        // The paws stand on the road: the lowest paw is within a few hundredths of its surface.
        var lowest = AnatomyNames.Paws.Min(p => LowestPoint(Child(pet, p)));
        Assert.InRange(lowest, -0.04f, 0.04f);
    }

    [Theory]
    [MemberData(nameof(Roster))]
    public void Pet_carries_the_children_the_runner_and_camera_look_for(int index, Edition edition)
    {
        // Stands at z = 10, not at the origin, so a child that did not follow the root would fail
        // the comparisons below.
        var pet = Spawn(index, edition, new Vector3(0f, 1.02f, 10f));
        var camera = pet.Transform.Find(AnatomyNames.CameraTarget)!;
        Assert.True(camera.Position.Z < pet.Transform.Position.Z - 3f && camera.Position.Y > pet.Transform.Position.Y + 1f);

        var coins = pet.Transform.Find(AnatomyNames.CoinTrigger)!.GameObject;
        Assert.Equal("coinTrigger", coins.Tag);
        Assert.True(coins.GetComponent<SphereCollider>()!.IsTrigger);
        var check = pet.Transform.Find(AnatomyNames.ObstacleCheck)!.GameObject;
        var box = check.GetComponent<BoxCollider>()!;
        // The box has to begin beyond the mover's radius, so that it reports what lies ahead and
        // does not reach back into the pet's own body.
        Assert.True(box.IsTrigger && box.Bounds.Min.Z > pet.Transform.Position.Z + MoverShapes.Pet.Radius);
        // The two triggers never overlap each other, or the pet would report itself.
        Assert.False(box.Bounds.Intersects(coins.GetComponent<SphereCollider>()!.Bounds));

        foreach (var name in new[] { AnatomyNames.PowerMagnet, AnatomyNames.PowerJetPack, AnatomyNames.Shoe1, AnatomyNames.Shoe2 })
        {
            var part = Child(pet, name);
            Assert.False(part.ActiveSelf, $"{name} shows before its power-up");
            // includeInactive is needed because the part was just found switched off; without it
            // the search would skip the meshes this line has to find.
            Assert.NotEmpty(part.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
        }
        Assert.NotNull(Child(pet, AnatomyNames.JetFlame).GetComponent<ParticleSystem>());
        // Each shoe must hang under its own front paw, or it would not follow the leg when the pet
        // runs.
        Assert.True(Child(pet, AnatomyNames.Shoe1).Transform.IsChildOf(Child(pet, AnatomyNames.PawFL).Transform));
        Assert.True(Child(pet, AnatomyNames.Shoe2).Transform.IsChildOf(Child(pet, AnatomyNames.PawFR).Transform));
        Assert.True(Child(pet, AnatomyNames.PowerMagnet).Transform.Position.Y > Child(pet, AnatomyNames.Body).Transform.Position.Y + 0.3f);

        // The loop asserts through Child: a part that the poses name but the model lacks throws
        // here.
        foreach (var part in PetPoses.Parts) Child(pet, part);
    }

    /// <summary>
    /// Feet must stay at one distance below the root when the mover changes shape, or the pet would
    /// sink or hop on starting a roll. No height may fall below twice the radius, the least a
    /// capsule can have. The jump rises 8 * 8 / (2 * 20) = 1.6, so the resting root has to stay
    /// below 1.2, tighter than the 1.28 allowed above it.
    /// </summary>
    [Fact]
    public void Mover_shapes_keep_the_feet_in_place_and_fit_under_the_crash_heights()
    {
        var s = MoverShapes.Pet;
        Assert.Equal(s.Standing.FeetBelowRoot, s.Rolling.FeetBelowRoot, 4);
        Assert.True(s.Rolling.Height < s.Standing.Height);
        Assert.True(s.Rolling.Height >= 2f * s.Radius && s.Standing.Height >= 2f * s.Radius);
        Assert.Equal(s.Standing.Height, s.Flying.Height);
        // Resting root height (feet plus the mover's skin) lies between the lowest allowed height and the low crash snap.
        Assert.InRange(s.FeetBelowRoot + 0.02f, 0.99f, 1.28f);
        // An ordinary jump (8 up, gravity 20) must not reach the 2.8 that starts the fall animation.
        Assert.True(s.FeetBelowRoot + 0.02f + 8f * 8f / (2f * 20f) < 2.8f);
    }

    [Theory]
    [InlineData(0, Edition.Dog, "Dachshund Brown")]
    [InlineData(1, Edition.Dog, "TatraSheepdag Black")]
    [InlineData(4, Edition.Dog, "TatraSheepdag White")]
    [InlineData(0, Edition.Cat, "Cougar Brown")]
    [InlineData(1, Edition.Cat, "Cougar Black")]
    [InlineData(2, Edition.Cat, "Jaguar")]
    [InlineData(3, Edition.Cat, "Leopard")]
    [InlineData(4, Edition.Cat, "Leopard Snow")]
    [InlineData(5, Edition.Cat, "GermanShepherd")]
    [InlineData(10, Edition.Dog, "Greyhound")]
    public void Roster_places_the_breeds_by_edition(int index, Edition edition, string breed)
    {
        // Roster and template are checked separately, because the template's object name must also
        // be the breed's name.
        Assert.Equal(breed, PetRoster.Breed(index, edition).Name);
        Assert.Equal(breed, PetTemplates.Create(index, edition).Name);
    }

    /// <summary>
    /// The two values just outside the valid places 0 to 10.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(11)]
    public void Roster_refuses_places_outside_it(int index)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => PetRoster.Breed(index, Edition.Dog));
        Assert.Throws<ArgumentOutOfRangeException>(() => PetTemplates.Create(index, Edition.Cat));
    }

    /// <summary>
    /// Compares references, not contents: from place 5 on both editions must return the very same
    /// look object, and below 5 two different ones.
    /// </summary>
    [Fact]
    public void Editions_share_places_five_to_ten_and_differ_before()
    {
        for (var i = 0; i < PetRoster.Count; i++)
            Assert.Equal(i >= 5, ReferenceEquals(PetRoster.Breed(i, Edition.Dog), PetRoster.Breed(i, Edition.Cat)));
    }

    /// <summary>
    /// Compares each pair once, 120 pairs for 16 breeds. Colours must differ in every pair, while a
    /// shared build is accepted if the first word of the names agrees: "Cougar Brown" and "Cougar
    /// Black" may be built alike, "Jaguar" and "Leopard" may not.
    /// </summary>
    [Fact]
    public void Breeds_differ_from_each_other_in_build_and_in_colour()
    {
        var all = Breeds.All;
        Assert.Equal(16, all.Count);
        for (var a = 0; a < all.Count; a++)
            for (var b = a + 1; b < all.Count; b++)
            {
                var x = all[a];
                var y = all[b];
                Assert.NotEqual(x.Name, y.Name);
                Assert.True(Colours(x) != Colours(y), $"{x.Name} and {y.Name} share their colours");
                // Same build is allowed only between colour variants of one frame (the dachshunds, sheepdogs, cougars).
                if (Build(x) == Build(y))
                    Assert.True(x.Name.Split(' ')[0] == y.Name.Split(' ')[0], $"{x.Name} and {y.Name} are built alike");
            }
    }

    [Fact]
    public void Breeds_give_different_models()
    {
        _host.MakeCurrent();
        var dachshund = GameObject.Instantiate(PetTemplates.For(Breeds.DachshundBrown));
        var greyhound = GameObject.Instantiate(PetTemplates.For(Breeds.Greyhound));
        // Long and low against tall and lean, as built (not just as written in the table).
        Assert.True(Length(dachshund) > Height(dachshund) * 1.8f);
        Assert.True(Height(greyhound) > Height(dachshund) * 1.5f);
        // Both breeds keep to the same range of length, so the contrast above has to come from
        // their height.
        Assert.InRange(Length(dachshund), 1.5f, 2.3f);
        Assert.InRange(Length(greyhound), 1.5f, 2.3f);
    }

    /// <summary>
    /// Tuples compare element by element, so one differing colour or pattern is enough to tell two
    /// breeds apart. A missing belly or muzzle colour equals only another missing one.
    /// </summary>
    private static (Color, Color?, Color?, CoatPattern, Color) Colours(BreedLook l) => (l.Coat, l.Belly, l.Muzzle, l.Pattern, l.Mark);

    private static (float, float, float, float, float, EarShape) Build(BreedLook l) =>
        (l.ShoulderHeight, l.BodyLength, l.BodyWidth, l.HeadSize, l.TailLength, l.Ears);

    /// <summary>Shoulder height: ground (paw bottom) to the top of the chest.</summary>
    private static float Height(GameObject pet) =>
        Child(pet, "ChestMesh").GetComponent<MeshRenderer>()!.Bounds.Max.Y - AnatomyNames.Paws.Min(p => LowestPoint(Child(pet, p)));

    /// <summary>Nose to rump, tail left out.</summary>
    private static float Length(GameObject pet) =>
        Child(pet, "NoseTip").GetComponent<MeshRenderer>()!.Bounds.Max.Z - Child(pet, "HipsMesh").GetComponent<MeshRenderer>()!.Bounds.Min.Z;

    /// <summary>
    /// Inactive renderers are left out, so the hidden shoes under the front paws do not count as
    /// the lowest point. A part without an active renderer makes Min throw.
    /// </summary>
    private static float LowestPoint(GameObject part) =>
        part.GetComponentsInChildren<MeshRenderer>(includeInactive: false).Min(r => r.Bounds.Min.Y);
}
