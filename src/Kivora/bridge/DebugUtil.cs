/*
 * Prefixes messages with the bridge tag and hands them to the platform log at the matching level,
 * while exceptions are passed on as they are.
 */
using System.Globalization;

namespace Kivora.Bridge;

/// <summary>The bridge's log: every line starts with the bridge tag and is always written.</summary>
public static class DebugUtil
{
    public const string BRIDGE_TAG = "KIVORABRIDGE";

    public static void Log(string message, params object?[]? args) => Platform.Log.Info(Format(message, args));

    public static void LogWarning(string message, params object?[]? args) => Platform.Log.Warning(Format(message, args));

    public static void LogError(string message, params object?[]? args) => Platform.Log.Error(Format(message, args));

    public static void LogException(Exception exception) => Platform.Log.Exception(exception);

    public static void Assert(bool condition, string message)
    {
        if (!condition) throw new InvalidOperationException("Assertion failure: " + message);
    }

    /// <summary>
    /// Without args the message is not parsed as a format, so braces in JSON or exception text stay
    /// literal; "code {0}" with 5 becomes "KIVORABRIDGE: code 5".
    /// </summary>
    static string Format(string message, object?[]? args) =>
        BRIDGE_TAG + ": " + (args is null || args.Length == 0 ? message : string.Format(CultureInfo.InvariantCulture, message, args));
}
