using Varnosk.Engine;

namespace Varnosk.Core;

/// <summary>Years joined by "." under one key, as the calendar events keep them.</summary>
public static class YearList
{
    /// <summary>A year counts as present when its decimal text occurs anywhere in the list (so 140 is "in" "1402").</summary>
    public static bool Contains(string list, int year) => list != null && list.Contains(Money.Text(year), StringComparison.Ordinal);

    public static string Append(string list, int year) => string.IsNullOrEmpty(list) ? Money.Text(year) : list + "." + Money.Text(year);
}
