/*
 * Checks the rows of KeyTable.All one at a time against the fixture's Java side. A test case
 * carries only a class name and a key; the test finds the row again, calls it once normally and
 * compares the recorded call, then calls it again with the Java class hidden and checks the
 * answer. The env fixture is shared by the tests here, so they count calls relative to a starting
 * value and undo what they change.
 */
using Kivora.Bridge;

namespace Kivora.Tests.Api;

public class KeyTableTests(KeyTableEnv env) : IClassFixture<KeyTableEnv>
{
    public static TheoryData<string, string> Keys()
    {
        var data = new TheoryData<string, string>();
        foreach (var row in KeyTable.All) data.Add(row.JavaClass, row.Key);
        return data;
    }

    [Fact]
    public void The_table_holds_each_key_of_a_bridge_class_once()
    {
        // The theory below finds its row with Single, which throws on a duplicate pair, so this
        // test names the offending pairs directly.
        var duplicates = KeyTable.All.GroupBy(r => (r.JavaClass, r.Key)).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.Empty(duplicates);
    }

    // Each wrapper operation makes one call of its key on its bridge class, with its arguments in
    // order and of the wire kinds the Java side declares (the stand-in refuses any other), and
    // answers its type's default when the call fails.
    [Theory, MemberData(nameof(Keys))]
    public void A_key_reaches_its_Java_class_with_its_arguments_and_a_failure_answers_the_default(string javaClass, string key)
    {
        using var current = env.F.Host.Engine.MakeCurrent();
        var row = KeyTable.All.Single(r => r.JavaClass == javaClass && r.Key == key);
        var java = env.F.Java;
        int before = java.CallsOf(javaClass, key).Count();

        row.Call(env);

        var calls = java.CallsOf(javaClass, key).ToList();
        Assert.Equal(before + 1, calls.Count);
        // The space after the key keeps a longer key with the same beginning from matching.
        Assert.DoesNotContain(env.F.Bridge.BridgeLines(LogLevel.Error), l => l.StartsWith($"JNI bridge call failed: {javaClass}.{key} ", StringComparison.Ordinal));
        var expected = row.Args.Select(a => Expected(a, row)).ToArray();
        var actual = calls[^1].Args;
        Assert.Equal(expected.Length, actual.Length);
        for (int i = 0; i < expected.Length; i++)
        {
            if (expected[i] is KeyTable.Any any) Assert.IsType(any.Kind, actual[i]);
            else
            {
                Assert.Equal(expected[i], actual[i]);
                // Compares the runtime types too, so an int sent in place of a long fails whatever
                // the value comparison says.
                Assert.Equal(expected[i]?.GetType(), actual[i]?.GetType());
            }
        }

        java.HideClass(javaClass);
        try
        {
            var answer = row.Call(env);
            Assert.True(row.IsFailureAnswer(answer), $"{key} answered {answer ?? "null"} when its call failed");
        }
        finally
        {
            // Runs even when the assertion fails, because a class left hidden would break later
            // cases on the shared fixture.
            java.HideClass(javaClass, hidden: false);
        }
    }

    /// <summary>
    /// Turns a table argument into what should cross the bridge: Self becomes the receiver's object
    /// id, a Ref becomes the JSON of its wrapper, or of a one-element list if InList is set, and
    /// other values stay as they are.
    /// </summary>
    object? Expected(object? arg, KeyTable.Row row) => arg switch
    {
        _ when ReferenceEquals(arg, KeyTable.Self) => row.Receiver(env)!.GetObjectId(),
        KeyTable.Ref { InList: true } r => JsonHelper.Serialize(new List<IBridgeObject> { r.Of(env) }),
        KeyTable.Ref r => JsonHelper.Serialize(r.Of(env)),
        _ => arg,
    };

    [Fact]
    public void The_vendor_id_is_never_asked_of_Java()
    {
        using var current = env.F.Host.Engine.MakeCurrent();
        int before = env.F.Java.Calls.Count;
        Assert.Null(DeviceIdentifiers.getVendorId());
        Assert.Equal(before, env.F.Java.Calls.Count);
    }
}
