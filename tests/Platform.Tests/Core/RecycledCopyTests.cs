/*
 * Checks that a destroyed copy of a recycling template is handed out again by Instantiate in the
 * state a new copy would have. The tests make a copy, change or damage it, destroy it, let frames
 * pass and instantiate again, then compare identity first and state afterwards. Frames matter:
 * destruction takes effect at the end of a frame and the copy becomes available only after a
 * further whole one. Other tests cover copies that must not be reused, the allocation cost of
 * steady reuse, and collections held in script fields.
 */
using System.Numerics;
using Platform.Testing;

namespace Platform.Tests.Core;

public class RecycledCopyTests
{
    sealed class Shot : Script
    {
        public int Power = 1;
        /// <summary>
        /// Stays -1 until Start runs, so the value shows both that Start ran in this life and which
        /// Power it saw.
        /// </summary>
        public int PowerAtStart = -1;
        public List<int> Numbers = new();
        /// <summary>
        /// Tip and Self point into the template's own tree; in a copy they must point at the copy's
        /// child and the copy's script instead.
        /// </summary>
        public Transform? Tip;
        public Shot? Self;
        public int Enters;

        protected override void Start() => PowerAtStart = Power;

        protected override void OnTriggerEnter(Collider other) => Enters++;
    }

    /// <summary>
    /// One instance for all templates here, so a colour that leaked into it would show up as a
    /// change of the shared material.
    /// </summary>
    static readonly Material SharedGlow = new() { Name = "glow" };

    /// <summary>
    /// Builds a template with a script, a collider and an animated child. The references are filled
    /// in last, once the child they point to exists. With journal set, a Probe is added so that the
    /// hooks of both lives can be compared.
    /// </summary>
    static SceneObject Template(bool recycles = true, bool journal = false)
    {
        var template = SceneObject.CreateTemplate("shot");
        template.RecyclesCopies = recycles;
        if (journal) template.AddComponent<Probe>();
        var shot = template.AddComponent<Shot>();
        template.AddComponent<SphereCollider>().Radius = 0.5f;
        var tip = template.CreateChild("tip");
        tip.Transform.LocalPosition = new Vector3(0, 1, 0);
        tip.AddComponent<SpriteRenderer>().SharedMaterial = SharedGlow;
        tip.AddComponent<Platform.Animation>().Clip = new AnimationClip("Rise", WrapMode.ClampForever)
            .SetCurve("", AnimatedProperty.PositionY, AnimationCurve.Linear(0, 1, 1, 3));
        shot.Numbers = [1, 2];
        shot.Tip = tip.Transform;
        shot.Self = shot;
        return template;
    }

    // Uses a copy the way a game would, changing everything it can reach, then destroys it.
    static void UseUp(TestHost host, SceneObject copy)
    {
        var shot = copy.GetComponent<Shot>()!;
        // Long enough for Start, the contact with the wall and a good part of the animation to
        // happen, so there is old state to get rid of.
        host.Step(30);
        shot.Power = 99;
        shot.Numbers.Add(3);
        shot.Enabled = false;
        copy.Name = "renamed";
        copy.Tag = "Used";
        copy.Transform.LocalScale = new Vector3(4, 4, 4);
        var tip = copy.Transform.Find("tip")!;
        // Reading Material gives the renderer a material of its own; the red goes there and not
        // into SharedGlow.
        tip.GetComponent<SpriteRenderer>()!.Material.Color = Color.Red;
        tip.SceneObject.SetActive(false);
        SceneObject.Destroy(copy);
        host.Step();
    }

    [Fact]
    public void A_recycled_copy_comes_back_as_a_new_copy_would_be_hooks_fields_flags_transforms_and_materials()
    {
        using var host = new TestHost();
        var template = Template(journal: true);
        var wall = new SceneObject("wall");
        wall.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 4);
        var first = SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        UseUp(host, first);
        // Together with the step in UseUp this makes three frames since Destroy, enough for the
        // copy to be available.
        host.Step(2);
        // Drops the hooks of the first life, so that the lines taken below belong to the second.
        Journal.Reset();
        var madeMeanwhile = new SceneObject("meanwhile");

        var again = SceneObject.Instantiate(template, new Vector3(0.5f, 0, 0), Quaternion.Identity);
        Assert.Same(first, again);
        // Newer than everything made before it, as a new copy would be: contacts and draw order go by ids.
        Assert.True(again.InstanceId > madeMeanwhile.InstanceId);
        Assert.True(again.GetComponent<SphereCollider>()!.InstanceId > madeMeanwhile.InstanceId);
        // Taken before any step: Awake and OnEnable run inside Instantiate, Start does not. The
        // name in the lines is already the clone's, not "renamed".
        Assert.Equal(new[] { "shot(Clone).Awake", "shot(Clone).OnEnable" }, Journal.Take());
        var shot = again.GetComponent<Shot>()!;
        // Set between Instantiate and the first frame. Start must see this 5, neither the
        // template's 1 nor the old life's 99.
        shot.Power = 5;
        host.Step();

