/*
 * Checks that a reusable event is handed out again after its posting, emptied of attachments, but
 * not while that posting is still running.
 */
namespace Game.Tests.Battle;

public class ReusedEventTests : BattleFixture
{
    sealed class Listener(Action<Vantor_Event> onEvent) : Vantor_EventListener
    {
        public void ProcessEvent(Vantor_Event e) => onEvent(e);
    }

    [Fact]
    public void A_reused_event_comes_back_without_the_last_postings_attachments_and_one_taken_mid_posting_leaves_it_alone()
    {
        var bus = Vantor_EventManagerInstance.GetInstance();
        var unit = new SceneObject("unit");
        var seen = new List<string>();
        Vantor_Event? takenInside = null;
        // Takes an event of the same type in the middle of the delivery and fills the same key.
        // Were it given the event being posted, Attach would meet a key already in use, or the
        // second listener would no longer read the unit.
        bus.AddListener(new Listener(e =>
        {
            takenInside = Vantor_ReusedEvents.Take(e.GetEventType());
            takenInside.Attach(Vantor_AttachmentKey.SOUND_SOURCE, "other");
        }));
        bus.AddListener(new Listener(e => seen.Add(e.GetAttachment<SceneObject>(Vantor_AttachmentKey.SOUND_SOURCE).Name)));

        var hit = Vantor_ReusedEvents.Take(Vantor_EventType.HIT_BY_MELEE);
        hit.Attach(Vantor_AttachmentKey.SOUND_SOURCE, unit);
        bus.PostEvent(hit);

        Assert.Equal(new[] { "unit" }, seen);
        Assert.NotSame(hit, takenInside);
        var again = Vantor_ReusedEvents.Take(Vantor_EventType.HIT_BY_MELEE);
        // The same instance must return; an equal but new event would mean that nothing is reused.
        Assert.Same(hit, again);
        Assert.False(again.ContainsAttachment(Vantor_AttachmentKey.SOUND_SOURCE));
        // A new posting's attachment goes in without a duplicate-key failure.
        again.Attach(Vantor_AttachmentKey.SOUND_SOURCE, unit);
        bus.PostEvent(again);
        Assert.Equal(new[] { "unit", "unit" }, seen);
    }
}
