namespace Toriq.Generic;

/// <summary>The list operations on arrays, and a stable sort in place.</summary>
public static class ArrayExtensions
{
    public static void Fill<T>(this T[] array, T value) => ListExtensions.Fill(array, value);

    public static void Fill<T>(this T[] array, Func<T> gen) => ListExtensions.Fill(array, gen);

    public static void Fill<T>(this T[] array, Func<int, T> gen) => ListExtensions.Fill(array, gen);

    /// <summary>See <see cref="ListExtensions.Shuffle{T}(IList{T})"/>.</summary>
    public static void Shuffle<T>(this T[] array) => ListExtensions.Shuffle(array);

    /// <summary>See <see cref="ListExtensions.Shuffle{T}(IList{T}, int, int)"/>.</summary>
    public static void Shuffle<T>(this T[] array, int startIndex, int endIndex) => ListExtensions.Shuffle(array, startIndex, endIndex);

    /// <summary>Insertion sort: an element moves left only past elements that compare greater, so equal ones keep their order.</summary>
    public static void StableSort<T>(this T[] array, Comparison<T> comparison)
    {
        ArgumentNullException.ThrowIfNull(array);
        ArgumentNullException.ThrowIfNull(comparison);
        for (var i = 1; i < array.Length; i++)
        {
            var taken = array[i];
            var j = i - 1;
            while (j >= 0 && comparison(array[j], taken) > 0)
            {
                array[j + 1] = array[j];
                j--;
            }

            array[j + 1] = taken;
        }
    }
}
