/*
 * Splits pointer input into one-method contracts, so a component implements only the events it
 * needs, as Slider does for drags.
 */
namespace Varnosk.Engine;

public interface IPointerDownHandler { void OnPointerDown(PointerEventData eventData); }

/// <summary>
/// Selectable clears its pressed state here even when not interactable.
/// </summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData eventData); }

/// <summary>A press and a release on the same widget.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData eventData); }

public interface IBeginDragHandler { void OnBeginDrag(PointerEventData eventData); }

public interface IDragHandler { void OnDrag(PointerEventData eventData); }

public interface IEndDragHandler { void OnEndDrag(PointerEventData eventData); }

/// <summary>
/// ScrollStrip reads only scrollDelta, so one notch moves 110 units by default.
/// </summary>
public interface IScrollHandler { void OnScroll(PointerEventData eventData); }
