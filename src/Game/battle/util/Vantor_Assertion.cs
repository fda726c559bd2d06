/// <summary>The battle core's precondition check: a failed one raises an invalid-operation error with a fixed message.</summary>
public static class Vantor_Assertion
{
    public static void Assert(bool expression, string assertErrorMessage)
    {
        if (!expression) throw new InvalidOperationException(assertErrorMessage);
    }

    public static void AssertNotNull(object? pointer, string name)
    {
        // A destroyed engine object counts as missing, like a null reference.
        bool present = pointer is EngineObject engineObject ? engineObject.Exists() : pointer is not null;
        if (!present) throw new InvalidOperationException(name + " should not be null");
    }
}
