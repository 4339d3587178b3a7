using System.Numerics;

namespace Toriq.MVC.Properties;

/// <summary>
/// The exact equality a property uses when a value is stored: floats (and the components of vectors and
/// quaternions) are equal when they compare equal or are both NaN, texts compare ordinally, and any other
/// reference is equal only to itself.
/// </summary>
internal static class ValueEquality<T>
{
    public static readonly Func<T, T, bool> AreEqual = Pick();

    private static Func<T, T, bool> Pick()
    {
        var type = typeof(T);
        object comparer;
        if (type == typeof(float))
        {
            comparer = (Func<float, float, bool>)FloatRule.Equal;
        }
        else if (type == typeof(double))
        {
            comparer = (Func<double, double, bool>)FloatRule.Equal;
        }
        else if (type == typeof(Vector2))
        {
            comparer = (Func<Vector2, Vector2, bool>)FloatRule.Equal;
        }
        else if (type == typeof(Vector3))
        {
            comparer = (Func<Vector3, Vector3, bool>)FloatRule.Equal;
        }
        else if (type == typeof(Vector4))
        {
            comparer = (Func<Vector4, Vector4, bool>)FloatRule.Equal;
        }
        else if (type == typeof(Quaternion))
        {
            comparer = (Func<Quaternion, Quaternion, bool>)FloatRule.Equal;
        }
        else if (type == typeof(string))
        {
            comparer = (Func<string?, string?, bool>)string.Equals;
        }
        else if (type.IsValueType)
        {
            // bool, integers and enumerations: equal numbers.
            var standard = EqualityComparer<T>.Default;
            return standard.Equals;
        }
        else
        {
            return static (a, b) => ReferenceEquals(a, b);
        }

        return (Func<T, T, bool>)comparer;
    }

    private static class FloatRule
    {
        public static bool Equal(float a, float b) => a == b || (float.IsNaN(a) && float.IsNaN(b));

        public static bool Equal(double a, double b) => a == b || (double.IsNaN(a) && double.IsNaN(b));

        public static bool Equal(Vector2 a, Vector2 b) => Equal(a.X, b.X) && Equal(a.Y, b.Y);

        public static bool Equal(Vector3 a, Vector3 b) => Equal(a.X, b.X) && Equal(a.Y, b.Y) && Equal(a.Z, b.Z);

        public static bool Equal(Vector4 a, Vector4 b) =>
            Equal(a.X, b.X) && Equal(a.Y, b.Y) && Equal(a.Z, b.Z) && Equal(a.W, b.W);

        public static bool Equal(Quaternion a, Quaternion b) =>
            Equal(a.X, b.X) && Equal(a.Y, b.Y) && Equal(a.Z, b.Z) && Equal(a.W, b.W);
    }
}
