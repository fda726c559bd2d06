/*
 * Tests a scrolling list of rows copied from a template: layout, clearing, dragging and clipping.
 * MakeList fixes the geometry and RowTemplate supplies a row with a text and a button, so the
 * expected positions follow from 100-unit rows in a 200-unit viewport. A WidgetRig is created
 * first, since it supplies the host and the pointer. Y grows upwards, so later rows have smaller y
 * and scrolling on raises them.
 */
namespace Platform.Tests.Widgets;

public class ScrollListTests
{
    /// <summary>A list 300 × 200 centred on (400, 300): x 250..550, y 200..400; rows 100 high.</summary>
    static ScrollList MakeList()
    {
        var obj = new SceneObject("List");
        obj.Transform.Position = new Vector3(400, 300, 0);
        var list = obj.AddComponent<ScrollList>();
        list.Width = 300;
        list.Height = 200;
        list.ItemSize = 100;
        return list;
    }

    static SceneObject RowTemplate()
    {
        var template = SceneObject.CreateTemplate("Row");
        var name = template.CreateChild("Name").AddComponent<SpriteText>();
        name.Text = "row";
        var button = template.CreateChild("Button").AddComponent<WidgetButton>();
        // 280 × 90 keeps the button inside a 300 × 100 row, with a gap of 10 between the buttons
        // of neighbouring rows.
        button.SetSize(280, 90);
        button.SetStateTexture(ControlState.Normal, new Texture("row.png", 4, 4));
        return template;
    }

    [Fact]
    public void Rows_are_made_from_the_template_laid_out_from_the_top_and_found_by_position()
    {
        using var rig = new WidgetRig();
        var list = MakeList();
        var template = RowTemplate();
        for (int i = 0; i < 3; i++)
            list.CreateItem(template).Transform.Find("Name")!.SceneObject.GetComponent<SpriteText>()!.Text = $"row {i}";

        Assert.Equal(3, list.Count);
        // The top edge is at 400, so the first row's centre is 400 - 50 = 350, and each later one
        // is 100 lower.
        Assert.Equal([350f, 250f, 150f], Enumerable.Range(0, 3).Select(i => list.GetItem(i)!.Transform.Position.Y));
        Assert.Equal("row 1", list.GetItem(1)!.Transform.Find("Name")!.SceneObject.GetComponent<SpriteText>()!.Text);
        Assert.True(list.GetItem(0)!.ActiveInHierarchy);
        // The template stays inactive while its copies are active, so it is never itself shown as
        // a row.
        Assert.False(template.ActiveInHierarchy);
        Assert.Null(list.GetItem(3));
        Assert.Null(list.GetItem(-1));
    }

    [Fact]
    public void Clearing_destroys_the_rows_and_new_rows_start_again_at_the_top()
    {
        using var rig = new WidgetRig();
        var list = MakeList();
        var template = RowTemplate();
        var old = list.CreateItem(template);
        list.CreateItem(template);
        list.ClearList();
        Assert.Equal(0, list.Count);
        // Added before any step, while the cleared rows may still await destruction; it must take
        // the top place all the same.
        var fresh = list.CreateItem(template);
        rig.Host.Step();
        Assert.False(old.Exists());
        Assert.Equal(350f, fresh.Transform.Position.Y);
        Assert.Same(fresh, list.GetItem(0));

        // With destroy false the row leaves the list but its object lives on, in the caller's
        // hands.
        list.RemoveItem(0, destroy: false);
        rig.Host.Step();
        Assert.True(fresh.Exists());
        Assert.Equal(0, list.Count);
    }

    [Fact]
    public void A_drag_scrolls_within_the_rows_and_does_not_tap_the_row_it_started_on()
    {
        using var rig = new WidgetRig();
        var list = MakeList();
        var template = RowTemplate();
        int taps = 0;
        for (int i = 0; i < 4; i++) list.CreateItem(template).GetComponentInChildren<WidgetButton>()!.SetValueChangedDelegate(_ => taps++);

        rig.Press(400, 350);
        // Pressing again without a release moves the held pointer. From 350 to 450 the finger
        // travels 100 up, and the rows follow it.
        rig.Press(400, 380);
        rig.Press(400, 450);
        rig.Release(400, 450);
        Assert.Equal(0, taps);
        Assert.Equal(100f, list.ScrollOffset);
        // Four rows are 400 high in a viewport of 200, so the furthest offset is 200 and 100 / 200
        // = 0.5.
        Assert.Equal(0.5f, list.ScrollPosition);
        Assert.Equal(350f, list.GetItem(1)!.Transform.Position.Y);

        // Dragging past the end stops at the last row.
        rig.Press(400, 250);
        rig.Press(400, 600);
        rig.Release(400, 600);
        // The finger moved 350 from an offset of 100, but the offset stops at 200. Row 3, laid out
        // at 50, therefore sits at 250.
        Assert.Equal(200f, list.ScrollOffset);
        Assert.Equal(250f, list.GetItem(3)!.Transform.Position.Y);

        // A plain tap still reaches the row under the finger.
        rig.Tap(400, 350);
        // With the offset at 200, the row under y = 350 is row 2. A count of 1 also shows that the
        // clamped drag before it tapped nothing.
        Assert.Equal(1, taps);
    }

    [Fact]
    public void Rows_are_drawn_clipped_to_the_viewport_and_take_no_taps_outside_it()
    {
        using var rig = new WidgetRig();
        var list = MakeList();
        var template = RowTemplate();
        int taps = 0;
        for (int i = 0; i < 3; i++) list.CreateItem(template).GetComponentInChildren<WidgetButton>()!.SetValueChangedDelegate(_ => taps++);
        rig.Host.Step();

        var cmds = rig.Host.Frame.Commands.ToArray();
        // A and C are opposite corners of the viewport, and one pair of clip commands has to
        // enclose the whole list.
        var clip = Assert.Single(cmds, c => c.Kind == DrawKind.ClipBegin);
        Assert.Equal(new Vector2(250, 200), clip.A);
        Assert.Equal(new Vector2(550, 400), clip.C);
        Assert.Equal(DrawKind.ClipEnd, cmds[^1].Kind);
        // Three quads mean that the row below the viewport is still submitted; the clip hides it,
        // not a skipped draw.
        Assert.Equal(3, cmds.Count(c => c.Kind == DrawKind.Quad));

        // The third row (y 100..200) lies below the viewport.
        rig.Tap(400, 150);
        Assert.Equal(0, taps);
    }
}
