namespace Game.Tests.Battle;

public class ColliderOwnerTests : BattleFixture
{
    [Fact]
    public void A_collider_s_unit_and_trigger_kind_are_looked_up_once_per_life_and_afresh_in_its_next()
    {
        var first = new SceneObject("unit A");
        var unitA = first.AddComponent<Vantor_ArmyUnit>();
        var range = first.CreateChild("Range");
        range.AddComponent<Vantor_RangeCollider>();
        var box = range.AddComponent<BoxCollider>();

        var owner = ColliderOwner.Of(box);
        Assert.Same(unitA, owner.Unit);
        Assert.Null(owner.Base);
        Assert.True(owner.InRangeTrigger);
        Assert.False(owner.InHeroRangeTrigger);
        Assert.Same(owner, ColliderOwner.Of(box));

        // Switched off and on under another unit (a recycled part's next life): the lookup is made again.
        var second = new SceneObject("unit B");
        var unitB = second.AddComponent<Vantor_ArmyUnit>();
        range.SetActive(false);
        range.Transform.SetParent(second.Transform);
        range.SetActive(true);
        Assert.Same(unitB, ColliderOwner.Of(box).Unit);
        Assert.Same(owner, ColliderOwner.Of(box));

        // A destroyed unit is nobody's, even before its parts are gone.
        SceneObject.Destroy(unitB);
        host.Step();
        Assert.True(box.IsLive);
        Assert.Null(ColliderOwner.Of(box).Unit);
    }
}
