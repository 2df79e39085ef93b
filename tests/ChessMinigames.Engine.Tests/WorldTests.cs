/*
 * Runs small scenes in a world and checks what each frame does to objects, messages, triggers and
 * drawing order. Private behaviours record what the world calls on them, and the tests compare
 * those records. Much takes effect only inside Step, so several tests look at the state both
 * before and after it.
 */
using System.Numerics;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Physics;
using ChessMinigames.Engine.Ui;

namespace ChessMinigames.Engine.Tests;

public class WorldTests
{
    /// <summary>
    /// Throws on each update, so every frame it takes part in leaves one exception in the log.
    /// </summary>
    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class Counter : Behaviour
    {
        public int Updates;
        public string? Received;
        protected internal override void Update() => Updates++;
        /// <summary>
        /// Reached through its name as a string in SendHostMessage, so renaming it here alone would
        /// stop delivery.
        /// </summary>
        public void OnHostMessage(string text) => Received = text;
    }

    [Fact]
    public void A_failing_behaviour_is_logged_and_the_others_keep_running()
    {
        var world = new World(new ManualClock(), new SeededRandom(1));
        var messages = new List<LogMessage>();
        world.Log.MessageLogged += messages.Add;
        world.Create("bad").AddComponent<Thrower>();
        var good = world.Create("good").AddComponent<Counter>();
        world.Step(0.016);
        world.Step(0.016);
        Assert.Equal(2, good.Updates);
        // One message for each of the two frames: a behaviour that fails is called again in the
        // next frame, not switched off.
        Assert.Equal(2, messages.Count);
        Assert.Equal(LogLevel.Exception, messages[0].Level);
        Assert.Contains("boom", messages[0].Text);
        Assert.NotEmpty(messages[0].StackTrace);
    }

    [Fact]
    public void Destroy_takes_the_children_and_components_at_the_end_of_the_frame()
    {
        var world = TestWorld.Create();
        var parent = world.Create("p", tag: "T");
        var child = parent.CreateChild("c", tag: "T");
        var counter = child.AddComponent<Counter>();
        var sprite = parent.AddComponent<SpriteRenderer>();
        Assert.Equal(2, world.FindAllWithTag("T").Count);

        sprite.Destroy();
        child.Destroy();
        // Destroy only marks the component; until the frame ends, lookups still return it.
        Assert.Same(sprite, parent.GetComponent<SpriteRenderer>());
        world.Step(0.016);
        Assert.Null(parent.GetComponent<SpriteRenderer>());
        Assert.True(child.IsDestroyed && counter.IsDestroyed);
        Assert.Empty(parent.Children);
        Assert.Equal(1, counter.Updates); // it lived through the frame it was destroyed in
        // The child had the same tag, so this also shows that destroyed objects leave the tag
        // search.
        Assert.Equal([parent], world.FindAllWithTag("T"));
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_unless_asked_not_to()
    {
        var world = TestWorld.Create();
        var a = world.Create("a");
        a.LocalPosition = new Vector3(10, 0, 0);
        a.LocalScale = new Vector3(2, 2, 1);
        var b = world.Create("b");
        b.LocalPosition = new Vector3(12, 4, -1);
        b.SetParent(a);
        // The local position is the world offset divided by the parent's scale: (12 - 10) / 2 = 1,
        // 4 / 2 = 2 and -1 / 1 = -1.
        Assert.Equal(new Vector3(1, 2, -1), b.LocalPosition);
        Assert.Equal(new Vector3(12, 4, -1), b.Position);
        var c = world.Create("c");
        c.LocalPosition = new Vector3(1, 1, 0);
        // Keeps the local (1, 1, 0) instead, so the object jumps in the world to (10 + 1 x 2, 1 x
        // 2, 0) = (12, 2, 0).
        c.SetParent(a, keepWorldPosition: false);
        Assert.Equal(new Vector3(12, 2, 0), c.Position);
        // b is already a child of a, so this would close a loop in the tree and must be refused.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
        Assert.Same(b, a.Find("b"));
        // A slash steps down one level; a missing step gives null, not an exception.
        Assert.Null(a.Find("b/missing"));
    }

    [Fact]
    public void Host_messages_reach_the_named_object_on_the_next_frame()
    {
        var world = TestWorld.Create();
        var counter = world.Create("Limbo").AddComponent<Counter>();
        var warnings = new List<string>();
        world.Log.MessageLogged += m => warnings.Add(m.Text);
        world.SendHostMessage("Limbo", "OnHostMessage", "{\"Type\":1}");
        world.SendHostMessage("Nobody", "OnHostMessage", "x");
        // Sending only queues the message; nothing arrives until the world steps.
        Assert.Null(counter.Received);
        world.Step(0.016);
        Assert.Equal("{\"Type\":1}", counter.Received);
        // A message for an unknown name is reported in the log and does not stop the frame.
        Assert.Contains(warnings, w => w.Contains("Nobody"));

        // A source that hands its calls over as a frame starts has them delivered in that same frame.
        world.FrameStarting += () => world.SendHostMessage("Limbo", "OnHostMessage", $"frame {world.FrameCount}");
        // This is the second step, and the text says frame 2, so the frame count rises before
        // FrameStarting is raised.
        world.Step(0.016);
        Assert.Equal("frame 2", counter.Received);
    }

    private sealed class TriggerLog : Behaviour
    {
        public readonly List<string> Events = [];
        protected internal override void OnTriggerEnter(Collider2D other) => Events.Add("enter " + other.Owner.Name);
        protected internal override void OnTriggerExit(Collider2D other) => Events.Add("exit " + other.Owner.Name);
    }

    [Fact]
    public void Trigger_reports_one_enter_and_one_exit_per_overlap()
    {
        var world = TestWorld.Create();
        var zone = world.Create("zone");
        var box = zone.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2, 2);
        box.IsTrigger = true;
        var log = zone.AddComponent<TriggerLog>();
        var plane = world.Create("plane");
        plane.AddComponent<CircleCollider2D>().Radius = 0.25f;
        var planeLog = plane.AddComponent<TriggerLog>();
        plane.LocalPosition = new Vector3(0, 5, 0);
        // The plane falls from y = 5 to -7.5 in steps of 0.25. It overlaps the zone while |y| is
        // below 1 + 0.25 = 1.25, which lasts several frames, yet only one enter and one exit may
        // be logged.
        for (int i = 0; i < 50; i++)
        {
            plane.LocalPosition -= new Vector3(0, 0.25f, 0);
            world.Step(0.02);
        }
        Assert.Equal(["enter plane", "exit plane"], log.Events);
        // The plane's own collider is not a trigger, but both owners are told, each with the
        // other's name.
        Assert.Equal(["enter zone", "exit zone"], planeLog.Events);
    }