        Assert.Contains("shot(Clone).Start", Journal.Lines);
        Assert.True(again.Exists() && shot.Enabled && again.ActiveInHierarchy);
        Assert.Equal(("shot(Clone)", "Untagged"), (again.Name, again.Tag));
        Assert.Same(again, SceneObject.Find("shot(Clone)"));
        Assert.Equal(5, shot.PowerAtStart);
        Assert.Equal(new[] { 1, 2 }, shot.Numbers);
        // Equal contents are not enough: a list shared with the template would let one copy's
        // changes reach it and later copies.
        Assert.NotSame(template.GetComponent<Shot>()!.Numbers, shot.Numbers);
        Assert.Equal(new[] { 1, 2 }, template.GetComponent<Shot>()!.Numbers);
        Assert.Same(shot, shot.Self);
        var tip = again.Transform.Find("tip")!;
        Assert.Same(tip, shot.Tip);
        Assert.True(tip.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
        var glow = tip.GetComponent<SpriteRenderer>()!;
        // Must come before Material is read below, since that read gives the renderer its own
        // material.
        Assert.Same(SharedGlow, glow.DrawMaterial);
        Assert.Equal(Color.White, SharedGlow.Color);
        // Its own material, when asked for, is a new copy of the shared one, not the last life's red one.
        var own = glow.Material;
        Assert.NotSame(SharedGlow, own);
        Assert.Equal((Color.White, "glow"), (own.Color, own.Name));
        // The rise plays from its start again: one frame in, not thirty.
        Assert.InRange(tip.LocalPosition.Y, 1f, 1.1f);
        // Touching the wall is a new contact for the new copy.
        Assert.Equal(1, shot.Enters);
        // The wall and the one living copy. A collider left over from the first life, or one
        // counted for the template, would make it three.
        Assert.Equal(2, host.Engine.Physics.ColliderCount);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_destroyed_copy_waits_a_whole_frame_and_a_delayed_destruction_of_its_old_life_spares_the_new_one()
    {
        using var host = new TestHost();
        var template = Template();
        var first = SceneObject.Instantiate(template);
        host.Step();
        // Two destructions of the same life: the second ends it at once, while the first is still
        // due a second later, when the object is already in use again.
        SceneObject.Destroy(first, 1f);
        SceneObject.Destroy(first);
        host.Step();

        // Destroyed at the end of the last frame, and through the next one still being let go of: new copies are made.
        var fresh = SceneObject.Instantiate(template);
        host.Step();
        var fresher = SceneObject.Instantiate(template);
        Assert.DoesNotContain(first, new[] { fresh, fresher });
        host.Step();
        var again = SceneObject.Instantiate(template);
        Assert.Same(first, again);

        // Runs past the one second of the old timer, which must not hit the new life.
        host.Run(1.5f);
        Assert.True(again.Exists() && again.ActiveInHierarchy);
        // The colliders of fresh, fresher and again, with nothing left of the first life.
        Assert.Equal(3, host.Engine.Physics.ColliderCount);
        host.AssertNoErrors();
    }

    [Theory]
    [InlineData("no recycling")]
    [InlineData("added child")]
    [InlineData("added component")]
    [InlineData("child destroyed first")]
    public void A_copy_is_not_reused_unless_its_template_recycles_and_it_still_has_the_template_shape(string change)
    {
        using var host = new TestHost();
        var template = Template(recycles: change != "no recycling");
        var first = SceneObject.Instantiate(template);
        host.Step();
        // "no recycling" has no case here because the template was already built with the flag
        // off.
        switch (change)
        {
            case "added child": first.CreateChild("extra"); break;
            case "added component": first.AddComponent<Probe>(); break;
            // Steps once so that the child is really gone before its parent is destroyed;
            // otherwise both would go in the same frame.
            case "child destroyed first": SceneObject.Destroy(first.Transform.Find("tip")!.SceneObject); host.Step(); break;
        }
        SceneObject.Destroy(first);
        // Waits as long as a reusable copy would need, so NotSame is due to the change and not to
        // asking too early.
        host.Step(3);

        var next = SceneObject.Instantiate(template);
        Assert.NotSame(first, next);
        // The replacement has the template's shape: the lost child is there, and neither the extra
        // child nor the added component is.
        Assert.NotNull(next.Transform.Find("tip"));
        Assert.Null(next.Transform.Find("extra"));
        Assert.Empty(next.GetComponents<Probe>());
        host.AssertNoErrors();
    }

    sealed class Spawner : Script
    {
        public SceneObject? Template;
        public SceneObject? Last;

        protected override void Update()
        {
            // Destroys before it instantiates, but the copy just destroyed is not yet available,
            // so several copies take turns. The changing position moves them through x 0 to 6.
            if (Last is not null) Destroy(Last);
            Last = Instantiate(Template!, new Vector3(Time.FrameCount % 7, 0, 0), Quaternion.Identity);
        }
    }

    [Fact]
    public void Copies_of_a_recycling_template_made_and_destroyed_every_frame_allocate_nothing()
    {
        using var host = new TestHost();
        var spawner = new SceneObject("spawner").AddComponent<Spawner>();
        spawner.Template = Template();
        // Warm-up: the first rounds have to make real copies, and tables grow, before reuse can
        // run without allocating.
        host.Step(120);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Zero bytes would also be measured if the spawner had stopped working, so a living last
        // copy is asked for too.
        Assert.True(spawner.Last.Exists());
        host.AssertNoErrors();
    }

    sealed class Tally : Script
    {
        /// <summary>
        /// Different contents in the two lists make it visible when one is restored into the wrong
        /// field.
        /// </summary>
        public List<int> Kept = [1];
        public List<int> Lost = [2];
    }

    [Theory]
    [InlineData("second field takes the first's list")]
    [InlineData("fields swap their lists")]
    [InlineData("a field takes a list of its own making")]
    public void A_recycled_copys_lists_come_back_as_the_templates_however_its_fields_shared_or_swapped_them(string change)
    {
        using var host = new TestHost();
        var template = SceneObject.CreateTemplate("tally");
        template.RecyclesCopies = true;
        template.AddComponent<Tally>();
        var first = SceneObject.Instantiate(template);
        var tally = first.GetComponent<Tally>()!;
        switch (change)
        {
            case "second field takes the first's list": tally.Lost = tally.Kept; break;
            case "fields swap their lists": (tally.Kept, tally.Lost) = (tally.Lost, tally.Kept); break;
            default: tally.Kept = [7]; break;
        }
        // By now the copy holds one list [1, 9] in both fields, or Kept [2, 9] and Lost [1], or
        // Kept [7, 9] and Lost [2]. Each must come back as [1] and [2].
        tally.Kept.Add(9);
        SceneObject.Destroy(first);
        host.Step(3);

        var again = SceneObject.Instantiate(template).GetComponent<Tally>()!;
        Assert.Same(tally, again);
        Assert.Equal([1], again.Kept);
        Assert.Equal([2], again.Lost);
        // Sharing set up in the former life must be undone, or a change to one field would show in
        // the other.
        Assert.NotSame(again.Kept, again.Lost);
        Assert.Equal([1], template.GetComponent<Tally>()!.Kept);
        host.AssertNoErrors();
    }

    sealed class Roster : Script
    {
        public Transform?[] Ends = [];
        public int[] Counts = [];
        public int[] Marks = [];
        public Dictionary<string, SceneObject?> ByName = new();
        public HashSet<string> Seen = new();
    }

    [Fact]
    public void A_recycled_copys_arrays_sets_and_maps_come_back_as_the_templates_pointing_into_the_copy_itself()
    {
        using var host = new TestHost();
        var template = SceneObject.CreateTemplate("roster");
        template.RecyclesCopies = true;
        var tip = template.CreateChild("tip");
        // The template's own component. Its collections are the pattern for each life and are
        // checked again at the end.
        var kept = template.AddComponent<Roster>();
        kept.Ends = [tip.Transform, null];
        kept.Counts = [1, 2];
        kept.Marks = [3];
        kept.ByName = new() { ["tip"] = tip };
        kept.Seen = ["start"];
        var first = SceneObject.Instantiate(template);
        var roster = first.GetComponent<Roster>()!;
        // Swaps the null and the reference, so both slots are wrong and a restore must write nulls
        // as well as objects.
        roster.Ends[0] = null;
        roster.Ends[1] = first.Transform;
        roster.Counts[0] = 9;
        roster.Marks = new int[4]; // a longer array of its own making
        roster.ByName["tip"] = null;
        roster.ByName["other"] = first;
        roster.Seen.Add("hit");
        SceneObject.Destroy(first);
        host.Step(3);

        var again = SceneObject.Instantiate(template);
        var back = again.GetComponent<Roster>()!;
        Assert.Same(first, again);
        var ownTip = again.Transform.Find("tip")!;
        // The template's tip has become the copy's own tip, and the null slot is null again.
        Assert.Equal(new Transform?[] { ownTip, null }, back.Ends);
        Assert.Equal([1, 2], back.Counts);
        Assert.Equal([3], back.Marks);
        Assert.Equal(new Dictionary<string, SceneObject?> { ["tip"] = ownTip.SceneObject }, back.ByName);
        Assert.Equal(["start"], back.Seen);
        // The template still points at its own child and holds its own values, so neither the
        // changes nor the restoring wrote through to it.
        Assert.Equal(new Transform?[] { tip.Transform, null }, kept.Ends);
        Assert.Equal([1, 2], kept.Counts);
        Assert.Equal(["tip"], kept.ByName.Keys);
        host.AssertNoErrors();
    }
}
