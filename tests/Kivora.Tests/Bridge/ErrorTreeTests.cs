/*
 * Checks how Java failures turn into C# errors. One way is a failure envelope with a class name
 * and message, which gives an error with object id 0 that holds its own message; the other is an
 * object id with a class name, which gives an error that asks its Java object for message and
 * text. TypeRegistry and BridgeFactory choose the C# class from the Java name, and JsonHelper
 * decodes both forms. A test creates its BridgeFixture before it touches any of them.
 */
using System.Runtime.CompilerServices;
using JavaSide.Kivora;
using Kivora.Bridge;
using Kivora.Tests.Fixtures;

namespace Kivora.Tests.Bridge;

public class ErrorTreeTests
{
    /// <summary>Every error class of the SDK with the Java class it stands for.</summary>
    public static TheoryData<Type> ErrorClasses()
    {
        var data = new TheoryData<Type>();
        // Found by reflection, so a new error class joins the theory by itself and has to follow
        // the naming rule of JavaClassOf. Sorting by full name keeps the order of the cases
        // stable.
        foreach (var t in typeof(KivoraException).Assembly.GetTypes().Where(t => typeof(BridgeException).IsAssignableFrom(t) && t != typeof(BridgeException)).OrderBy(t => t.FullName))
            data.Add(t);
        return data;
    }

    /// <summary>
    /// The part of the namespace after "Kivora." becomes a lower-case module:
    /// Kivora.Takeover.TakeoverConfigException gives
    /// kivora.android.takeover.TakeoverConfigException. A class directly in Kivora gets no module
    /// part.
    /// </summary>
    static string JavaClassOf(Type t)
    {
        var module = t.Namespace!.Length > "Kivora".Length ? t.Namespace["Kivora.".Length..].ToLowerInvariant() + "." : "";
        return "kivora.android." + module + t.Name;
    }

    [Theory, MemberData(nameof(ErrorClasses))]
    public void Each_Java_failure_class_becomes_its_SDK_error(Type errorType)
    {
        using var f = new BridgeFixture();
        var javaClass = JavaClassOf(errorType);
        Assert.Equal(javaClass, TypeRegistry.GetNativeClassName(errorType));

        var result = JsonHelper.DeserializeBridgeResult<long>(WireJson.Failure(javaClass, "m"));
        Assert.IsType(errorType, result.Exception);
        Assert.IsAssignableFrom<KivoraException>(result.Exception);
        Assert.Equal("m", result.Exception!.Message);
        Assert.Equal(0, result.Exception.GetObjectId());
        Assert.Equal(javaClass, result.Exception.GetNativeClassName());

        // Each error class needs a constructor that takes an ObjectId; CreateInstance throws if it
        // is missing.
        var byId = (BridgeException)Activator.CreateInstance(errorType, new ObjectId(0))!;
        Assert.Equal(0, byId.GetObjectId());
    }

    /// <summary>
    /// Handlers that catch a base class rely on this chain: a MessageParamNullException must also
    /// be caught as MessageInvalidException, MessageException and KivoraException.
    /// </summary>
    [Fact]
    public void A_failure_class_keeps_its_ancestry()
    {
        using var f = new BridgeFixture();
        var result = JsonHelper.DeserializeBridgeResult<string>(WireJson.Failure("kivora.android.messaging.MessageParamNullException", "m"));
        var error = Assert.IsType<Kivora.Messaging.MessageParamNullException>(result.Exception);
        Assert.IsAssignableFrom<Kivora.Messaging.MessageInvalidException>(error);
        Assert.IsAssignableFrom<Kivora.Messaging.MessageException>(error);
        Assert.IsAssignableFrom<KivoraException>(error);
        Assert.IsAssignableFrom<AccessDeniedException>(BridgeFactory.CreateException("kivora.android.AccessBannedException", "x"));
    }

    /// <summary>
    /// Kept out of line so that the decoded error lives only in this frame. If it were inlined, the
    /// caller could keep the reference alive and the error might not be collected. For the same
    /// reason plain values are returned, not the error itself.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static (Type, string?, string?, long) DecodeError(BridgeFixture f, JavaObject javaError)
    {
        var error = JsonHelper.Deserialize<KivoraException>(f.Java.Wrap(javaError));
        return (error.GetType(), error.Message, error.ToString(), error.GetObjectId());
    }

