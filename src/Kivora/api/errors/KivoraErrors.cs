/*
 * Declares the SDK's general error types as a hierarchy under KivoraException, which itself
 * extends the bridge's exception. The attribute on a class names its Java counterpart. Each class
 * repeats the same two constructors, one for a message and one for the id of a Java object,
 * because C# does not inherit constructors.
 */
using Kivora.Bridge;

namespace Kivora;

/// <summary>
/// Catching this type also catches the errors below, as they derive from it directly or through
/// AccessDeniedException.
/// </summary>
[BridgeObjectInfo(NativeClass = "kivora.android.KivoraException")]
public class KivoraException : Kivora.Bridge.BridgeException
{
    public KivoraException(string? message) : base(message) { }
    public KivoraException(ObjectId id) : base(id) { }
}

/// <summary>
/// Base of the banned and bad-credentials errors: a catch for either of those has to stand before a
/// catch for this one.
/// </summary>
[BridgeObjectInfo(NativeClass = "kivora.android.AccessDeniedException")]
public class AccessDeniedException : KivoraException
{
    public AccessDeniedException(string? message) : base(message) { }
    public AccessDeniedException(ObjectId id) : base(id) { }
}

/// <summary>
/// Also caught as AccessDeniedException, so code that handles refusal in general covers a ban.
/// </summary>
[BridgeObjectInfo(NativeClass = "kivora.android.AccessBannedException")]
public class AccessBannedException : AccessDeniedException
{
    public AccessBannedException(string? message) : base(message) { }
    public AccessBannedException(ObjectId id) : base(id) { }
}

/// <summary>
/// A sibling of AccessBannedException; catching one does not catch the other.
/// </summary>
[BridgeObjectInfo(NativeClass = "kivora.android.BadCredentialsException")]
public class BadCredentialsException : AccessDeniedException
{
    public BadCredentialsException(string? message) : base(message) { }
    public BadCredentialsException(ObjectId id) : base(id) { }
}

[BridgeObjectInfo(NativeClass = "kivora.android.AgeRatingException")]
public class AgeRatingException : KivoraException
{
    public AgeRatingException(string? message) : base(message) { }
    public AgeRatingException(ObjectId id) : base(id) { }
}

[BridgeObjectInfo(NativeClass = "kivora.android.AppNotFoundException")]
public class AppNotFoundException : KivoraException
{
    public AppNotFoundException(string? message) : base(message) { }
    public AppNotFoundException(ObjectId id) : base(id) { }
}

/// <summary>
/// Derives straight from KivoraException, so handlers for denied access do not see it.
/// </summary>
[BridgeObjectInfo(NativeClass = "kivora.android.IllegalCommandStateException")]
public class IllegalCommandStateException : KivoraException
{
    public IllegalCommandStateException(string? message) : base(message) { }
    public IllegalCommandStateException(ObjectId id) : base(id) { }
}

/// <summary>
/// Unrelated to .NET's ArgumentException: a catch for that type does not catch this one.
/// </summary>
[BridgeObjectInfo(NativeClass = "kivora.android.InvalidArgumentException")]
public class InvalidArgumentException : KivoraException
{
    public InvalidArgumentException(string? message) : base(message) { }
    public InvalidArgumentException(ObjectId id) : base(id) { }
}

[BridgeObjectInfo(NativeClass = "kivora.android.ReservedNamespaceException")]
public class ReservedNamespaceException : KivoraException
{
    public ReservedNamespaceException(string? message) : base(message) { }
    public ReservedNamespaceException(ObjectId id) : base(id) { }
}
