/*
 * Pins down when a stack of actions calls back its members, and what may be done to the stack
 * during those calls. Step writes each callback into the log shared by the test, so a whole
 * sequence can be compared as one list, and its hooks let a test run code inside a callback. Many
 * tests clear the log after the set-up so that only the operation under test is left in it. The
 * manager tests go one level up, where a queue feeds the stack.
 */
namespace Game.Tests.Battle;

public class ActionStackTests
{
    /// <summary>
    /// Each callback logs before it runs its hook, so a call shows in the log even when the hook
    /// throws.
    /// </summary>
    sealed class Step(string id, List<string> log) : Vantor_AbstractAction(id)
    {
        public Action? OnPushDo, OnPopDo, OnCoverDo, OnRevealDo, OnUpdateDo;
        public bool DoneOnReveal;
        public override void OnPush() { log.Add(GetId() + ".OnPush"); OnPushDo?.Invoke(); }
        /// <summary>
        /// The done flag is set during the reveal itself, which lets a test check that the stack
        /// looks at the flag again after revealing.
        /// </summary>
        public override void OnReveal() { log.Add(GetId() + ".OnReveal"); if (DoneOnReveal) MarkAsDone(); OnRevealDo?.Invoke(); }
        public override void Update() { log.Add(GetId() + ".Update"); OnUpdateDo?.Invoke(); }
        public override void PhysicsUpdate() => log.Add(GetId() + ".PhysicsUpdate");
        public override void OnCover() { log.Add(GetId() + ".OnCover"); OnCoverDo?.Invoke(); }
        public override void OnPop() { log.Add(GetId() + ".OnPop"); OnPopDo?.Invoke(); }
    }

    readonly List<string> log = new();
    readonly Vantor_ActionStack stack = new();

    Step Make(string id) => new(id, log);

    /// <summary>
    /// The old top is covered before the new action hears of its push, and the popped action is
    /// told before the one below is revealed.
    /// </summary>
    [Fact]
    public void Push_covers_the_top_and_pop_reveals_the_one_below()
    {
        var a = Make("A");
        var b = Make("B");
        stack.Push(a);
        stack.Push(b);
        Assert.Same(b, stack.Top());
        stack.Pop();
        Assert.Same(a, stack.Top());
        Assert.Equal(new[] { "A.OnPush", "A.OnCover", "B.OnPush", "B.OnPop", "A.OnReveal" }, log);
    }

    /// <summary>
    /// B is updated, found done and popped. That reveals A, which is done already and goes in the
    /// same call without an Update of its own.
    /// </summary>
    [Fact]
    public void An_update_pops_every_done_action_it_uncovers()
    {
        var a = Make("A");
        var b = Make("B");
        stack.Push(a);
        stack.Push(b);
        a.MarkAsDone();
        b.MarkAsDone();
        log.Clear();
        stack.Update();
        Assert.True(stack.IsEmpty());
        Assert.Equal(new[] { "B.Update", "B.OnPop", "A.OnReveal", "A.OnPop" }, log);
    }

    /// <summary>
    /// One Pop removes two actions here: C goes, B marks itself done while being revealed and goes
    /// too, and A stays because it is not done.
    /// </summary>
    [Fact]
    public void An_action_that_finishes_when_revealed_is_popped_at_once()
    {
        var a = Make("A");
        var b = Make("B");
        var c = Make("C");
        b.DoneOnReveal = true;
        stack.Push(a);
        stack.Push(b);
        stack.Push(c);
        log.Clear();
        stack.Pop();
        Assert.Same(a, stack.Top());
        Assert.Equal(new[] { "C.OnPop", "B.OnReveal", "B.OnPop", "A.OnReveal" }, log);
    }

    /// <summary>
    /// Actions below the top still get OnReveal before OnPop, so reveal code must cope with running
    /// while the stack is being emptied.
    /// </summary>
    [Fact]
    public void Clear_pops_top_down_revealing_each_action_before_it_goes()
    {
        stack.Push(Make("A"));
        stack.Push(Make("B"));
        stack.Push(Make("C"));
        log.Clear();
        stack.Clear();
        Assert.True(stack.IsEmpty());
        Assert.Equal(new[] { "C.OnPop", "B.OnReveal", "B.OnPop", "A.OnReveal", "A.OnPop" }, log);
    }

    /// <summary>
    /// Neither Push nor PhysicsUpdate acts on the done flag; Update does, and it still runs the
    /// done action once before popping it.
    /// </summary>
    [Fact]
    public void A_done_action_stays_on_top_after_its_push_until_the_next_update()
    {
        var a = Make("A");
        a.MarkAsDone();
        stack.Push(a);
        Assert.Same(a, stack.Top());
        stack.PhysicsUpdate();
        Assert.Same(a, stack.Top());
        stack.Update();
        Assert.True(stack.IsEmpty());
        Assert.Equal(new[] { "A.OnPush", "A.PhysicsUpdate", "A.Update", "A.OnPop" }, log);
    }

    [Fact]
    public void Only_the_top_action_runs()
    {
        stack.Push(Make("A"));
        stack.Push(Make("B"));
        log.Clear();
        stack.Update();
        stack.PhysicsUpdate();
        Assert.Equal(new[] { "B.Update", "B.PhysicsUpdate" }, log);
        // On an empty stack both update calls do nothing, whereas Top and Pop throw.
        stack.Clear();
        log.Clear();
        stack.Update();
        stack.PhysicsUpdate();
        Assert.Empty(log);
    }

