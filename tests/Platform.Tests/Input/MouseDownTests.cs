/*
 * Checks that a left click reaches OnMouseDown on the object whose collider lies under the
 * pointer. Scene builds a camera and a box with a counting behaviour, then the test clicks at a
 * screen point, runs frames and compares the count with the row's expectation.
 */
using System.Numerics;

namespace Diduzivs.Platform.Tests;

public sealed class MouseDownTests : HostTest
{
    private sealed class Pressed : Behaviour
    {
        public int Count;
        protected override void OnMouseDown() => Count++;
    }

    /// <summary>The main camera at the origin looking along +z, a 2-unit box 10 units ahead.</summary>
    private Pressed Scene(int layer = 0, bool enabled = true)
    {
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>().FieldOfView = 60f;
        var box = new GameObject("Box") { Layer = layer };
        box.Transform.Position = new Vector3(0f, 0f, 10f);
        box.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
        var pressed = box.AddComponent<Pressed>();
        pressed.Enabled = enabled;
        Host.RunFrames(1);
        return pressed;
    }

    /// <summary>
    /// Columns are pointer x, pointer y, the box's layer, whether its behaviour is enabled, and the
    /// expected count.
    /// </summary>
    public static TheoryData<float, float, int, bool, int> Rows => new()
    {
        { 640f, 360f, 0, true, 1 },                       // on the box
        { 40f, 40f, 0, true, 0 },                         // beside it
        { 640f, 360f, Physics.IgnoreRaycastLayer, true, 0 }, // rays pass through that layer
        { 640f, 360f, 0, false, 0 },                      // a switched-off behaviour hears nothing
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_left_press_reaches_the_collider_under_the_pointer_once(float x, float y, int layer, bool enabled, int presses)
    {
        var box = Scene(layer, enabled);
        Host.Input.Click(new Vector2(x, y));
        // One frame would not show a press reported repeatedly; three frames do, because the count
        // must still be 1.
        Host.RunFrames(3);
        Assert.Equal(presses, box.Count);
    }
}
