/*
 * Gives the Java exceptions of the takeover package C# types that can be caught selectively. Each
 * class only forwards a message text or an ObjectId to its base, so the inheritance is the whole
 * content: TakeoverException on top, six classes directly below it, and three more below
 * TakeoverWebviewException. Moving a class to another base changes which existing catch blocks see
 * it.
 */
using Kivora.Bridge;

namespace Kivora.Takeover;

/// <summary>
/// Catching this type covers the whole takeover tree, the web view branch included.
/// </summary>
[BridgeObjectInfo(NativeClass = "kivora.android.takeover.TakeoverException")]
public class TakeoverException : Kivora.KivoraException
{
    public TakeoverException(string? message) : base(message) { }
    public TakeoverException(ObjectId id) : base(id) { }
}

[BridgeObjectInfo(NativeClass = "kivora.android.takeover.TakeoverConfigException")]
public class TakeoverConfigException : TakeoverException
{
    public TakeoverConfigException(string? message) : base(message) { }
    public TakeoverConfigException(ObjectId id) : base(id) { }
}

/// <summary>
/// Not part of the web view branch: a catch of TakeoverWebviewException lets this one pass.
/// </summary>
[BridgeObjectInfo(NativeClass = "kivora.android.takeover.TakeoverCustomViewLoadException")]
public class TakeoverCustomViewLoadException : TakeoverException
{
    public TakeoverCustomViewLoadException(string? message) : base(message) { }
    public TakeoverCustomViewLoadException(ObjectId id) : base(id) { }
}

[BridgeObjectInfo(NativeClass = "kivora.android.takeover.TakeoverFeatureNotSupportedException")]
public class TakeoverFeatureNotSupportedException : TakeoverException
{
    public TakeoverFeatureNotSupportedException(string? message) : base(message) { }
    public TakeoverFeatureNotSupportedException(ObjectId id) : base(id) { }
}

[BridgeObjectInfo(NativeClass = "kivora.android.takeover.TakeoverOpenInExternalBrowserException")]
public class TakeoverOpenInExternalBrowserException : TakeoverException
{
    public TakeoverOpenInExternalBrowserException(string? message) : base(message) { }
    public TakeoverOpenInExternalBrowserException(ObjectId id) : base(id) { }
}

[BridgeObjectInfo(NativeClass = "kivora.android.takeover.TakeoverShowNotCalledException")]
public class TakeoverShowNotCalledException : TakeoverException
{
    public TakeoverShowNotCalledException(string? message) : base(message) { }
    public TakeoverShowNotCalledException(ObjectId id) : base(id) { }
}

/// <summary>
/// Both a usable exception and the base of the three web view classes below. A handler that wants
/// to tell them apart must list the subclasses before this type, or the code won't compile.
/// </summary>
[BridgeObjectInfo(NativeClass = "kivora.android.takeover.TakeoverWebviewException")]
public class TakeoverWebviewException : TakeoverException
{
    public TakeoverWebviewException(string? message) : base(message) { }
    public TakeoverWebviewException(ObjectId id) : base(id) { }
}

/// <summary>
/// Reaches a handler through three levels: its own type, TakeoverWebviewException, then
/// TakeoverException. The first matching catch block in source order wins.
/// </summary>
[BridgeObjectInfo(NativeClass = "kivora.android.takeover.TakeoverWebviewApiFailedException")]
public class TakeoverWebviewApiFailedException : TakeoverWebviewException
{
    public TakeoverWebviewApiFailedException(string? message) : base(message) { }
    public TakeoverWebviewApiFailedException(ObjectId id) : base(id) { }
}

[BridgeObjectInfo(NativeClass = "kivora.android.takeover.TakeoverWebviewApiResourcesMissingException")]
public class TakeoverWebviewApiResourcesMissingException : TakeoverWebviewException
{
    public TakeoverWebviewApiResourcesMissingException(string? message) : base(message) { }
    public TakeoverWebviewApiResourcesMissingException(ObjectId id) : base(id) { }
}

/// <summary>
/// A sibling of the two API exceptions above, so it needs its own catch block or one for their
/// shared base.
/// </summary>
[BridgeObjectInfo(NativeClass = "kivora.android.takeover.TakeoverWebviewUnknownMethodException")]
public class TakeoverWebviewUnknownMethodException : TakeoverWebviewException
{
    public TakeoverWebviewUnknownMethodException(string? message) : base(message) { }
    public TakeoverWebviewUnknownMethodException(ObjectId id) : base(id) { }
}
