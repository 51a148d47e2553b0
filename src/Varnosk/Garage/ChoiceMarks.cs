using Varnosk.Engine;

namespace Varnosk.Garage;

/// <summary>
/// Marks the chosen one of a row of choice buttons (the race panel's modes and maps), as the scene row marks
/// its scene. On showing, it marks the choice already stored, which is the one a race would use.
/// </summary>
public sealed class ChoiceMarks : Component
{
    public List<Image> images = new();
    public Color normal = Color.white;
    public Color picked = Color.white;
    /// <summary>The int key the row's choice is stored under.</summary>
    public string key;

    protected override void OnEnable()
    {
        if (!string.IsNullOrEmpty(key)) Mark(Prefs.GetInt(key));
    }

    /// <summary>Marks image i; an index outside the row leaves every image unmarked.</summary>
    public void Mark(int i)
    {
        for (int k = 0; k < images.Count; k++)
            if (images[k] != null) images[k].color = k == i ? picked : normal;
    }
}
