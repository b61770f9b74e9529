/*
 * Checks when two colliders report a contact, who is told and what ends it. Each test places
 * objects, steps frames on Host and reads the outcome from Journal, where ContactProbe leaves
 * entries such as "cup.Enter(door)", or from the physics' ContactCount. Contacts are worked out in
 * physics steps, so at least one frame lies between a change and its assertion. The constructor
 * sets the frame time for all tests, so StepFrames(n) runs n steps. The positions suit boxes one
 * unit wide: centres 0.5 apart overlap, centres 3 apart do not.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Physics;
using BrewRun.Platform.Tests.Support;

namespace BrewRun.Platform.Tests.Physics;

public sealed class TriggerContactTests : WorldFixture
{
    public TriggerContactTests() => Host.FrameTime = 0.02f; // one physics step a frame

    /// <summary>
    /// Five frames are stepped each time so that an Enter or Exit repeated on later steps would
    /// show up as an extra entry and break the exact lists. Skip(2) and Skip(4) pass over what was
    /// checked before.
    /// </summary>
    [Fact]
    public void Enter_fires_once_per_pair_while_they_overlap_then_exit_then_enter_again()
    {
        var cup = Box("cup", Vector3.Zero, trigger: true);
        Box("door", new Vector3(0f, 0f, 0.5f), trigger: false);

        Host.StepFrames(5);
        Assert.Equal(["cup.Enter(door)", "door.Enter(cup)"], Journal.Entries);

        cup.Transform.Position = new Vector3(0f, 0f, -3f);
        Host.StepFrames(5);
        Assert.Equal(["cup.Exit(door)", "door.Exit(cup)"], Journal.Entries.Skip(2));

        cup.Transform.Position = new Vector3(0.3f, 0f, 0.2f);
        Host.StepFrames(5);
        Assert.Equal(["cup.Enter(door)", "door.Enter(cup)"], Journal.Entries.Skip(4));
        Assert.Equal(1, Host.World.Physics.ContactCount);
    }

    /// <summary>
    /// Fifty frames of 0.02 s at speed 10 carry the hand 10 units, 0.2 at a time, past the gates at
    /// 3 and 6. It must leave each gate before it enters the next, though it has no Rigidbody.
    /// </summary>
    [Fact]
    public void A_trigger_moved_by_its_transform_meets_what_lies_along_the_track()
    {
        var hand = Box("hand", Vector3.Zero, trigger: true);
        Box("gate 1", new Vector3(0f, 0f, 3f), trigger: true);
        Box("gate 2", new Vector3(0f, 0f, 6f), trigger: false);
        hand.AddComponent<MoveAlongZ>().Speed = 10f;

        Host.StepFrames(50);

        Assert.Equal(["hand.Enter(gate 1)", "hand.Exit(gate 1)", "hand.Enter(gate 2)", "hand.Exit(gate 2)"], Journal.With("hand."));
    }

    /// <summary>
    /// Both directions are held to the same flag: either both objects hear or neither does. One
    /// trigger is enough, so a solid box is also told of the trigger it meets.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)] // two solids block (or not), they do not report
    public void A_contact_needs_a_trigger_on_one_side(bool firstIsTrigger, bool secondIsTrigger, bool reported)
    {
        Box("a", Vector3.Zero, firstIsTrigger);
        Box("b", new Vector3(0.5f, 0f, 0f), secondIsTrigger);

        Host.StepFrame();

        Assert.Equal(reported, Journal.Entries.Contains("a.Enter(b)"));
        Assert.Equal(reported, Journal.Entries.Contains("b.Enter(a)"));
    }

    /// <summary>
    /// Two overlapping pairs that must stay silent: a box and a sphere on one object, and two boxes
    /// on separate children of one Rigidbody. The pairs stand 10 units apart so that they cannot
    /// touch each other.
    /// </summary>
    [Fact]
    public void Colliders_of_one_object_or_one_body_never_touch_each_other()
    {
        var obj = Box("cup", Vector3.Zero, trigger: true);
        obj.AddComponent<SphereCollider>().IsTrigger = true;
        var body = new GameObject("body");
        body.AddComponent<Rigidbody>().IsKinematic = true;
        body.AddComponent<ContactProbe>();
        Box("left", new Vector3(10f, 0f, 0f), trigger: true).Transform.SetParent(body.Transform);
        Box("right", new Vector3(10.5f, 0f, 0f), trigger: true).Transform.SetParent(body.Transform);

        Host.StepFrames(2);

        Assert.Empty(Journal.Entries);
        Assert.Equal(0, Host.World.Physics.ContactCount);
    }

    /// <summary>
    /// IgnoredGroups is a bit mask indexed by ContactGroup. With a in group 1 and b in group 3, bit
    /// 3 in a's mask or bit 1 in b's is enough to part them; bit 2 names a group neither is in, so
    /// the contact stands.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1 << 3, 0, true)] // the first ignores the second's group
    [InlineData(0, 1 << 1, true)] // the second ignores the first's group
    [InlineData(1 << 2, 1 << 2, false)] // each ignores a group the other is not in
    public void A_collider_never_meets_the_contact_groups_it_ignores(int firstIgnores, int secondIgnores, bool apart)
    {
        var a = Box("a", Vector3.Zero, trigger: true).GetComponent<BoxCollider>()!;
        var b = Box("b", new Vector3(0.5f, 0f, 0f), trigger: true).GetComponent<BoxCollider>()!;
        a.ContactGroup = 1;
        b.ContactGroup = 3;
        a.IgnoredGroups = firstIgnores;
        b.IgnoredGroups = secondIgnores;

        Host.StepFrames(2);

        Assert.Equal(apart ? 0 : 1, Host.World.Physics.ContactCount);
        Assert.Equal(!apart, Journal.Entries.Contains("a.Enter(b)"));

        // Ignoring the group later ends the contact there already, as moving apart would.
        a.IgnoredGroups = 1 << 3;
        Host.StepFrame();
        Assert.Equal(0, Host.World.Physics.ContactCount);
        // An Exit is due just where there was an Enter. A pair kept apart from the start has
        // nothing to end.
        Assert.Equal(!apart, Journal.Entries.Contains("a.Exit(b)"));
    }

    /// <summary>
    /// The collider sits on the physic root and its body on the parent, cup, so both of these hear
    /// of the wall. The wall hears once, and is told the collider's object, not the body's.
    /// </summary>
    [Fact]
    public void The_object_of_the_collider_and_the_object_of_its_body_both_hear_of_a_contact()
    {
        var cup = new GameObject("cup");
        cup.AddComponent<Rigidbody>().IsKinematic = true;
        cup.AddComponent<ContactProbe>();
        var physicRoot = Box("physic root", Vector3.Zero, trigger: true);
        physicRoot.Transform.SetParent(cup.Transform);
        var holder = new GameObject("holder");
        holder.AddComponent<ContactProbe>();
        cup.Transform.SetParent(holder.Transform); // above the body: not told
        Box("wall", Vector3.Zero, trigger: false);

        Host.StepFrame();

        Assert.Equal(new[] { "cup.Enter(wall)", "physic root.Enter(wall)", "wall.Enter(physic root)" }, Journal.Entries.Order());
        Assert.DoesNotContain(Journal.Entries, e => e.StartsWith("holder"));
    }

    /// <summary>
    /// The attached body is the nearest one at or above the collider's object. Each case starts
    /// from cup under holder under top, makes one change and names the object whose body should
    /// then be attached; null means none is left.
    /// </summary>
    [Theory]
    [InlineData("body added two levels up", "top")]
    [InlineData("parent moved under a body", "elsewhere")]
    [InlineData("own body destroyed", "top")]
    [InlineData("body destroyed above", null)]
    [InlineData("unrelated object re-parented", "cup")]
    public void A_collider_keeps_the_body_of_its_hierarchy_as_the_hierarchy_changes(string change, string? bodyOn)
    {
        var top = new GameObject("top");
        var holder = new GameObject("holder", top.Transform);
        var cup = Box("cup", Vector3.Zero, trigger: true);
        cup.Transform.SetParent(holder.Transform);
        var elsewhere = new GameObject("elsewhere");
        elsewhere.AddComponent<Rigidbody>();
        var collider = cup.GetComponent<Collider>()!;
        // Bodies that must be there before the change. With one on both top and cup, cup's own
        // wins, and destroying it must fall back to top's.
        switch (change)
        {
            case "own body destroyed": top.AddComponent<Rigidbody>(); cup.AddComponent<Rigidbody>(); break;
            case "body destroyed above": top.AddComponent<Rigidbody>(); break;
            case "unrelated object re-parented": cup.AddComponent<Rigidbody>(); break;
        }

        Assert.Equal(change is "own body destroyed" or "unrelated object re-parented" ? cup : change == "body destroyed above" ? top : null, collider.AttachedRigidbody?.GameObject);
        switch (change)
        {
            case "body added two levels up": top.AddComponent<Rigidbody>(); break;
            case "parent moved under a body": holder.Transform.SetParent(elsewhere.Transform); break;
            case "own body destroyed": EngineObject.Destroy(cup.GetComponent<Rigidbody>()); break;
            case "body destroyed above": EngineObject.Destroy(top.GetComponent<Rigidbody>()); break;
            default: new GameObject("other").Transform.SetParent(elsewhere.Transform); break;
        }

        Host.StepFrame();

        Assert.Equal(bodyOn, collider.AttachedRigidbody?.GameObject.Name);
    }

    /// <summary>
    /// A single frame must be enough for each change to show. The station at 3 begins at z 2.5, so
    /// a box 6 deep, reaching 3, or a sphere of radius 2.6 closes the gap.
    /// </summary>
    [Theory]
    [InlineData("collider grown", "station.Enter(cup)")]
    [InlineData("sphere grown", "station.Enter(cup)")]
    [InlineData("parent moved", "station.Enter(cup)")]
    [InlineData("moved to another parent", "station.Enter(cup)")]
    [InlineData("body added above both", "station.Exit(cup)")]
    public void A_change_made_between_steps_is_seen_by_the_next_step(string change, string heard)
    {
        // Apart at first, unless the change is one that parts them.
        var holder = new GameObject("holder");
        var elsewhere = new GameObject("elsewhere") { Transform = { Position = new Vector3(0f, 0f, 3f) } };
        var cup = Box("cup", Vector3.Zero, trigger: true);
        var sphere = cup.AddComponent<SphereCollider>();
        sphere.Radius = 0.1f;
        sphere.IsTrigger = true;
        var station = Box("station", new Vector3(0f, 0f, change == "body added above both" ? 0.5f : 3f), trigger: true);
        cup.Transform.SetParent(holder.Transform);
        station.Transform.SetParent(holder.Transform);
        Host.StepFrames(2);
        // Drops the Enter of the pair that starts in contact, so that only what the change causes
        // is left.
        Journal.Clear();

        switch (change)
        {
            case "collider grown": cup.GetComponent<BoxCollider>()!.Size = new Vector3(1f, 1f, 6f); break;
            case "sphere grown": sphere.Radius = 2.6f; break;
            // Moving the holder carries the station along to 6, so it is put back at 3, where the
            // cup now is.
            case "parent moved": holder.Transform.LocalPosition = new Vector3(0f, 0f, 3f); station.Transform.Position = new Vector3(0f, 0f, 3f); break;
            // The cup keeps its local zero instead of its world position, so it lands at
            // elsewhere's z of 3, on the station.
            case "moved to another parent": cup.Transform.SetParent(elsewhere.Transform, worldPositionStays: false); break;
            // Nothing moves here: the two become parts of one body, and such parts do not touch
            // each other, so their contact ends.
            default: holder.AddComponent<Rigidbody>().IsKinematic = true; break;
        }

        Host.StepFrame();

        Assert.Contains(heard, Journal.Entries);
    }

    /// <summary>
    /// The station at 0.5 overlaps the cup at 0 and the other cup at 1.2, while the cups are clear
    /// of each other. Of these two contacts exactly one must end, whichever way the cup is switched
    /// off.
    /// </summary>
    [Theory]
    [InlineData("disable collider")]
    [InlineData("deactivate object")]
    [InlineData("destroy object")]
    [InlineData("destroy collider")]
    public void A_side_switched_off_ends_the_contact_with_an_exit_for_the_other_side(string how)
    {
        var cup = Box("cup", Vector3.Zero, trigger: true);
        Box("station", new Vector3(0f, 0f, 0.5f), trigger: true);
        // Stands in the station too: its contact must outlive the cup's.
        Box("other cup", new Vector3(0f, 0f, 1.2f), trigger: true);
        Host.StepFrame();
        Journal.Clear();

        var collider = cup.GetComponent<BoxCollider>()!;
        switch (how)
        {
            case "disable collider": collider.Enabled = false; break;
            case "deactivate object": cup.SetActive(false); break;
            case "destroy object": EngineObject.Destroy(cup); break;
            default: EngineObject.Destroy(collider); break;
        }

        Host.StepFrames(3);

        Assert.Contains("station.Exit(cup)", Journal.Entries);
        Assert.Equal(1, Journal.Entries.Count(e => e == "station.Exit(cup)"));
        Assert.DoesNotContain(Journal.Entries, e => e.Contains("Enter") || e.Contains("Exit(other cup)"));
        Assert.Equal(1, Host.World.Physics.ContactCount);

        if (how == "disable collider")
        {
            // The cup's own behaviour is still enabled, so it hears the end too; switching back on begins anew.
            Assert.Contains("cup.Exit(station)", Journal.Entries);
            collider.Enabled = true;
            Host.StepFrame();
            Assert.Contains("station.Enter(cup)", Journal.Entries);
        }
    }

    /// <summary>
    /// The disabled probe silences its own object only. The cup's collider is still on, so the lid
    /// machine hears of it.
    /// </summary>
    [Fact]
    public void Only_enabled_behaviours_hear_of_contacts()
    {
        var cup = Box("cup", Vector3.Zero, trigger: true);
        cup.GetComponent<ContactProbe>()!.Enabled = false;
        Box("lid machine", Vector3.Zero, trigger: true);

        Host.StepFrame();

        Assert.Equal(["lid machine.Enter(cup)"], Journal.Entries);
    }

    /// <summary>
    /// The exception must stop neither the second listener on the same object nor the other side.
    /// It is logged once, with the callback's name and the exception's message.
    /// </summary>
    [Fact]
    public void A_throwing_contact_callback_is_logged_and_every_other_listener_still_hears()
    {
        var cup = Box("cup", Vector3.Zero, trigger: true);
        cup.GetComponent<ContactProbe>()!.OnEnter = _ => throw new InvalidOperationException("lid jammed");
        var second = cup.AddComponent<Probe>();
        second.Label = "cup second";
        Box("lid machine", Vector3.Zero, trigger: true);

        Host.StepFrame();

        Assert.Contains("cup second.Enter(lid machine)", Journal.Entries);
        Assert.Contains("lid machine.Enter(cup)", Journal.Entries);
        var error = Assert.Single(Logged.Errors);
        Assert.Contains("OnTriggerEnter", error);
        Assert.Contains("lid jammed", error);
    }

    /// <summary>
    /// The first Enter the hand hears disables its collider, so the other cup's pair must be
    /// dropped before either side is told of it. The cup that did enter still gets its Exit.
    /// </summary>
    [Fact]
    public void A_collider_switched_off_by_an_earlier_contact_of_the_same_step_takes_no_more()
    {
        // A customer's hand takes one cup only, even when two touch it in the same step.
        var hand = Box("hand", Vector3.Zero, trigger: true);
        var handCollider = hand.GetComponent<BoxCollider>()!;
        var taken = 0;
        hand.GetComponent<ContactProbe>()!.OnEnter = _ =>
        {
            taken++;
            handCollider.Enabled = false;
        };
        Box("cup 1", new Vector3(-0.4f, 0f, 0f), trigger: true);
        Box("cup 2", new Vector3(0.4f, 0f, 0f), trigger: true);

        Host.StepFrames(3);

        Assert.Equal(1, taken);
        // Which cup comes first is left open: the expected Exit is made from the Enter that was
        // recorded.
        var enters = Journal.Entries.Where(e => e.Contains("Enter(hand)")).ToList();
        var exits = Journal.Entries.Where(e => e.Contains("Exit(hand)")).ToList();
        Assert.Single(enters);
        Assert.Equal([enters[0].Replace("Enter", "Exit")], exits);
        Assert.Equal(1, Host.World.Physics.ContactCount); // the two cups still touch each other
    }

    /// <summary>
    /// The new object has no parent yet, so the position is a world position; tests that need a
    /// parent set it afterwards. The probe is what makes the object's contacts appear in Journal.
    /// </summary>
    private static GameObject Box(string name, Vector3 position, bool trigger)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().IsTrigger = trigger;
        obj.AddComponent<ContactProbe>();
        return obj;
    }
}