    /// <summary>
    /// Each name needs a case in the switch below. Without one no hook is set, inner stays null and
    /// the type check fails.
    /// </summary>
    public static TheoryData<string> Notifications => new() { "OnPush", "OnCover", "OnPop", "OnReveal" };

    [Theory]
    [MemberData(nameof(Notifications))]
    public void Changing_the_stack_from_a_notification_fails_and_the_lock_is_released(string notification)
    {
        var a = Make("A");
        var b = Make("B");
        Exception? inner = null;
        // The exception is recorded, not thrown on, so the notification returns normally and the
        // outer Push or Pop can complete.
        Action mutate = () => inner = Record.Exception(() => stack.Push(Make("X")));
        // The right side of ??= runs only while inner is null, so an error from Push is kept as
        // the one to check.
        Action pop = () => inner ??= Record.Exception(() => stack.Pop());
        // Pushing b covers a and popping b reveals a, so those two notifications are hooked on a,
        // the other two on b.
        Step target = notification is "OnCover" or "OnReveal" ? a : b;
        switch (notification)
        {
            case "OnPush": target.OnPushDo = () => { mutate(); pop(); }; break;
            case "OnCover": target.OnCoverDo = () => { mutate(); pop(); }; break;
            case "OnPop": target.OnPopDo = () => { mutate(); pop(); }; break;
            case "OnReveal": target.OnRevealDo = () => { mutate(); pop(); }; break;
        }
        stack.Push(a);
        stack.Push(b);
        stack.Pop();
        var e = Assert.IsType<InvalidOperationException>(inner);
        Assert.Equal("Can't proceed with operation. Action stack is still mutating.", e.Message);
        // This push would fail with the same message if the lock were still held.
        stack.Push(Make("later"));
        Assert.Equal("later", stack.Top().GetId());
    }

    /// <summary>
    /// The test does not say whether the failing action stays on the stack. It asks only that the
    /// error arrives unchanged and that the next Push works and puts its action on top.
    /// </summary>
    [Fact]
    public void An_error_in_a_notification_reaches_the_caller_and_releases_the_lock()
    {
        var a = Make("A");
        a.OnPushDo = () => throw new ArgumentException("broken push");
        Assert.Equal("broken push", Assert.Throws<ArgumentException>(() => stack.Push(a)).Message);
        stack.Push(Make("B"));
        var b = (Step)stack.Top();
        b.OnPopDo = () => throw new ArgumentException("broken pop");
        Assert.Throws<ArgumentException>(() => stack.Pop());
        stack.Push(Make("C"));
        Assert.Equal("C", stack.Top().GetId());
    }

    /// <summary>
    /// Update is not a locked notification: an action may push a successor or pop itself from
    /// inside it. After B pops itself, A is on top again and stays, as it is not done.
    /// </summary>
    [Fact]
    public void An_update_may_push_and_pop_its_own_stack()
    {
        var a = Make("A");
        a.OnUpdateDo = () => stack.Push(Make("B"));
        stack.Push(a);
        stack.Update();
        Assert.Equal("B", stack.Top().GetId());
        var b = (Step)stack.Top();
        b.OnUpdateDo = () => stack.Pop();
        stack.Update();
        Assert.Same(a, stack.Top());
    }

    [Fact]
    public void An_empty_stack_has_no_top_to_read_or_pop()
    {
        Assert.Throws<InvalidOperationException>(() => stack.Top());
        Assert.Throws<InvalidOperationException>(() => stack.Pop());
    }

    /// <summary>
    /// Popping A brings in Q1 from the queue. Clearing the stack drops Q1 but neither empties the
    /// queue nor draws from it, so Q2 comes up only when B is popped. With the queue used up, the
    /// last pop leaves the stack empty.
    /// </summary>
    [Fact]
    public void The_manager_pushes_one_queued_action_per_pop()
    {
        var manager = new Vantor_ActionManager();
        manager.PushAction(Make("A"));
        manager.PollAction(Make("Q1"));
        manager.PollAction(Make("Q2"));
        Assert.Equal("A", manager.GetCurrentAction().GetId());
        manager.PopAction();
        Assert.Equal("Q1", manager.GetCurrentAction().GetId());
        manager.ClearActionStack();
        Assert.True(manager.IsActionStackEmpty());
        manager.PushAction(Make("B"));
        manager.PopAction();
        Assert.Equal("Q2", manager.GetCurrentAction().GetId());
        manager.PopAction();
        Assert.True(manager.IsActionStackEmpty());
    }

    [Fact]
    public void The_manager_forwards_frames_and_physics_steps()
    {
        var manager = new Vantor_ActionManager();
        var a = Make("A");
        manager.PushAction(a);
        a.MarkAsDone();
        manager.PhysicsUpdate();
        Assert.False(manager.IsActionStackEmpty());
        manager.Update();
        Assert.True(manager.IsActionStackEmpty());
    }

    /// <summary>
    /// Being pushed does not reset the flag. An action used again without UnmarkAsDone would be
    /// popped at its first Update.
    /// </summary>
    [Fact]
    public void Done_flag_is_kept_until_cleared()
    {
        var a = Make("A");
        Assert.False(a.IsDone());
        a.MarkAsDone();
        a.OnPush();
        Assert.True(a.IsDone());
        a.UnmarkAsDone();
        Assert.False(a.IsDone());
    }
}
