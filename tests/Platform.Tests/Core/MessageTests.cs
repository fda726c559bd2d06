/*
 * Checks how a script's methods are called by name: on one object, down its tree, and after a
 * delay. The tests build scene objects under a TestHost, send a method name with or without an
 * argument, and read what a Listener wrote into its Heard list. Bystander answers to none of the
 * names. Plain calls are checked right after sending, while iterator methods need frames to pass
 * before they have anything to show.
 */
using Platform.Testing;

namespace Platform.Tests.Core;

public class MessageTests
{
    public sealed class Listener : Script
    {
        public readonly List<string> Heard = new();
        void Hit() => Heard.Add("Hit");
        void Heal(int amount) => Heard.Add("Heal:" + amount);
        void Named(string text) => Heard.Add("Named:" + text);
        public void Fail() => throw new InvalidOperationException("listener failed");
        void Ping() => Heard.Add("Ping");
        void Ping(int times) => Heard.Add("Ping:" + times);

        /// <summary>
        /// Yields before it writes, so an entry proves that the routine was resumed; a bare call of
        /// an iterator method would leave Heard empty.
        /// </summary>
        System.Collections.IEnumerator Later(string label)
        {
            yield return null;
            Heard.Add("Later:" + label);
        }

        System.Collections.IEnumerator Soon()
        {
            yield return null;
            Heard.Add("Soon");
        }
    }

    sealed class Bystander : Script { }

    /// <summary>
    /// Method name, argument, expected entry. A null argument fits both kinds of method: Hit and
    /// the parameterless Ping are called without one, while Named receives the null, which joins to
    /// "Named:" as an empty text.
    /// </summary>
    public static TheoryData<string, object?, string> Deliveries => new()
    {
        { "Hit", null, "Hit" },
        { "Heal", 5, "Heal:5" },
        { "Heal", 2.0f, "Heal:2" }, // converted to the parameter's type
        { "Named", "x", "Named:x" },
        { "Named", null, "Named:" },
        { "Ping", null, "Ping" }, // overloads: the one that fits the call
        { "Ping", 4, "Ping:4" },
    };

    public static TheoryData<string, Action<Listener>, string> RoutinesByName => new()
    {
        { "message with an argument", l => l.SendMessage("Later", "x"), "Later:x" },
        { "message without", l => l.SendMessage("Soon"), "Soon" },
        { "delayed call", l => l.CallDelayed("Soon", 0f), "Soon" },
    };

    [Theory]
    [MemberData(nameof(RoutinesByName))]
    public void A_routine_called_by_name_runs_as_a_routine_of_its_script(string way, Action<Listener> call, string expected)
    {
        using var host = new TestHost();
        var listener = new SceneObject("o").AddComponent<Listener>();
        host.Step();
        call(listener);
        // The first frames start or resume the routine past its yield. SequenceEqual then also
        // rules out a second run.
        host.Step(3);
        Assert.True(listener.Heard.SequenceEqual([expected]), way);
        host.AssertNoErrors();
    }

    [Theory]
    [MemberData(nameof(Deliveries))]
    public void SendMessage_calls_private_methods_with_no_or_one_argument(string method, object? argument, string expected)
    {
        using var host = new TestHost();
        var obj = new SceneObject("o");
        // Stands before the listener and has no such method, so delivery must pass over it without
        // an error.
        obj.AddComponent<Bystander>();
        var listener = obj.AddComponent<Listener>();
        obj.SendMessage(method, argument);
        Assert.Equal(new[] { expected }, listener.Heard);
        host.AssertNoErrors();
    }

    [Fact]
    public void BroadcastMessage_reaches_active_descendants_only()
    {
        using var host = new TestHost();
        var root = new SceneObject("root");
        var top = root.AddComponent<Listener>();
        var child = root.CreateChild("child").AddComponent<Listener>();
        var off = root.CreateChild("off");
        var hidden = off.AddComponent<Listener>();
        // Deactivated before the broadcast, so the listener below it is attached and has the
        // method but must stay silent.
        off.SetActive(false);
        root.BroadcastMessage("Heal", 3);
        Assert.Equal(new[] { "Heal:3" }, top.Heard);
        Assert.Equal(new[] { "Heal:3" }, child.Heard);
        Assert.Empty(hidden.Heard);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_message_without_receiver_is_an_error_only_when_one_is_required(bool required, bool logged)
    {
        using var host = new TestHost();
        var obj = new SceneObject("lonely");
        obj.AddComponent<Bystander>();
        obj.SendMessage("Nobody", null, required);
        obj.BroadcastMessage("Nobody", null, required);
        Assert.Equal(logged, host.Logged("SendMessage Nobody has no receiver on 'lonely'."));
        Assert.Equal(logged, host.Logged("BroadcastMessage Nobody has no receiver on 'lonely'."));
        // Passes in the required case too: a missing receiver is a log line, not a collected
        // error.
        host.AssertNoErrors();
    }

    [Fact]
    public void An_error_in_a_receiver_is_collected_with_its_own_exception()
    {
        using var host = new TestHost();
        var obj = new SceneObject("o");
        obj.AddComponent<Listener>();
        obj.SendMessage("Fail");
        // The exception does not escape from SendMessage. It arrives unwrapped, with the
        // listener's own message and the method's name as Callback.
        var error = Assert.Single(host.Errors);
        Assert.Equal("Fail", error.Callback);
        Assert.Equal("listener failed", error.Exception.Message);
    }
}
