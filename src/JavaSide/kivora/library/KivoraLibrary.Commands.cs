/*
 * Registers the bridge operations for callback contexts and for commands, and runs the custom API
 * command. InstallCommands sets up the context class, then passes the custom API bridge to
 * DefineCommand, the builder that the message commands share. A command object gathers its
 * settings through chained setters; execute then records the call and schedules an action that
 * works out a result or an error and passes it to Answer. Mutable command and context state is
 * guarded by gate, and Locked is the short form for reading under it. In the signatures a static
 * operation's arguments start at index 0, while an instance operation's start at 1, after the
 * object itself.
 */
using System.Text.Json.Nodes;

namespace JavaSide.Kivora;

/// <summary>A command object: its inline callback id, invoke-all flag and context, set by the game.</summary>
public class JavaCommand(string className) : JavaObject(className)
{
    /// <summary>
    /// Set through setCallback, which DefineCommand defines when it is given a callback name. Send
    /// commands get no such setter, since they report to a global callback.
    /// </summary>
    public int CallbackId { get; set; }
    public bool InvokeAll { get; set; }
    /// <summary>
    /// Null until setCallbackContext runs. The callback arguments read it when they are built, not
    /// when the command is executed, so the reading is done under gate.
    /// </summary>
    public JavaCallbackContext? Context { get; set; }
}

/// <summary>A text-to-text map that a command carries to its callback.</summary>
public sealed class JavaCallbackContext() : JavaObject("kivora.android.CallbackContext")
{
    /// <summary>
    /// The live map, with no lock of its own: the bridge operations hold gate around their use of
    /// it. A value may be null, which differs from a missing key.
    /// </summary>
    public readonly Dictionary<string, string?> Entries = new();
}

/// <summary>
/// The method and parameters are fixed at construction, so unlike the context they are read without
/// gate.
/// </summary>
public sealed class JavaInvokeCustomApi(string? method, JsonObject? parameters) : JavaCommand("kivora.android.InvokeCustomApiCommand")
{
    public string? Method { get; } = method;
    public JsonObject? Parameters { get; } = parameters;
}

public sealed partial class KivoraLibrary
{
    const string CustomApiProxy = "kivora.bridge.InvokeCustomApiCallbackProxy";

    /// <summary>Contexts bound to a remote configuration, by the configuration's text.</summary>
    readonly List<(string Cargo, JavaCallbackContext Context)> cargoBindings = new();

    /// <summary>
    /// The list is a snapshot taken under gate, but the contexts in it are the live objects and can
    /// still change.
    /// </summary>
    public IReadOnlyList<(string Cargo, JavaCallbackContext Context)> CargoBindings { get { lock (gate) return cargoBindings.ToList(); } }

    /// <summary>Custom API calls the game made, in order.</summary>
    public IReadOnlyList<JavaInvokeCustomApi> CustomApiCalls { get { lock (gate) return customApiCalls.ToList(); } }
    /// <summary>
    /// Filled by InvokeCustomApi before the answer is worked out, so a call that ends in an error
    /// is listed too.
    /// </summary>
    readonly List<JavaInvokeCustomApi> customApiCalls = new();