    [Fact]
    public void Triggers_with_a_thickness_meet_only_shapes_at_their_depth()
    {
        var world = TestWorld.Create();
        var slab = world.Create("slab");
        slab.LocalPosition = new Vector3(0, 0, -1);
        var box = slab.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(4, 4);
        box.IsTrigger = true;
        box.Thickness = 0.2f;
        var log = slab.AddComponent<TriggerLog>();
        Collider2D Ball(string name, float z, float thickness)
        {
            var o = world.Create(name);
            o.LocalPosition = new Vector3(0, 0, z);
            var c = o.AddComponent<CircleCollider2D>();
            c.Thickness = thickness;
            return c;
        }

        Ball("above", -3, 0.05f);
        // Thickness 0 means no limit in depth, so this ball meets the slab from two units away
        // while its neighbours at the same depth do not.
        Ball("any depth", -3, 0);
        var lander = Ball("lander", -3, 0.05f);
        world.Step(0.02);
        Assert.Equal(["enter any depth"], log.Events);
        // Now 0.05 from the slab's depth of -1, within the slab's thickness. The ball resting at
        // any depth must not enter again.
        lander.Owner.LocalPosition = new Vector3(0, 0, -0.95f);
        world.Step(0.02);
        Assert.Equal(["enter any depth", "enter lander"], log.Events);
    }

    [Fact]
    public void Draw_list_orders_by_sorting_order_then_depth_then_tree_order()
    {
        var world = TestWorld.Create();
        SpriteRenderer Make(string name, float z, int order = 0)
        {
            var o = world.Create(name);
            o.LocalPosition = new Vector3(0, 0, z);
            var r = o.AddComponent<SpriteRenderer>();
            r.SortingOrder = order;
            return r;
        }
        // Larger z is drawn first, so smaller z ends up in front, and equal depths keep the order
        // of creation. The item with order 1 comes last although its z of 5 alone would put it
        // first.
        Make("near", -1);
        Make("far", 1);
        Make("same depth later", 1);
        Make("on top by order", 5, order: 1);
        var hidden = Make("hidden", 0);
        hidden.Owner.SetActive(false);
        world.Create("Canvas").AddComponent<Canvas>();
        var list = new DrawList();
        list.Build(world);
        Assert.Equal(["far", "same depth later", "near", "on top by order"], list.Items.Select(i => i.Renderer.Owner.Name));
        // A canvas with no elements adds nothing to the interface list.
        Assert.Empty(list.Ui);
    }
}
