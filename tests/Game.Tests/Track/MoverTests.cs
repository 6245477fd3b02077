/*
 * Checks the things that move or react along the track: vehicles and wheels that wait to be seen,
 * a plane, a jump pad, animal spots, a bridge and a scrolling texture. Eye supplies the camera
 * that decides what is seen, Thing builds a rendered mover and Body a tagged trigger with a
 * rigidbody. Visibility is judged at the end of a frame, so tests run a frame or two before they
 * measure, and distances are taken from a position read after that.
 */
using System.Numerics;
using Diduzivs.Game.Player;
using Diduzivs.Game.Track;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Track;

/// <summary>The moving hazards and props on their own, in front of or behind a main camera at the origin looking along +z.</summary>
public sealed class MoverTests : RunTest
{
    /// <summary>
    /// Both lie on the camera's axis, 30 units ahead and 30 behind, so turning the camera by 180°
    /// swaps which one is seen.
    /// </summary>
    private static readonly Vector3 InView = new(0f, 0f, 30f), OutOfView = new(0f, 0f, -30f);

    private static Camera Eye()
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        return go.AddComponent<Camera>();
    }

    /// <summary>A drawn unit box carrying <typeparamref name="T"/>, at <paramref name="at"/>, turned by <paramref name="yaw"/>.</summary>
    private static T Thing<T>(Vector3 at, float yaw = 0f) where T : Behaviour, new()
    {
        var t = Make(typeof(T).Name, () =>
        {
            var go = new GameObject(typeof(T).Name);
            // The renderer is needed as well as the behaviour, since being seen depends on
            // something being drawn.
            go.AddComponent<MeshRenderer>().Mesh = Mesh.Primitive(PrimitiveKind.Box);
            go.AddComponent<T>();
            return go;
        }).GetComponent<T>()!;
        t.Transform.Position = at;
        t.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        return t;
    }

    /// <summary>
    /// Unturned, forward is +z and the thing drives towards -z. A yaw of 180° turns forward to -z,
    /// so the same drive goes along +z at the same speed.
    /// </summary>
    [Theory]
    [InlineData(nameof(ObstacleMoving), 0f, -10f)]
    [InlineData(nameof(ObstacleMoving_Cart), 0f, -20f)]
    [InlineData(nameof(RocketMoving), 0f, -5f)]
    [InlineData(nameof(ObstacleMoving), 180f, 10f)]
    [InlineData(nameof(ObstacleMoving_Cart), 180f, 20f)]
    [InlineData(nameof(RocketMoving), 180f, 5f)]
    public void Seen_movers_drive_against_their_own_forward_so_a_turned_one_goes_along_plus_z(string kind, float yaw, float perSecond)
    {
        Eye();
        Behaviour mover = kind switch
        {
            nameof(ObstacleMoving) => Thing<ObstacleMoving>(InView, yaw),
            nameof(ObstacleMoving_Cart) => Thing<ObstacleMoving_Cart>(InView, yaw),
            _ => Thing<RocketMoving>(InView, yaw),
        };
        // Gives the mover time to be seen and set off, so the second measured below is one of full
        // movement.
        Host.RunFrames(2);
        var z = mover.Transform.Position.Z;
        Host.RunSeconds(1f);
        Assert.Equal(perSecond, mover.Transform.Position.Z - z, 1);
        Assert.Equal(0f, mover.Transform.Position.X, 3);
    }

    [Fact]
    public void A_cart_never_seen_never_moves_and_once_seen_keeps_going_out_of_view()
    {
        Eye();
        var hidden = Thing<ObstacleMoving_Cart>(OutOfView);
        // Two units ahead at 20 units a second, it passes the camera after about 0.1 s.
        var cart = Thing<ObstacleMoving_Cart>(new Vector3(0f, 0f, 2f));
        Host.RunSeconds(1f);
        Assert.Equal(OutOfView, hidden.Transform.Position);
        Assert.False(hidden.isVisible);
        // By now it has driven behind the camera, and it does not stop.
        Assert.True(cart.Transform.Position.Z < -10f);
        var z = cart.Transform.Position.Z;
        Host.RunSeconds(0.5f);
        // Half a second at 20 units a second is 10 more, all of it behind the camera.
        Assert.Equal(z - 10f, cart.Transform.Position.Z, 1);
    }

    [Fact]
    public void A_rocket_freezes_out_of_view_and_goes_on_when_seen_again()
    {
        var eye = Eye();
        var rocket = Thing<RocketMoving>(InView);
        Host.RunSeconds(1f);
        // A second at 5 units a second takes it close to z = 25, and the bound of 26 leaves room
        // for the frames before it was seen.
        Assert.True(rocket.Transform.Position.Z < InView.Z - 4f);
        // Turns the camera away instead of moving the rocket, so any change in the rocket's
        // position is its own driving.
        eye.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        // The frame in which it leaves the view still moves it; the view is judged at the frame's end.
        Host.RunFrames(1);
        var z = rocket.Transform.Position.Z;
        Host.RunSeconds(1f);
        Assert.False(rocket.isMoving);
        Assert.Equal(z, rocket.Transform.Position.Z, 2);
        eye.Transform.EulerAngles = Vector3.Zero;
        Host.RunSeconds(1f);
        // Measured from where it froze: the hidden second adds nothing. The loose precision allows
        // for the frame that passes before it is seen again.
        Assert.Equal(z - 5f, rocket.Transform.Position.Z, 0);
    }

    [Fact]
    public void Wheels_turn_from_the_first_sight_and_the_plane_spins_its_blurred_propeller_only_with_the_engine_on()
    {
        Eye();
        var wheel = Thing<WheelsRotating>(InView);
        var parked = Thing<WheelsRotating>(OutOfView);
        Host.RunFrames(2);
        var before = wheel.Transform.LocalEulerAngles.Z;
        Host.RunFrames(6);
        // 500° a second over 6 of 60 frames is 50°. Both sides are folded to one turn, as the
        // angle read back may have wrapped.
        Assert.Equal(Normal(before + 500f * 6f / 60f), Normal(wheel.Transform.LocalEulerAngles.Z), 0);
        Assert.Equal(0f, parked.Transform.LocalEulerAngles.Z, 3);

        var plane = Make("Plane", () => new GameObject("Plane")).AddComponent<AirPlane>();
        // The plane is handed two stand-alone objects and shows one at a time: the blurred one
        // with the engine on, the plain one with it off.
        plane.prop = new GameObject("Prop");
        plane.propBlured = new GameObject("Blur");
        plane.engenOn = true;
        Host.RunFrames(3);
        Assert.False(plane.prop.ActiveSelf);
        Assert.True(plane.propBlured.ActiveSelf);
        Assert.NotEqual(Quaternion.Identity, plane.propBlured.Transform.LocalRotation);
        plane.engenOn = false;
        Host.RunFrames(1);
        Assert.True(plane.prop.ActiveSelf);
        Assert.False(plane.propBlured.ActiveSelf);
    }

    /// <summary>
    /// The remainder keeps the sign of its left side in C#, so one turn is added and the remainder
    /// taken again: -90 gives 270, and 450 gives 90.
    /// </summary>
    private static float Normal(float degrees) => ((degrees % 360f) + 360f) % 360f;

    [Theory]
    [InlineData("Player", true)]
    [InlineData("coinTrigger", true)]
    [InlineData("Obstacle", false)]
    public void A_jump_pad_fires_once_for_the_body_or_the_coin_ball(string tag, bool fires)
    {
        // The pad's collider is how the test sees that it is spent: it is switched off after
        // firing and stays on for a tag that does not count.
        var pad = Make("Pad", () =>
        {
            var go = new GameObject("Pad");
            go.AddComponent<BoxCollider>().IsTrigger = true;
            go.AddComponent<DoubleJumpMover>();
            return go;
        });
        Host.RunFrames(1);
        var body = Make("Body", () =>
        {
            var go = new GameObject("Body") { Tag = tag };
            go.AddComponent<SphereCollider>().IsTrigger = true;
            go.AddComponent<Rigidbody>();
            return go;
        });
        // Starts clear of the pad, so the move back to zero is the entry being tested.
        body.Transform.Position = new Vector3(0f, 0f, 5f);
        Host.RunFrames(2);
        body.Transform.Position = Vector3.Zero;
        Host.RunFrames(2);
        Assert.Equal(fires, PlayerController.doubleJump);
        // The jump request it also sets is the input's, which drops it outside a run: the run scene's pad test sees the jump.
        Assert.Equal(!fires, pad.GetComponent<Collider>()!.Enabled);

        // Out and back in: a spent pad does nothing more.
        PlayerController.doubleJump = false;
        body.Transform.Position = new Vector3(0f, 0f, 5f);
        Host.RunFrames(2);
        body.Transform.Position = Vector3.Zero;
        Host.RunFrames(2);
        // For a tag that does not fire the condition is false from the start, so this line tests
        // the other two.
        Assert.False(fires && PlayerController.doubleJump);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 180f)]
    public void A_show_animals_body_lets_an_animal_loose_facing_by_isTurnLeft_and_a_destroy_body_is_cleared(bool turnLeft, float yaw)
    {
        // The spot is never handed this container and finds it by itself. With a single template
        // in it, the animal let loose is certain.
        var container = new GameObject("Containers").AddComponent<AnimalContainer>();
        container.AnimalsObj = [new Template("Sheep", () => new GameObject("Sheep"))];
        var spot = Make("Spot", () =>
        {
            var go = new GameObject("Spot");
            go.AddComponent<BoxCollider>().IsTrigger = true;
            go.AddComponent<AnimalsController>().isTurnLeft = turnLeft;
            return go;
        }).GetComponent<AnimalsController>()!;
        // Away from the origin, so the zero local position below proves that the animal was placed
        // relative to the spot.
        spot.Transform.Position = new Vector3(2.5f, 0f, 40f);
        Host.RunFrames(1);
        var probe = Body("ShowAnimals", new Vector3(2.5f, 0f, 40f));
        Host.RunFrames(2);
        Assert.NotNull(spot.animal);
        Assert.Equal(spot.Transform, spot.animal.Transform.Parent);
        Assert.Equal(Vector3.Zero, spot.animal.Transform.LocalPosition);
        Assert.Equal(yaw, Normal(spot.animal.Transform.LocalEulerAngles.Y), 2);
        Assert.Equal("ShowAnimals", spot.incomingTag);

        // Enters the same spot as the probe, which shows that the tag decides: this body is
        // destroyed and "ShowAnimals" is left alive.
        var cart = Body("CarDestroy", new Vector3(2.5f, 0f, 40f));
        var bridge = Make("Bridge", () =>
        {
            var go = new GameObject("Bridge");
            go.AddComponent<BoxCollider>().IsTrigger = true;
            go.AddComponent<BridgeController>();
            return go;
        });
        bridge.Transform.Position = new Vector3(0f, 0f, -40f);
        // A body with an ordinary tag: the bridge records the tag and leaves the body alone.
        var other = Body("Obstacle", new Vector3(0f, 0f, -40f));
        Host.RunFrames(2);
        Assert.False(cart.IsAlive);
        Assert.True(probe.IsAlive);
        Assert.True(other.IsAlive);
        Assert.Equal("Obstacle", bridge.GetComponent<BridgeController>()!.incomingTag);
    }

    private static GameObject Body(string tag, Vector3 at)
    {
        // The tag doubles as the object's name; the spot and the bridge are tested by tag.
        var go = Make(tag, () =>
        {
            var g = new GameObject(tag) { Tag = tag };
            g.AddComponent<BoxCollider>().IsTrigger = true;
            g.AddComponent<Rigidbody>();
            return g;
        });
        go.Transform.Position = at;
        return go;
    }

    /// <summary>
    /// At 0.5 a second x reaches 0.5 after one second and 1.5 after two more with the renderer off.
    /// The sum is not wrapped at 1, and the material stays at 0.5 until the renderer is on again.
    /// </summary>
    [Fact]
    public void A_scrolling_texture_adds_up_while_its_renderer_is_off_and_shows_the_sum_when_it_is_on_again()
    {
        var scroll = Thing<ScrollingUv>(InView);
        scroll.uvAnimationRate = new Vector2(0.5f, -0.25f);
        var r = scroll.GetComponent<MeshRenderer>()!;
        Host.RunSeconds(1f);
        Assert.Equal(0.5f, r.Material.GetTextureOffset(Material.MainTextureProperty).X, 2);
        r.Enabled = false;
        Host.RunSeconds(2f);
        Assert.Equal(1.5f, scroll.uvOffset.X, 2);
        Assert.Equal(0.5f, r.Material.MainTextureOffset.X, 2);
        r.Enabled = true;
        Host.RunFrames(1);
        Assert.Equal(scroll.uvOffset, r.Material.MainTextureOffset);

        // A texture by another name keeps its own offset and leaves the main one alone.
        scroll.textureName = "_DetailTex";
        Host.RunFrames(1);
        Assert.Equal(scroll.uvOffset, r.Material.GetTextureOffset("_DetailTex"));
        // The main offset equalled the sum a frame ago; the sum has moved on since and went to the
        // other texture, so the two now differ.
        Assert.NotEqual(scroll.uvOffset, r.Material.MainTextureOffset);
    }
}
