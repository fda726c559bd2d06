/*
 * Checks what copying an object tree carries over, and how templates differ from live objects.
 * Template builds one inert tree whose script refers to objects inside and outside it, and the
 * tests instantiate it and inspect the copy. References within the tree must be redirected to the
 * copied objects, while outside ones stay as they are. A copy wakes during Instantiate but starts
 * with the next frame, which leaves its creator time to set fields.
 */
using Platform.Testing;

namespace Platform.Tests.Core;

public class InstantiateTests
{
    /// <summary>
    /// Has one field for each kind of reference a copy must handle: object, transform, script,
    /// collider, array, list and dictionary, along with plain values.
    /// </summary>
    sealed class Unit : Probe
    {
        public int Power = 1;
        /// <summary>
        /// Takes the value of Power when Start runs; -1 means that it has not run yet.
        /// </summary>
        public int PowerAtStart = -1;
        public SceneObject? Weapon;
        public Transform? Target;
        public Unit? Self;
        public Collider? Body;
        public SceneObject[] Parts = [];
        public List<Transform> Marks = new();
        public List<int> Numbers = new();
        public Dictionary<string, Transform> Named = new();

        protected override void Start()
        {
            base.Start();
            PowerAtStart = Power;
        }
    }

    static (SceneObject template, Unit unit, SceneObject outside) Template()
    {
        var outside = new SceneObject("outside");
        var template = SceneObject.CreateTemplate("unit");
        var unit = template.AddComponent<Unit>();
        var weapon = template.CreateChild("weapon");
        var tip = weapon.CreateChild("tip");
        unit.Weapon = weapon;
        unit.Target = outside.Transform;
        unit.Self = unit;
        unit.Body = tip.AddComponent<SphereCollider>();
        // Here and in Marks and Named, one entry lies inside the tree and one outside, so a single
        // collection shows both the redirected and the untouched case.
        unit.Parts = [weapon, outside];
        unit.Marks = [tip.Transform, outside.Transform];
        unit.Numbers = [1, 2];
        unit.Named = new() { ["tip"] = tip.Transform, ["outside"] = outside.Transform };
        return (template, unit, outside);
    }

    [Fact]
    public void A_template_is_inert_and_never_runs_hooks_or_registers_colliders()
    {
        using var host = new TestHost();
        Journal.Reset();
        var (template, _, _) = Template();
        host.Step(2);
        Assert.DoesNotContain(Journal.Lines, l => l.StartsWith("unit"));
        Assert.False(template.ActiveInHierarchy);
        // The tree does contain a sphere collider, on "tip", so zero means that a template's
        // collider is kept out of physics.
        Assert.Equal(0, host.Engine.Physics.ColliderCount);
        Assert.Null(SceneObject.Find("unit"));
    }

    [Fact]
    public void A_copy_wakes_at_once_but_starts_next_frame_so_its_creator_can_set_fields_first()
    {
        using var host = new TestHost();
        var (template, _, _) = Template();
        Journal.Reset();
        var copy = SceneObject.Instantiate(template, new Vector3(3, 4, 5), Quaternion.Identity);
        Assert.Equal(new[] { "unit(Clone).Awake", "unit(Clone).OnEnable" }, Journal.Take());
        var unit = copy.GetComponent<Unit>()!;
        // Set after Awake and OnEnable have run but before Start, so Start must see 7 and not the
        // template's 1.
        unit.Power = 7;
        host.Step();
        Assert.Equal(7, unit.PowerAtStart);
        Assert.Equal(new Vector3(3, 4, 5), copy.Transform.Position);
        Assert.Equal("unit(Clone)", copy.Name);
        // The one collider is the copy's; the template's own still does not count.
        Assert.Equal(1, host.Engine.Physics.ColliderCount);
    }

