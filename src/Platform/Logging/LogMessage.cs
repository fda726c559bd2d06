using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>
/// An interpolated log line that is only built when something reads the log: with the console off and
/// no sink, its parts are never formatted, so logging from a frame allocates nothing.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogMessage
{
    DefaultInterpolatedStringHandler text;

    public LogMessage(int literalLength, int formattedCount, out bool isRead)
    {
        IsRead = isRead = Log.IsRead;
        text = isRead ? new DefaultInterpolatedStringHandler(literalLength, formattedCount) : default;
    }

    public bool IsRead { get; }

    public void AppendLiteral(string value) => text.AppendLiteral(value);

    public void AppendFormatted<T>(T value) => text.AppendFormatted(value);

    public void AppendFormatted(string? value) => text.AppendFormatted(value);

    internal string ToStringAndClear() => text.ToStringAndClear();
}
