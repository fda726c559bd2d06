/*
 * Checks how the battle's event manager delivers events, guards itself while posting and carries
 * attachments. Recorder writes each event it hears into the shared log and may then run a hook,
 * which is how a test posts, throws or changes the listener list in the middle of a posting. The
 * bus under test is the shared instance from Vantor_EventManagerInstance, fetched anew for each
 * test. The last test uses the generic form with other enumerations.
 */
namespace Game.Tests.Battle;

public class BattleEventBusTests : BattleFixture
{
    /// <summary>
    /// Logs first and calls the hook second, so a listener that throws still appears in the log as
    /// having been reached.
    /// </summary>
    sealed class Recorder(string label, List<string> log, Action<Vantor_Event>? onEvent = null) : Vantor_EventListener
    {
        public void ProcessEvent(Vantor_Event e)
        {
            log.Add($"{label}:{e.GetEventType()}");
            onEvent?.Invoke(e);
        }
    }

    readonly List<string> log = new();
    readonly Vantor_EventManager bus;

    public BattleEventBusTests() => bus = Vantor_EventManagerInstance.GetInstance();

    [Fact]
    public void Listeners_hear_an_event_in_registration_order_until_all_are_removed()
    {
        bus.AddListener(new Recorder("A", log));
        bus.AddListener(new Recorder("B", log));
        bus.AddListener(new Recorder("C", log));
        bus.PostEvent(new Vantor_Event(Vantor_EventType.SPAWN_WAVE));
        Assert.Equal(new[] { "A:SPAWN_WAVE", "B:SPAWN_WAVE", "C:SPAWN_WAVE" }, log);

        bus.RemoveAllListeners();
        bus.PostEvent(new Vantor_Event(Vantor_EventType.SPAWN_WAVE));
        // The count stays at 3 from the first posting, so the second one reached nobody.
        Assert.Equal(3, log.Count);
    }

    /// <summary>
    /// The error of the inner post leaves A's ProcessEvent and passes through the outer post to the
    /// caller, so B does not hear the event.
    /// </summary>
    [Fact]
    public void Posting_from_inside_a_listener_fails_and_ends_the_outer_posting()
    {
        bus.AddListener(new Recorder("A", log, _ => bus.PostEvent(new Vantor_Event(Vantor_EventType.BUTTON_CLICKED))));
        bus.AddListener(new Recorder("B", log));

        var e = Fails(() => bus.PostEvent(new Vantor_Event(Vantor_EventType.SPAWN_WAVE)));
        Assert.Equal("Can't continue with operation. Event posting is still mutating.", e.Message);
        Assert.Equal(new[] { "A:SPAWN_WAVE" }, log);
        Assert.False(bus.IsPosting);

        // A would post again on the next event, so it has to go before the bus can be shown to
        // work.
        bus.RemoveAllListeners();
        bus.AddListener(new Recorder("B", log));
        bus.PostEvent(new Vantor_Event(Vantor_EventType.KORVO_BASE_DESTROYED));
        Assert.Equal("B:KORVO_BASE_DESTROYED", log[^1]);
    }

    [Fact]
    public void A_failing_listener_skips_the_rest_passes_its_error_on_and_releases_the_lock()
    {
        // The lambda captures this variable, not its value, so the listener already registered can
        // be mended later without touching the list.
        bool fail = true;
        bus.AddListener(new Recorder("A", log));
        bus.AddListener(new Recorder("B", log, _ => { if (fail) throw new ArgumentException("listener broke"); }));
        bus.AddListener(new Recorder("C", log));

        Assert.Equal("listener broke", Assert.Throws<ArgumentException>(() => bus.PostEvent(new Vantor_Event(Vantor_EventType.UNIT_CREATED))).Message);
        Assert.Equal(new[] { "A:UNIT_CREATED", "B:UNIT_CREATED" }, log);

        fail = false;
        log.Clear();
        // All three hear this event: the failure neither removed a listener nor left the lock on.
        bus.PostEvent(new Vantor_Event(Vantor_EventType.UNIT_CREATED));
        Assert.Equal(new[] { "A:UNIT_CREATED", "B:UNIT_CREATED", "C:UNIT_CREATED" }, log);
    }

    [Fact]
    public void A_listener_is_registered_once()
    {
        var a = new Recorder("A", log);
        Assert.False(bus.ContainsListener(a));
        bus.AddListener(a);
        Assert.True(bus.ContainsListener(a));
        // Listeners are compared by identity here: a second Recorder with the same label and log
        // counts as another one.
        Assert.False(bus.ContainsListener(new Recorder("A", log)));
        Assert.Equal("Can't add listener. The manager already contains the specified listener.", Fails(() => bus.AddListener(a)).Message);
    }