    void InstallCommands()
    {
        var context = Side.Class("kivora.bridge.CallbackContextBridge")
            .Define("CallbackContext____JSONObject", c =>
            {
                var created = new JavaCallbackContext();
                // A null JSON argument gives an empty context. Strings are stored bare and other
                // values as JSON text: {"a":"x","b":5,"c":null} becomes a = x, b = 5 as text, and
                // c = null.
                foreach (var (key, value) in c.Json(0) ?? [])
                    created.Entries[key] = value is JsonValue v && v.TryGetValue<string>(out var text) ? text : value?.ToJsonString();
                return Side.Objects.HandOut(created);
            })
            .Define("CallbackContext___void", _ => Side.Objects.HandOut(new JavaCallbackContext()))
            .Define("bindToCargo___void_JSONObject_CallbackContext", c =>
            {
                var cargo = c.Json(0);
                var bound = c.Object<JavaCallbackContext>(1);
                if (cargo is null || bound is null) return new JavaError(JavaError.InvalidArgument, "A cargo and a context are needed").Envelope();
                // The cargo is stored as text, so later edits to the JSON object do not reach the
                // binding. Binding the same cargo again adds a second pair instead of replacing
                // the first.
                lock (gate) cargoBindings.Add((cargo.ToJsonString(), bound));
                return Wire.Ok();
            });
        DefineContextMap(context);

        Side.Class("kivora.bridge.CustomApisBridge")
            .Define("invokeApi___InvokeCustomApiCommand_String_JSONObject", c => Wire.Of(Side, new JavaInvokeCustomApi(c.Text(0), c.Json(1))));

        // The check answers validate, and execute goes straight to InvokeCustomApi. The prefix
        // test is case-sensitive and includes the slash: "kivora/x" is reserved, while "Kivora/x"
        // and "kivora" pass.
        DefineCommand<JavaInvokeCustomApi>("kivora.bridge.InvokeCustomApiCommandBridge", "InvokeCustomApiCallback", invokeAll: true,
                command => string.IsNullOrEmpty(command.Method) ? new JavaError(JavaError.InvalidArgument, "The API method is empty")
                    : command.Method.StartsWith("kivora/", StringComparison.Ordinal) ? new JavaError(JavaError.ReservedNamespace, command.Method + " is reserved")
                    : null,
                InvokeCustomApi)
            .Define("getApiMethod___String", c => c.Self<JavaInvokeCustomApi>().Method, isInstance: true)
            .Define("getApiParams___JSONObject", c => Wire.Bare(c.Self<JavaInvokeCustomApi>().Parameters), isInstance: true);
    }

    void DefineContextMap(JavaClass context)
    {
        // Returns the live dictionary, so it is called inside Locked, and the views below take
        // their ToList copies before gate is released.
        Dictionary<string, string?> Map(JavaCall c) => c.Self<JavaCallbackContext>().Entries;
        context
            .Define("entrySet___Set", c => Locked(() => Wire.Map(Map(c).ToList())), isInstance: true)
            .Define("values___Collection", c => Locked(() => Wire.Texts(Map(c).Values.ToList())), isInstance: true)
            .Define("keySet___Set", c => Locked(() => Wire.Texts(Map(c).Keys.ToList())), isInstance: true)
            .Define("clear___void", c => Locked(() => { Map(c).Clear(); return (object?)null; }), isInstance: true)
            .Define("remove___String_String", c => Locked(() => Map(c).Remove(c.Text(1)!, out var old) ? old : null), isInstance: true)
            .Define("put___String_String_String", c => Locked(() =>
            {
                var map = Map(c);
                // The old value must be read before the overwrite, as it is the result. With a =
                // 1, putting a = 2 returns 1; a new key returns null, as does a key that held
                // null.
                map.TryGetValue(c.Text(1)!, out var old);
                map[c.Text(1)!] = c.Text(2);
                return old;
            }), isInstance: true)
            .Define("containsValue___boolean_String", c => Locked(() => Map(c).ContainsValue(c.Text(1))), isInstance: true)
            .Define("containsKey___boolean_String", c => Locked(() => Map(c).ContainsKey(c.Text(1)!)), isInstance: true)
            .Define("get___String_String", c => Locked(() => Map(c).GetValueOrDefault(c.Text(1)!)), isInstance: true)
            .Define("size___int", c => Locked(() => Map(c).Count), isInstance: true)
            .Define("isEmpty___boolean", c => Locked(() => Map(c).Count == 0), isInstance: true)
            .Define("toJson___JSONObject", c => Locked(() =>
            {
                // Values go out as JSON strings or null, whatever they were before: a context made
                // from {"b":5} gives {"b":"5"}.
                var json = new JsonObject();
                foreach (var (key, value) in Map(c)) json[key] = value;
                return json.ToJsonString();
            }), isInstance: true);
    }

