namespace JavaSide.Kivora;

/// <summary>The Java library's own knowledge of its types: which simple names are enums and which are nested.</summary>
public sealed class JavaTypeTable
{
    readonly HashSet<string> enums;
    readonly HashSet<string> nested;

    public JavaTypeTable(IEnumerable<string> enumNames, IEnumerable<string> nestedNames)
    {
        enums = new HashSet<string>(enumNames, StringComparer.Ordinal);
        nested = new HashSet<string>(nestedNames, StringComparer.Ordinal);
        foreach (var e in enums)
            if (e.Contains(JavaTypeNames.NestedSeparator)) nested.Add(e);
    }

    /// <summary>The SDK library's enumerations (they travel as ints) and nested classes.</summary>
    public static JavaTypeTable Sdk { get; } = new(
        ["AgeRating", "DeviceIdentifier_Type", "AddressType", "GroupDescriptor_Field", "SortDescriptor_Field",
         "SortDescriptor_Order", "TakeoverResponse_State", "PushNotificationServiceProvider", "VirtualItemType"],
        []);

    public bool IsNested(string name) => nested.Contains(name);

    public bool IsEnum(string simpleName) => enums.Contains(simpleName);

    public JavaWireKind KindOf(string simpleName) => JavaTypeNames.KindOf(simpleName, enums.Contains);
}