    [Fact]
    public void An_error_decoded_by_id_reads_its_message_from_Java_and_releases_its_object()
    {
        using var f = new BridgeFixture();
        f.Center();
        var javaError = new JavaObject("kivora.android.takeover.TakeoverConfigException", "TakeoverConfigException: bad config", "bad config");

        var (type, message, text, id) = DecodeError(f, javaError);
        Assert.Equal(typeof(Kivora.Takeover.TakeoverConfigException), type);
        Assert.Equal("bad config", message);
        Assert.Equal("TakeoverConfigException: bad config", text);
        Assert.Equal(1, f.Java.Objects.HandOuts(id));

        // The release is counted only after the finalizers have run and the host has stepped once;
        // it must match the single hand-out checked above.
        BridgeFixture.SettleFinalizers();
        f.Host.Step();
        Assert.Equal(1, f.Java.Objects.Releases(id));
    }

    [Fact]
    public void An_id_backed_error_whose_Java_calls_fail_answers_none()
    {
        using var f = new BridgeFixture();
        var error = new KivoraException(f.Java.Objects.HandOut(new JavaObject("kivora.android.KivoraException", "t", "m")));
        // With the Bridge class hidden, calls for message and text fail. Both properties then
        // answer null instead of throwing, so code that logs such an error must accept null.
        f.Java.HideClass("kivora.bridgehelper.Bridge");
        Assert.Null(error.Message);
        Assert.Null(error.ToString());
        error.SetAsDummyObject();
    }

    /// <summary>
    /// An unknown class by id gives null, as does null JSON. In a failure envelope, by contrast, an
    /// unknown class still becomes a plain KivoraException.
    /// </summary>
    [Fact]
    public void An_unregistered_error_class_by_id_gives_no_error()
    {
        using var f = new BridgeFixture();
        Assert.Null(JsonHelper.Deserialize<KivoraException>(WireJson.Object(12, "kivora.android.nowhere.GoneException")));
        Assert.Null(JsonHelper.Deserialize<KivoraException>(null));
    }

    /// <summary>
    /// a and b both have object id 0 and the same message but are not equal, so id 0 does not count
    /// as an identity. With real ids the id alone decides, even across error classes, and it also
    /// serves as hash code. No isEqual call to Java is made for this.
    /// </summary>
    [Fact]
    public void Message_only_errors_are_equal_only_to_themselves_id_backed_ones_by_id()
    {
        using var f = new BridgeFixture();
        var a = new KivoraException("same");
        var b = new KivoraException("same");
        Assert.False(a.Equals(b));
        Assert.True(a.Equals(a));
        Assert.False(a.Equals("same"));
        Assert.Contains("same", a.ToString());

        var x = new Kivora.Takeover.TakeoverException(new ObjectId(12));
        var y = new Kivora.Messaging.MessageException(new ObjectId(12));
        Assert.True(x.Equals(y));
        x.SetAsDummyObject();
        y.SetAsDummyObject();
        Assert.Equal(12, x.GetHashCode());
        Assert.Empty(f.Java.CallsOf("kivora.bridgehelper.Bridge", "isEqual"));
    }

    /// <summary>
    /// SampleWrapper is a known class but not an error, so asking for it as an exception throws. A
    /// null class name falls back to KivoraException.
    /// </summary>
    [Fact]
    public void A_wrapper_class_name_cannot_become_an_error()
    {
        using var f = new BridgeFixture();
        Assert.Throws<InvalidOperationException>(() => BridgeFactory.CreateException("kivora.android.tests.SampleWrapper", "m"));
        Assert.IsType<KivoraException>(BridgeFactory.CreateException(null, "m"));
    }

    /// <summary>
    /// Type and subtype are stored in the Java object's fields, not in C#. An error made from a
    /// message alone has no such object, so getType logs a failed bridge call and returns null.
    /// </summary>
    [Fact]
    public void A_custom_API_error_keeps_its_type_and_subtype_on_its_Java_object()
    {
        using var f = new BridgeFixture();
        var error = new CustomApiException(f.Java.Objects.HandOut(new JavaObject("kivora.android.CustomApiException", "t", "m")));
        error.setType("quota");
        error.setSubtype("daily");
        Assert.Equal("quota", error.getType());
        Assert.Equal("daily", error.getSubtype());
        Assert.Equal("quota", f.Java.Objects.Get(error.GetObjectId())!.Fields["type"]);

        var local = new CustomApiException("m");
        Assert.Null(local.getType());
        Assert.Contains(f.BridgeLines(LogLevel.Error), l => l.StartsWith("JNI bridge call failed: kivora.bridge.CustomApiExceptionBridge.getType___String", StringComparison.Ordinal));
        error.SetAsDummyObject();
    }
}