    [Fact]
    public void References_inside_the_copied_tree_point_at_the_copies_and_outside_ones_stay()
    {
        using var host = new TestHost();
        var (template, original, outside) = Template();
        var copy = SceneObject.Instantiate(template);
        var unit = copy.GetComponent<Unit>()!;
        var weapon = copy.Transform.Find("weapon")!.SceneObject;
        var tip = copy.Transform.Find("weapon/tip")!;

        Assert.Same(weapon, unit.Weapon);
        Assert.Same(unit, unit.Self);
        Assert.Same(tip.SceneObject.GetComponent<SphereCollider>(), unit.Body);
        Assert.Same(outside.Transform, unit.Target);
        Assert.Equal(new[] { weapon, outside }, unit.Parts);
        Assert.Equal(new[] { tip, outside.Transform }, unit.Marks);
        // Collections are copied, not shared with the template.
        Assert.NotSame(original.Numbers, unit.Numbers);
        // Changes the copy's list and then looks at the template's, which must still be 1, 2.
        unit.Numbers.Add(3);
        Assert.Equal(new[] { 1, 2 }, original.Numbers);
        Assert.NotSame(original.Named, unit.Named);
        Assert.Same(tip, unit.Named["tip"]);
        Assert.Same(outside.Transform, unit.Named["outside"]);
        // Copying must leave the source as it was: its field still points at the template's own
        // weapon.
        Assert.Same(template.Transform.Find("weapon")!.SceneObject, original.Weapon);
    }

    [Fact]
    public void Copying_a_live_object_copies_its_state_and_an_inactive_child_stays_inactive()
    {
        using var host = new TestHost();
        var live = new SceneObject("live") { Tag = "Enemy", Layer = 3 };
        var unit = live.AddComponent<Unit>();
        unit.Power = 9;
        var hidden = live.CreateChild("hidden");
        hidden.AddComponent<Probe>();
        hidden.SetActive(false);
        host.Step();
        Journal.Reset();

        // A transform as second argument is the parent for the copy, so here the copy becomes a
        // child of the very object it was made from.
        var copy = SceneObject.Instantiate(live, live.Transform);
        host.Step();

        Assert.Equal(("Enemy", 3), (copy.Tag, copy.Layer));
        Assert.Same(live.Transform, copy.Transform.Parent);
        Assert.Equal(9, copy.GetComponent<Unit>()!.Power);
        Assert.False(copy.Transform.Find("hidden")!.SceneObject.ActiveSelf);
        // Children keep their name without a "(Clone)" suffix, so this prefix covers the original
        // child as well as the copied one.
        Assert.DoesNotContain(Journal.Take(), l => l.StartsWith("hidden"));
    }

    sealed class Counter : Script
    {
        public int Setting = 1;
        /// <summary>
        /// Left out when the component is copied, so the copy keeps its initial null while Setting
        /// next to it is carried over.
        /// </summary>
        [NotCopied] public List<int>? Scratch;
    }

    [Fact]
    public void A_field_marked_not_copied_keeps_the_copys_own_value()
    {
        using var host = new TestHost();
        var template = SceneObject.CreateTemplate("counter");
        var original = template.AddComponent<Counter>();
        original.Setting = 4;
        original.Scratch = [1];

        var copy = SceneObject.Instantiate(template).GetComponent<Counter>()!;

        Assert.Equal(4, copy.Setting);
        Assert.Null(copy.Scratch);
    }

    [Fact]
    public void Parenting_across_the_template_line_is_refused_and_leaves_both_trees_as_they_were()
    {
        using var host = new TestHost();
        var (template, _, outside) = Template();
        var live = new SceneObject("live");
        var child = template.CreateChild("part");

        // Both directions are tried: a live object under a template, then a part of a template
        // under a live object.
        Assert.Throws<InvalidOperationException>(() => live.Transform.SetParent(template.Transform));
        Assert.Throws<InvalidOperationException>(() => child.Transform.SetParent(outside.Transform));

        Assert.Null(live.Transform.Parent);
        // Finding it by name shows that the refused move did not take it out of the live scene.
        Assert.Same(live, SceneObject.Find("live"));
        Assert.Same(template.Transform, child.Transform.Parent);
        Assert.NotNull(template.Transform.Find("part"));
    }
}
