namespace Kivora.Bridge;

/// <summary>
/// Forms the keys by which Java bridge classes resolve an operation: the operation's name, three
/// underscores, the Java simple name of the return type, then "_" and each parameter's simple
/// name. A constructor has an empty return type, or ends in "___void" when it takes nothing.
/// </summary>
public static class MethodKey
{
    const string Separator = "___";

    public static string Of(string operation, string returnType, params string[] parameterTypes)
    {
        var key = operation + Separator + returnType;
        foreach (var p in parameterTypes) key += "_" + p;
        return key;
    }

    public static string Of(string operation, Type returnType, params Type[] parameterTypes) =>
        Of(operation, JavaName(returnType), Array.ConvertAll(parameterTypes, JavaName));

    /// <summary>The key of a Java constructor of the class with that simple name.</summary>
    public static string Constructor(string className, params string[] parameterTypes) =>
        parameterTypes.Length == 0 ? className + Separator + JavaTypeNames.Void : Of(className, "", parameterTypes);

    public static string Constructor(Type wrapperType, params Type[] parameterTypes) =>
        Constructor(JavaName(wrapperType), Array.ConvertAll(parameterTypes, JavaName));

    /// <summary>The Java simple name by which keys spell a type of this side.</summary>
    public static string JavaName(Type type)
    {
        if (type == typeof(void)) return JavaTypeNames.Void;
        if (type == typeof(string)) return JavaTypeNames.String;
        if (type == typeof(int)) return JavaTypeNames.Int;
        if (type == typeof(long) || type == typeof(ObjectId)) return JavaTypeNames.Long;
        if (type == typeof(double)) return JavaTypeNames.Double;
        if (type == typeof(bool)) return JavaTypeNames.Boolean;
        if (type == typeof(DateTime)) return JavaTypeNames.Date;
        if (type == typeof(Uri)) return JavaTypeNames.Uri;
        if (typeof(JsonObject).IsAssignableFrom(type)) return JavaTypeNames.JsonObject;
        if (type.IsGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            if (definition == typeof(List<>) || definition == typeof(IList<>)) return JavaTypeNames.ArrayList;
            if (definition == typeof(Dictionary<,>) || definition == typeof(IDictionary<,>)) return JavaTypeNames.HashMap;
            if (definition == typeof(HashSet<>) || definition == typeof(ISet<>)) return JavaTypeNames.Set;
        }
        var name = type.Name;
        // An interface stands for a Java interface of the same name without the leading "I".
        if (type.IsInterface && name.Length > 1 && name[0] == 'I' && char.IsUpper(name[1])) name = name[1..];
        return type.DeclaringType is { } outer ? JavaName(outer) + JavaTypeNames.NestedSeparator + name : name;
    }
}
