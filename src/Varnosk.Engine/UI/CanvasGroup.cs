namespace Varnosk.Engine;

/// <summary>
/// Fades and locks a part of the interface: its alpha multiplies the alpha of everything below it;
/// with interactable off nothing below reacts, with blocksRaycasts off nothing below catches the pointer.
/// </summary>
public sealed class CanvasGroup : Component
{
    float alphaValue = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;

    /// <summary>Kept in [0, 1]; animators drive it.</summary>
    public float alpha
    {
        get => alphaValue;
        set => alphaValue = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }
}
