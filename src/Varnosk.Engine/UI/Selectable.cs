namespace Varnosk.Engine;

/// <summary>
/// A widget the player can use. When it is not interactable (or a canvas group above forbids it) it ignores
/// the pointer and its target graphic is drawn with <see cref="disabledColor"/>; while pressed, with <see cref="pressedColor"/>.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    public bool interactable = true;
    /// <summary>The graphic the state tint applies to; when absent, the first graphic on the same object.</summary>
    public Graphic targetGraphic;
    public Color normalColor = Color.white;
    public Color pressedColor = new(0.78f, 0.78f, 0.78f, 1f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    internal bool isPressed;

    internal Graphic Target => targetGraphic != null ? targetGraphic : GetComponent<Graphic>();

    /// <summary>The target graphic as an image (a button's image, whose colour content reads and writes).</summary>
    public Image image
    {
        get => Target as Image;
        set => targetGraphic = value;
    }

    /// <summary>Interactable, enabled on an active object, and no canvas group above switches interaction off.</summary>
    public bool IsInteractable() => interactable && isActiveAndEnabled && UITree.GroupsAllowInteraction(gameObject);

    /// <summary>The colour the target graphic is multiplied by when drawn.</summary>
    public Color currentTint => !IsInteractable() ? disabledColor : isPressed ? pressedColor : normalColor;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) isPressed = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => isPressed = false;

    protected internal override void OnDisable() => isPressed = false;
}