    /// <summary>
    /// The second argument puts the changing listener at the end of the list, where no later
    /// listener is left to be called.
    /// </summary>
    [Theory]
    [InlineData("add", false)]
    [InlineData("remove all", false)]
    [InlineData("add", true)]         // the last listener: the posting still notices the change
    [InlineData("remove all", true)]
    public void Changing_the_listener_list_during_a_posting_fails_the_posting(string change, bool last)
    {
        // Both changes come from inside ProcessEvent, while the bus is still posting.
        Action<Vantor_Event> mutate = change == "add"
            ? _ => bus.AddListener(new Recorder("late", log))
            : _ => bus.RemoveAllListeners();
        // Registration order decides the place: B goes in before A when A must be last, otherwise
        // after it.
        if (last) bus.AddListener(new Recorder("B", log));
        bus.AddListener(new Recorder("A", log, mutate));
        if (!last) bus.AddListener(new Recorder("B", log));

        Fails(() => bus.PostEvent(new Vantor_Event(Vantor_EventType.SPAWN_WAVE)));
        // With A first, B is not reached. With A last, B has already heard the event and yet the
        // posting fails.
        Assert.Equal(last ? new[] { "B:SPAWN_WAVE", "A:SPAWN_WAVE" } : new[] { "A:SPAWN_WAVE" }, log);
        Assert.False(bus.IsPosting);
    }

    [Fact]
    public void Attachments_are_found_by_key_and_a_missing_one_names_its_key()
    {
        var wave = new Vantor_Event(Vantor_EventType.SPAWN_WAVE);
        Assert.False(wave.ContainsAttachment(Vantor_AttachmentKey.SOUND_SOURCE));
        Assert.Equal("Attachment not found for key: SOUND_SOURCE", Fails(() => wave.GetAttachment<SceneObject>(Vantor_AttachmentKey.SOUND_SOURCE)).Message);

        var source = new SceneObject("base");
        var unit = MakeUnit(Owner.KORVO, UnitType.MELEE);
        var hit = new Vantor_Event(Vantor_EventType.HIT_BY_MELEE);
        hit.Attach(Vantor_AttachmentKey.SOUND_SOURCE, source);
        hit.Attach(Vantor_AttachmentKey.ARMY_UNIT, unit);
        Assert.Equal(Vantor_EventType.HIT_BY_MELEE, hit.GetEventType());
        Assert.True(hit.ContainsAttachment(Vantor_AttachmentKey.SOUND_SOURCE));
        Assert.False(hit.ContainsAttachment(Vantor_AttachmentKey.EMP_OBJECT));
        Assert.Same(source, hit.GetAttachment<SceneObject>(Vantor_AttachmentKey.SOUND_SOURCE));
        Assert.Same(unit, hit.GetAttachment<Vantor_ArmyUnit>(Vantor_AttachmentKey.ARMY_UNIT));
        Assert.Equal("Attachment not found for key: ARMY_UNIT",
            Fails(() => new Vantor_Event(Vantor_EventType.UNIT_CREATED).GetAttachment<Vantor_ArmyUnit>(Vantor_AttachmentKey.ARMY_UNIT)).Message);
        // A key that is present but holds another type gives a cast error, which keeps it apart
        // from the missing-key error above.
        Assert.Throws<InvalidCastException>(() => hit.GetAttachment<Vantor_ArmyUnit>(Vantor_AttachmentKey.SOUND_SOURCE));
        // A second value under the same key is refused; it does not replace the first.
        Assert.Throws<ArgumentException>(() => hit.Attach(Vantor_AttachmentKey.SOUND_SOURCE, source));
    }

    /// <summary>
    /// Listeners belong to one manager and do not move to the next. The old Recorder hears nothing
    /// from the fresh one, and GetInstance goes on returning that fresh one.
    /// </summary>
    [Fact]
    public void Deleting_the_instance_gives_a_fresh_empty_manager_next_time()
    {
        bus.AddListener(new Recorder("A", log));
        Vantor_EventManagerInstance.DeleteInstance();
        var fresh = Vantor_EventManagerInstance.GetInstance();
        Assert.NotSame(bus, fresh);
        Assert.Same(fresh, Vantor_EventManagerInstance.GetInstance());
        Assert.False(fresh.IsPosting);
        fresh.PostEvent(new Vantor_Event(Vantor_EventType.SPAWN_WAVE));
        Assert.Empty(log);
    }

    /// <summary>
    /// Two unrelated system enumerations stand for event type and attachment key, which shows that
    /// the bus does not depend on the battle's own. The error text takes the name of whatever key
    /// was asked for.
    /// </summary>
    [Fact]
    public void The_bus_template_serves_other_enumerations()
    {
        var other = new Vantor_EventManager<DayOfWeek, ConsoleColor>();
        var heard = new List<DayOfWeek>();
        other.AddListener(new OtherListener(heard));
        var e = new Vantor_Event<DayOfWeek, ConsoleColor>(DayOfWeek.Friday);
        e.Attach(ConsoleColor.Red, "x");
        other.PostEvent(e);
        Assert.Equal(new[] { DayOfWeek.Friday }, heard);
        Assert.Equal("Attachment not found for key: Blue", Fails(() => e.GetAttachment<string>(ConsoleColor.Blue)).Message);
    }

    /// <summary>
    /// Recorder is bound to the battle's event type, so the generic bus needs a listener of its
    /// own.
    /// </summary>
    sealed class OtherListener(List<DayOfWeek> heard) : Vantor_EventListener<DayOfWeek, ConsoleColor>
    {
        public void ProcessEvent(Vantor_Event<DayOfWeek, ConsoleColor> e) => heard.Add(e.GetEventType());
    }
}
