/*
 * Tests the stack of level states and the wait states that run on it. The stack tells states about
 * changes through ProcessEvent, and a recording state writes those events to a shared log so their
 * order across states can be compared. Wait states get their start from the push event, count time
 * in Update and report through IsDone.
 */
namespace Game.Tests.Levels;

public sealed class LevelStateStackTests
{
    /// <summary>Writes what it hears into a log shared by all states of a test.</summary>
    sealed class Recorder(string name, List<string> log) : Vantor_LevelManagerStateAdapter
    {
        public override void ProcessEvent(Vantor_LevelManagerStateEvent stateEvent) => log.Add(name + " " + stateEvent);
    }

    [Fact]
    public void States_hear_cover_push_pop_and_reveal_in_order_and_clear_pops_every_one()
    {
        var log = new List<string>();
        var stack = new Vantor_LevelManagerStateStack();
        var a = new Recorder("a", log);
        var b = new Recorder("b", log);
        var c = new Recorder("c", log);

        stack.Push(a);
        stack.Push(b);
        stack.Pop();
        stack.Push(b);
        stack.Push(c);
        Assert.Same(c, stack.Top());
        // Clear pops one state at a time, so b is revealed when c leaves and is then popped
        // itself, and a likewise after b.
        stack.Clear();

        // A push covers the old top before the new state hears ON_PUSH; the first push has nothing
        // to cover. A pop tells the leaving state first, then reveals the one below.
        Assert.Equal(new[]
        {
            "a ON_PUSH",
            "a ON_COVER", "b ON_PUSH",
            "b ON_POP", "a ON_REVEAL",
            "a ON_COVER", "b ON_PUSH",
            "b ON_COVER", "c ON_PUSH",
            "c ON_POP", "b ON_REVEAL", "b ON_POP", "a ON_REVEAL", "a ON_POP",
        }, log);
        Assert.True(stack.IsEmpty());
    }

    public static TheoryData<string, string> Misuses => new()
    {
        { "push null", "Can't push a null state." },
        { "pop empty", "Can no longer pop. Stack is empty." },
        { "top empty", "Can't get a top state. Stack is empty." },
    };

    [Theory, MemberData(nameof(Misuses))]
    public void Misuse_fails_with_its_message(string misuse, string message)
    {
        var stack = new Vantor_LevelManagerStateStack();
        Action act = misuse switch
        {
            "push null" => () => stack.Push(null),
            "pop empty" => stack.Pop,
            _ => () => stack.Top(),
        };
        // Assert.Throws accepts only this exact exception type, so an ArgumentNullException for
        // the null push would fail.
        Assert.Equal(message, Assert.Throws<InvalidOperationException>(act).Message);
    }

    [Fact]
    public void Waits_restart_at_every_push_and_the_waiting_bottoms_never_finish()
    {
        using var host = new Platform.Testing.TestHost(0.25f);
        // One frame has to pass first so that the frame time is 0.25 seconds when the states read
        // it.
        host.Step();
        var stack = new Vantor_LevelManagerStateStack();
        var wait = new Vantor_TimedWaitState(0.5f);
        var between = new Vantor_WaitAfterSpawnWave(0.5f);
        foreach (var state in new Vantor_LevelManagerStateAdapter[] { wait, between })
        {
            stack.Push(state);
            // No frame is stepped between the updates; each adds the same 0.25 seconds, so the 0.5
            // second wait is unfinished after one and done after two.
            state.Update();
            Assert.False(state.IsDone());
            state.Update();
            Assert.True(state.IsDone());
            stack.Pop();
            stack.Push(state);
            // The same finished object is pushed again, so it must reset its elapsed time on
            // ON_PUSH; otherwise a reused wait would end at once.
            Assert.False(state.IsDone());
            stack.Pop();
        }
        Assert.False(new Vantor_WaitingState().IsDone());
        Assert.False(new Vantor_WaitingLevelEnd().IsDone());
    }
}
