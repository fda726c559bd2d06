/*
 * Checks JniHelper.CallStatic, the static call from .NET into Java, for each result type used here
 * and for failures. WithProbe defines a fake Java class with six methods, each under its full key;
 * the tests call them, or break something first with Inject, ArgsFor or a wrong key. A failed call
 * does not throw: it logs one error line, returns the default of its type and sets LastCallFailed
 * for the calling thread. Handles must be back at zero after success and failure alike.
 */
using Kivora.Bridge;
using Kivora.Tests.Fixtures;

namespace Kivora.Tests.Bridge;

public class StaticCallTests
{
    const string Cls = "kivora.bridge.tests.ProbeBridge";

    /// <summary>
    /// One method per result type, so a single run covers each typed path. The caller owns the
    /// fixture and has to dispose it.
    /// </summary>
    static BridgeFixture WithProbe()
    {
        var f = new BridgeFixture();
        f.Java.Class(Cls)
            .Define("isReady___boolean", _ => true)
            .Define("getCount___int_String", c => c.Text(0)!.Length)
            .Define("getTicks___long", _ => (1L << 53) + 1)
            .Define("getRatio___double", _ => 0.25)
            .Define("getText___String_String", c => "<" + c.Text(0) + ">")
            .Define("touch___void_int_long", _ => null);
        return f;
    }

    [Fact]
    public void Typed_calls_return_what_Java_returns_and_release_every_handle()
    {
        using var f = WithProbe();
        Assert.True(JniHelper.CallStatic<bool>(Cls, "isReady___boolean"));
        Assert.Equal(3, JniHelper.CallStatic<int>(Cls, "getCount___int_String", "abc"));
        // A value above 2^53 shows that the long does not pass through a double on the way.
        Assert.Equal((1L << 53) + 1, JniHelper.CallStatic<long>(Cls, "getTicks___long"));
        Assert.Equal(0.25, JniHelper.CallStatic<double>(Cls, "getRatio___double"));
        Assert.Equal("<x>", JniHelper.CallStatic<string>(Cls, "getText___String_String", "x"));
        // The key asks for int and then long, so the 2L has to stay a long; the kinds are checked
        // against the key.
        JniHelper.CallStatic(Cls, "touch___void_int_long", 1, 2L);
        Assert.Equal(0, f.Java.OpenHandles);
        Assert.Empty(f.BridgeLines(LogLevel.Error));
    }

    public enum Failure { MissingClass, MissingMethod, JavaThrows, WrongArgumentOrder, WrongArgumentKind, AttachFails, NoVm }

    /// <summary>
    /// Breaks the Java side for failures that lie there. A missing method and wrong arguments have
    /// no case because the test makes them at the call, through Key and ArgsFor.
    /// </summary>
    static void Inject(BridgeFixture f, Failure failure)
    {
        switch (failure)
        {
            case Failure.MissingClass: f.Java.HideClass(Cls); break;
            case Failure.JavaThrows:
                foreach (var m in new[] { "isReady___boolean", "getCount___int_String", "getTicks___long", "getRatio___double", "getText___String_String", "touch___void_int_long" })
                    f.Java.Class(Cls).Throw(m, "java.lang.IllegalStateException", "boom");
                break;
            case Failure.AttachFails: f.Java.AttachFailureCode = -2; break;
            case Failure.NoVm: JavaVM.Current = null; break;
        }
    }

    /// <summary>
    /// For wrong order (1, 2L) becomes (2L, 1); with fewer than two arguments there is nothing to
    /// swap, so an extra 0 is appended. For wrong kind "abc" becomes 1, (1, 2L) becomes ("x", "x"),
    /// and an empty list gets 1.5.
    /// </summary>
    static object?[] ArgsFor(Failure failure, params object?[] normal) => failure switch
    {
        Failure.WrongArgumentOrder => normal.Length > 1 ? normal.Reverse().ToArray() : normal.Append(0).ToArray(),
        Failure.WrongArgumentKind => normal.Length > 0 ? normal.Select(a => a is string ? (object)1 : "x").ToArray() : [1.5],
        _ => normal,
    };

