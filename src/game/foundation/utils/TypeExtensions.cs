namespace GameUtils;

public static class TypeExtensions
{
    /// <summary>The element type of an array or collection type.</summary>
    public static Type? GetEnumerableType(this Type type) => type.IsArray
        ? type.GetElementType()
        : Array.Find(type.GetInterfaces(), face => face.IsGenericType && face.GetGenericTypeDefinition() == typeof(IEnumerable<>))
            ?.GenericTypeArguments[0];
}
