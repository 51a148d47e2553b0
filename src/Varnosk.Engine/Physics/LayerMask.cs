namespace Varnosk.Engine;

/// <summary>
/// A set of layers as a bit mask (layer i is bit 1 &lt;&lt; i), and the table of layer names.
/// Only "Default" (0) and "Ignore Raycast" (2) are built in; content names the others with <see cref="SetName"/>.
/// </summary>
public struct LayerMask
{
    public const int Count = 32;

    static readonly string[] names = new string[Count];

    public int value;

    public LayerMask(int value) => this.value = value;

    public static implicit operator int(LayerMask m) => m.value;
    public static implicit operator LayerMask(int v) => new(v);

    /// <summary>Back to the built-in names; called when the engine starts.</summary>
    internal static void ResetNames()
    {
        Array.Clear(names);
        names[0] = "Default";
        names[2] = "Ignore Raycast";
    }

    static LayerMask() => ResetNames();

    public static void SetName(int layer, string name)
    {
        if (layer is < 0 or >= Count) { Log.Error($"Layer index {layer} is out of range 0..31"); return; }
        names[layer] = string.IsNullOrEmpty(name) ? null : name;
    }

    /// <summary>The layer's name, or "" for an unnamed layer.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < Count ? names[layer] ?? "" : "";

    /// <summary>The layer's index, or -1 for an unknown name.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < Count; i++)
            if (names[i] == name) return i;
        return -1;
    }

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        if (layerNames == null) return 0;
        foreach (var n in layerNames)
        {
            int i = NameToLayer(n);
            if (i >= 0) mask |= 1 << i;
        }
        return mask;
    }

    public override readonly string ToString() => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