    [Theory]
    [InlineData(Failure.MissingClass, "java.lang.NoClassDefFoundError")]
    [InlineData(Failure.MissingMethod, "java.lang.NoSuchMethodError")]
    [InlineData(Failure.JavaThrows, " : Platform.JavaException: java.lang.IllegalStateException: boom")]
    [InlineData(Failure.WrongArgumentOrder, "java.lang.IllegalArgumentException")]
    [InlineData(Failure.WrongArgumentKind, "java.lang.IllegalArgumentException")]
    [InlineData(Failure.NoVm, "No Java VM is installed.")]
    public void A_failed_call_logs_one_line_naming_the_call_and_yields_the_default(Failure failure, string errorText)
    {
        using var f = WithProbe();
        Inject(f, failure);
        // Spoils only the end of the key, as in "isReady___booleanX", so the class is found but
        // the method is not.
        string Key(string k) => failure == Failure.MissingMethod ? k + "X" : k;

        Assert.False(JniHelper.CallStatic<bool>(Cls, Key("isReady___boolean"), ArgsFor(failure)));
        Assert.Equal(0, JniHelper.CallStatic<int>(Cls, Key("getCount___int_String"), ArgsFor(failure, "abc")));
        Assert.Equal(0L, JniHelper.CallStatic<long>(Cls, Key("getTicks___long"), ArgsFor(failure)));
        Assert.Equal(0.0, JniHelper.CallStatic<double>(Cls, Key("getRatio___double"), ArgsFor(failure)));
        Assert.Null(JniHelper.CallStatic<string>(Cls, Key("getText___String_String"), ArgsFor(failure, "x")));
        JniHelper.CallStatic(Cls, Key("touch___void_int_long"), ArgsFor(failure, 1, 2L));

        var errors = f.BridgeLines(LogLevel.Error);
        // Six calls, six lines: each failure is reported exactly once, the void call included.
        Assert.Equal(6, errors.Count);
        Assert.All(errors, line => Assert.StartsWith("JNI bridge call failed: " + Cls + ".", line));
        Assert.All(errors, line => Assert.Contains(" : ", line));
        Assert.All(errors, line => Assert.Contains(errorText, line));
        Assert.Equal(0, f.Java.OpenHandles);
    }

    [Fact]
    public void A_failed_attach_stops_typed_calls_but_not_void_calls()
    {
        using var f = WithProbe();
        // The attach code matters to typed calls only: the bool call stops before reaching Java,
        // while the void call goes through and logs nothing.
        f.Java.AttachFailureCode = -2;
        Assert.False(JniHelper.CallStatic<bool>(Cls, "isReady___boolean"));
        JniHelper.CallStatic(Cls, "touch___void_int_long", 1, 2L);

        var errors = f.BridgeLines(LogLevel.Error);
        Assert.Single(errors);
        Assert.Contains("-2", errors[0]);
        Assert.Single(f.Java.CallsOf(Cls, "touch___void_int_long"));
        Assert.Empty(f.Java.CallsOf(Cls, "isReady___boolean"));
    }

    // A failed call answers a default that can pass for a real answer; the calling thread can tell.
    [Fact]
    public void The_last_call_on_a_thread_tells_a_default_from_a_real_answer()
    {
        using var f = WithProbe();
        // The empty string has length 0, a real answer that looks just like the default for a
        // failed call.
        Assert.Equal(0, JniHelper.CallStatic<int>(Cls, "getCount___int_String", ""));
        Assert.False(JniHelper.LastCallFailed);

        f.Java.HideClass(Cls);
        Assert.Equal(0, JniHelper.CallStatic<int>(Cls, "getCount___int_String", "abc"));
        Assert.True(JniHelper.LastCallFailed);
        // Starts as true, so the false below proves that the other thread read its own flag.
        bool otherThreadSaw = true;
        var other = new Thread(() => otherThreadSaw = JniHelper.LastCallFailed);
        other.Start();
        other.Join();
        Assert.False(otherThreadSaw);

        JniHelper.CallStatic(Cls, "touch___void_int_long", 1, 2L);
        Assert.True(JniHelper.LastCallFailed);
        f.Java.HideClass(Cls, hidden: false);
        // A successful call clears the flag, so it has to be read before the next call on the same
        // thread.
        JniHelper.CallStatic(Cls, "touch___void_int_long", 1, 2L);
        Assert.False(JniHelper.LastCallFailed);
    }
}