    /// <summary>
    /// Defines the operations every command of the bridge class shares: validate (a failure
    /// envelope naming the problem), the callback context, and when given the inline callback and
    /// the invoke-all flag. <paramref name="execute"/> runs on "execute___Void" when given.
    /// </summary>
    JavaClass DefineCommand<T>(string bridgeClass, string? callback, bool invokeAll, Func<T, JavaError?> problem, Action<T>? execute) where T : JavaCommand
    {
        // The command's class name is part of the setter signatures because each setter returns
        // the command itself, which lets the game chain calls.
        var name = MethodSignature.ClassOf(bridgeClass);
        var cls = Side.Class(bridgeClass)
            .Define("validate___void", c => problem(c.Self<T>())?.Envelope() ?? Wire.Ok(), isInstance: true)
            .Define($"setCallbackContext___{name}_CallbackContext", c =>
            {
                var command = c.Self<T>();
                lock (gate) command.Context = c.Object<JavaCallbackContext>(1);
                return Wire.Of(Side, command);
            }, isInstance: true)
            .Define("getCallbackContext___CallbackContext", c => Wire.Of(Side, Locked(() => c.Self<T>().Context)), isInstance: true);
        // Send and acknowledgment commands pass null here and define their own execute, whose
        // signature returns the outbox object instead of Void.
        if (execute is not null)
            cls.Define("execute___Void", c => { execute(c.Self<T>()); return null; }, isInstance: true);
        if (callback is not null)
        {
            cls.Define($"setCallback___{name}_{callback}", c =>
                {
                    var command = c.Self<T>();
                    lock (gate) command.CallbackId = c.Int(1);
                    return Wire.Of(Side, command);
                }, isInstance: true)
                .Define($"getCallback___{callback}", c => Locked(() => c.Self<T>().CallbackId), isInstance: true);
        }
        if (invokeAll)
        {
            cls.Define($"setInvokeAllCallbacks___{name}_boolean", c =>
                {
                    var command = c.Self<T>();
                    lock (gate) command.InvokeAll = c.Bool(1);
                    return Wire.Of(Side, command);
                }, isInstance: true)
                .Define("isInvokeAllCallbacks___boolean", c => Locked(() => c.Self<T>().InvokeAll), isInstance: true);
        }
        return cls;
    }

    /// <summary>
    /// Gate is released before the caller uses the result, so a read that yields a live collection
    /// should copy it first, as the ToList calls do.
    /// </summary>
    T Locked<T>(Func<T> read)
    {
        lock (gate) return read();
    }

    /// <summary>
    /// Records the call, then schedules the answer. Data is consulted when the scheduled action
    /// runs, so a change to Online or CustomApis made before then decides the outcome.
    /// </summary>
    void InvokeCustomApi(JavaInvokeCustomApi command)
    {
        lock (gate) customApiCalls.Add(command);
        Schedule(0, () =>
        {
            JsonObject? answer = null;
            JavaError? error = null;
            // Being offline is tested first, so an unknown method called offline reports the
            // missing connection and not "not_found". A null method is looked up as an empty name.
            if (!Data.Online) error = new JavaError(JavaError.CustomApi, "No network connection");
            else if (!Data.CustomApis.TryGetValue(command.Method ?? "", out var response))
            {
                error = new JavaError(JavaError.CustomApi, "No API " + command.Method);
                error.Fields["type"] = "not_found";
                error.Fields["subtype"] = command.Method;
            }
            else answer = Wire.Copy(response);
            // On an error the answer stays null, and on success the error does. The arguments come
            // from a function so that the context is read when they are built.
            Answer(command, CustomApiProxy, "onInvokeCustomApi",
                () => [command.Method, Wire.Bare(answer), Wire.Of(Side, Locked(() => command.Context)), Wire.Of(Side, error)]);
        });
    }
}
