namespace Varnosk.Engine;

/// <summary>
/// Lists for copies taken before callbacks that may change the original, reused instead of allocated per call.
/// Calls nest (an enable callback may activate another object), so each call rents its own list.
/// </summary>
internal static class Scratch<T>
{
    static readonly Stack<List<T>> free = new();

    public static List<T> Rent() => free.Count > 0 ? free.Pop() : new List<T>();

    public static List<T> Copy(List<T> source)
    {
        var list = Rent();
        list.AddRange(source);
        return list;
    }

    public static void Return(List<T> list)
    {
        list.Clear();
        free.Push(list);
    }
}
