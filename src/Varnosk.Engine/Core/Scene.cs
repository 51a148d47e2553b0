namespace Varnosk.Engine;

/// <summary>A scene: a tree of objects and, once it runs, the components it calls in scene order.</summary>
public sealed class Scene
{
    public string name { get; }
    public int buildIndex { get; }
    internal readonly List<GameObject> roots = new();
    /// <summary>Components in scene order (build order, then run-time additions appended).</summary>
    internal readonly List<Component> components = new();
    internal bool live;
    internal readonly bool isTemplateHolder;
    internal bool hasDestroyed;

    internal Scene(string name, int buildIndex, bool templateHolder = false)
    {
        this.name = name;
        this.buildIndex = buildIndex;
        isTemplateHolder = templateHolder;
    }

    public bool isLoaded => live;
    public int rootCount => roots.Count;
    public IReadOnlyList<GameObject> GetRootGameObjects() => roots;

    internal void AddRoot(GameObject go)
    {
        if (!roots.Contains(go)) roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    public override string ToString() => $"{buildIndex}:{name}";
}
