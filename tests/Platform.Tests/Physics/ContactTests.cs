/*
 * Checks which contacts the physics reports, how a moved body meets a wall and which body a
 * collider belongs to. Build sets a player with a body at the origin and a marker 5 units away,
 * each with a ContactLog that writes down the callbacks it gets. Tests place the player or the
 * marker by its transform, step the world and compare the logs, since contacts are reported during
 * a step. Other tests call the physics or read a collider directly, without stepping.
 */
using System.Numerics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Physics;

namespace FirstBell.Platform.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// Keeps the callbacks in order as text with the other side's tag, so one comparison checks
    /// kind, partner, order and number of calls.
    /// </summary>
    private sealed class ContactLog : Behaviour
    {
        public List<string> Seen { get; } = [];
        protected override void OnContactEnter(Collider other) => Seen.Add("enter " + other.Object.Tag);
        protected override void OnContactExit(Collider other) => Seen.Add("exit " + other.Object.Tag);
        protected override void OnCollisionBegin(Collider other) => Seen.Add("begin " + other.Object.Tag);
        protected override void OnCollisionEnd(Collider other) => Seen.Add("end " + other.Object.Tag);
    }

    private static (HeadlessWorld World, SceneObject Player, ContactLog PlayerLog, ContactLog MarkerLog, SceneObject Marker) Build(bool solidMarker = false)
    {
        SceneObject? player = null, marker = null;
        ContactLog? pl = null, ml = null;
        var world = new HeadlessWorld().Scene("A", (rt, _) =>
        {
            player = rt.CreateObject("player");
            player.Tag = "Player";
            player.Add<Body>();
            player.Add(new CapsuleCollider { Radius = 0.3f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
            pl = player.Add<ContactLog>();
            marker = rt.CreateObject("marker");
            marker.Tag = "Desti";
            // The box is 2 wide, so the marker spans x 4..6 and is well away from the player at
            // the start.
            marker.Transform.Position = new Vector3(5, 0, 0);
            marker.Add(new BoxCollider { IsTrigger = !solidMarker, Size = new Vector3(2, 2, 2) });
            ml = marker.Add<ContactLog>();
        });
        world.Start("A");
        return (world, player!, pl!, ml!, marker!);
    }

    [Fact]
    public void A_body_entering_and_leaving_a_trigger_reports_to_both_sides_once()
    {
        var (world, player, pl, ml, _) = Build();
        using (world)
        {
            world.Step(3, 0.02f);
            // The player's centre is now inside the marker. Stepping three times here, and again
            // after leaving, would show a contact that is wrongly repeated on each frame.
            player.Transform.Position = new Vector3(4.5f, 0, 0);
            world.Step(3, 0.02f);
            player.Transform.Position = new Vector3(-5, 0, 0);
            world.Step(3, 0.02f);

            Assert.Equal(["enter Desti", "exit Desti"], pl.Seen);
            Assert.Equal(["enter Player", "exit Player"], ml.Seen);
        }
    }

    [Fact]
    public void Solid_colliders_report_collisions_not_trigger_contacts()
    {
        var (world, player, pl, _, _) = Build(solidMarker: true);
        using (world)
        {
            player.Transform.Position = new Vector3(4.5f, 0, 0);
            world.Step(2, 0.02f);
            // The log has a place for trigger contacts too, so an exact match also proves that no
            // "enter" came with the collision.
            Assert.Equal(["begin Desti"], pl.Seen);
        }
    }

    [Fact]
    public void An_inactive_marker_gives_no_contact()
    {
        var (world, player, pl, ml, marker) = Build();
        using (world)
        {
            marker.SetActive(false);
            // The player stands at the marker's very centre, so only its being inactive can
            // explain the empty logs.
            player.Transform.Position = new Vector3(5, 0, 0);
            world.Step(3, 0.02f);
            Assert.Empty(pl.Seen);
            Assert.Empty(ml.Seen);
        }
    }

    [Fact]
    public void A_body_of_two_colliders_enters_a_trigger_once()
    {
        var (world, player, pl, ml, _) = Build();
        using (world)
        {
            // The sphere reaches from z 0.4 to 1.2 and the marker ends at z = 1, so both of the
            // player's colliders overlap it. The contact must be counted per body, not per
            // collider.
            player.Add(new SphereCollider { Radius = 0.4f, Center = new Vector3(0, 0.4f, 0.8f) });
            player.Transform.Position = new Vector3(4.5f, 0, 0);
            world.Step(3, 0.02f);
            Assert.Equal(["enter Desti"], pl.Seen);
            Assert.Equal(["enter Player"], ml.Seen);
        }
    }

    [Fact]
    public void Move_and_slide_keeps_a_body_out_of_a_wall()
    {
        SceneObject? player = null;
        using var world = new HeadlessWorld().Scene("A", (rt, _) =>
        {
            player = rt.CreateObject("player");
            Body body = player.Add<Body>();
            player.Add(new CapsuleCollider { Radius = 0.4f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
            SceneObject wall = rt.CreateObject("wall");
            wall.Transform.Position = new Vector3(0, 1, 2);
            wall.Add(new BoxCollider { Size = new Vector3(10, 2, 0.2f) });
        });
        world.Start("A");
        Body b = player!.Require<Body>();
        // The moves add up to 2 along X and 4 along Z, enough to pass the wall if nothing stopped
        // them. Physics is called directly, so no step is needed.
        for (int i = 0; i < 40; i++)
            world.Runtime.Physics.MoveAndSlide(b, new Vector3(0.05f, 0, 0.1f));

        // The wall's near face is at z = 1.9 and the capsule's radius is 0.4, so the body comes to
        // rest near 1.5.
        Assert.InRange(player.Transform.Position.Z, 1.4f, 1.55f);
        Assert.True(player.Transform.Position.X > 1.5f, "slides along the wall");
    }

    [Theory]
    [InlineData("parent moved")]
    [InlineData("collider grown")]
    public void A_trigger_that_is_moved_or_reshaped_between_steps_is_met_where_it_now_is(string change)
    {
        var (world, _, pl, _, marker) = Build();
        using (world)
        {
            SceneObject holder = world.Runtime.CreateObject("holder");
            // The holder is at the origin, so taking it as parent leaves the marker where it was.
            marker.Transform.SetParent(holder.Transform);
            // Steps with the marker in its old place first, so that a position or size remembered
            // from these frames would show up as a missed contact later.
            world.Step(3, 0.02f);
            Assert.Empty(pl.Seen);

            if (change == "parent moved")
                holder.Transform.Position = new Vector3(-4.5f, 0, 0);
            else
                marker.Require<BoxCollider>().Size = new Vector3(9.5f, 2, 2);
            world.Step(3, 0.02f);

            Assert.Equal(["enter Desti"], pl.Seen);
        }
    }

    [Fact]
    public void A_collider_moves_with_whatever_body_it_is_under_now()
    {
        using var world = new HeadlessWorld().Scene("A", (_, _) => { }).Start("A");
        Runtime rt = world.Runtime;
        SceneObject car = rt.CreateObject("car");
        Body carBody = car.Add<Body>();
        SceneObject crate = rt.CreateObject("crate");
        SceneObject lid = crate.CreateChild("lid");
        var collider = lid.Add(new BoxCollider());

        // No step is run in this test, so each change of parent or body has to show in the
        // property at once.
        Assert.Null(collider.Body);
        Body crateBody = crate.Add<Body>();
        // The body was added after the collider and to its parent, so it is found by looking up
        // the hierarchy.
        Assert.Same(crateBody, collider.Body);
        lid.Transform.SetParent(car.Transform);
        Assert.Same(carBody, collider.Body);
        lid.Transform.SetParent(null);
        Assert.Null(collider.Body);
        // A body on the collider's own object serves as well as one on a parent.
        Body lidBody = lid.Add<Body>();
        Assert.Same(lidBody, collider.Body);
    }

    /// <summary>
    /// Counts with a plain number because the strings and list of ContactLog would allocate inside
    /// the measured step.
    /// </summary>
    private sealed class ContactCount : Behaviour
    {
        public int Entered;
        protected override void OnContactEnter(Collider other) => Entered++;
    }

    [Fact]
    public void A_crowd_reaching_a_marker_for_the_first_time_makes_no_garbage()
    {
        using var world = new HeadlessWorld().Scene("A", (_, _) => { }).Start("A");
        Runtime rt = world.Runtime;
        SceneObject marker = rt.CreateObject("marker");
        // Spans x -20..20 and z -1..1, wide enough to take in the whole row of walkers at once.
        marker.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(40, 2, 2) });
        ContactCount count = marker.Add<ContactCount>();
        var walkers = new List<SceneObject>();
        for (int i = 0; i < 20; i++)
        {
            SceneObject walker = rt.CreateObject("walker");
            // The row runs from x = -15 to 13.5. Gaps of 1.5 against a capsule width of 0.6 keep
            // the walkers from touching each other, and z = 20 keeps them off the marker.
            walker.Transform.Position = new Vector3(-15 + (i * 1.5f), 0, 20);
            walker.Add<Body>();
            walker.Add(new CapsuleCollider { Radius = 0.3f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
            walker.Add<ContactCount>();
            walkers.Add(walker);
        }
        // These frames run with no contacts, so all 20 pairs are met for the first time in the
        // measured step.
        world.Step(3, 0.02f);

        foreach (SceneObject walker in walkers)
            walker.Transform.Position = walker.Transform.Position with { Z = 0 };
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The walkers were moved before the counter was read, so only the step that finds and
        // reports the contacts is measured.
        world.Step(1, 0.02f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(20, count.Entered);
        // Each walker must hear of the marker once, which shows that both sides were told.
        Assert.All(walkers, w => Assert.Equal(1, w.Require<ContactCount>().Entered));
        Assert.Equal(0, allocated);
    }
}
