/*
 * Checks the lookups by name, tag and component type, the messages sent by method name, and the
 * template folders. Each test builds a small hierarchy and queries it directly; no frame is run,
 * so changes such as SetActive must show in the next call. The common thread is activity: an
 * object under an inactive parent counts as inactive itself, and is skipped unless the caller asks
 * for inactive ones.
 */
namespace Diduzivs.Platform.Tests;

public sealed class FindAndMessageTests : CoreTest
{
    [Fact]
    public void Find_and_tag_searches_skip_inactive_objects()
    {
        var a = new GameObject("Coin") { Tag = "Pickup" };
        var b = new GameObject("Coin") { Tag = "Pickup" };
        var c = new GameObject("Magnet") { Tag = "Pickup" };
        // The first Coin is the one switched off, so a search that ignored activity would return
        // it and not b.
        a.SetActive(false);
        var parent = new GameObject("Row");
        c.Transform.SetParent(parent.Transform);

        Assert.Same(b, GameObject.Find("Coin"));
        Assert.Same(b, GameObject.FindWithTag("Pickup"));
        Assert.Equal([b, c], GameObject.FindGameObjectsWithTag("Pickup"));
        // A slash walks down from parent to child, so this finds Magnet only as a child of Row.
        Assert.Same(c, GameObject.Find("Row/Magnet"));

        // Magnet's own switch stays on; it drops out of the searches because its parent is off.
        parent.SetActive(false);
        Assert.Equal([b], GameObject.FindGameObjectsWithTag("Pickup"));
        Assert.Null(GameObject.Find("Row/Magnet"));
        Assert.Null(GameObject.Find("Magnet"));
        Assert.Null(GameObject.FindWithTag("Pickup ")); // equal, not a prefix or trimmed match
    }

    [Fact]
    public void SendMessage_calls_by_name_with_and_without_an_argument()
    {
        var go = new GameObject("Target");
        var m = go.AddComponent<MessageTaker>();
        go.AddComponent<Quiet>(); // lacks the methods: no error

        go.SendMessage("Hello");
        go.SendMessage("Take", 5);
        // Without the conversion, an int argument would not fit the float parameter and the call
        // would be missed.
        go.SendMessage("TakeFloat", 3); // an int becomes the float the method wants
        // A name that no component has is ignored, with or without an argument, and adds nothing
        // to the list below.
        go.SendMessage("NoSuchMethod");
        go.SendMessage("NoSuchMethod", "x");
        // The same name is sent with and without an argument, and what is heard must tell the two
        // apart.
        go.SendMessage("Both");
        go.SendMessage("Both", "x");

        Assert.Equal(["Hello", "Take 5", "TakeFloat 3", "Both", "Both x"], m.Heard);
    }

    [Fact]
    public void BroadcastMessage_reaches_active_descendants_only()
    {
        var root = new GameObject("Root");
        var rootTaker = root.AddComponent<MessageTaker>();
        var child = new GameObject("Child");
        child.Transform.SetParent(root.Transform);
        var childTaker = child.AddComponent<MessageTaker>();
        var off = new GameObject("Off");
        off.Transform.SetParent(child.Transform);
        var offTaker = off.AddComponent<MessageTaker>();
        // Off is below Child, two levels down, so the broadcast must check activity at each object
        // and not only at the root.
        off.SetActive(false);

        root.BroadcastMessage("Hello");

        Assert.Equal(["Hello"], rootTaker.Heard);
        Assert.Equal(["Hello"], childTaker.Heard);
        Assert.Empty(offTaker.Heard);
    }

    [Fact]
    public void GetComponentInChildren_searches_self_then_active_descendants()
    {
        var root = new GameObject("Root");
        var child = new GameObject("Child");
        child.Transform.SetParent(root.Transform);
        var deep = new GameObject("Deep");
        deep.Transform.SetParent(child.Transform);
        var found = deep.AddComponent<UpdateOnly>();

        Assert.Same(found, root.GetComponentInChildren<UpdateOnly>());
        Assert.Null(root.GetComponentInChildren<Quiet>());

        // Now both the root and Deep have one, and the root's own must win.
        var own = root.AddComponent<UpdateOnly>();
        Assert.Same(own, root.GetComponentInChildren<UpdateOnly>());

        // Removed at once, with no frame needed, so the next searches no longer see it on the
        // root.
        GameObject.DestroyImmediate(own);
        child.SetActive(false);
        // Deep is still switched on itself, but its parent is not, so only the search that
        // includes inactive objects finds it.
        Assert.Null(root.GetComponentInChildren<UpdateOnly>());
        Assert.Same(found, root.GetComponentInChildren<UpdateOnly>(includeInactive: true));
        Assert.Equal([found], root.GetComponentsInChildren<UpdateOnly>(includeInactive: true));
    }

    [Fact]
    public void Resources_LoadAll_returns_the_folders_templates_in_order()
    {
        var a = One("Row A");
        var b = One("Row B");
        Resources.Register("EndTest", a);
        Resources.Register("Other", One("Elsewhere"));
        // Registered after a template for another folder, to show that folders are kept apart and
        // that each keeps the order of registration.
        Resources.Register("EndTest", b);

        Assert.Equal([a, b], Resources.LoadAll("EndTest"));
        Assert.Empty(Resources.LoadAll("Missing"));
        Assert.Same(b, Resources.Load("EndTest", "Row B"));

        var made = GameObject.Instantiate(Resources.LoadAll("EndTest")[1]);
        // The instance carries the plain name, with no suffix to mark it as a copy.
        Assert.Equal("Row B", made.Name);
    }
}
