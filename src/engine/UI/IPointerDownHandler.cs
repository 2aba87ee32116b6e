namespace Engine.UI;

/// <summary>A component told when the pointer is pressed over its object (or a child without a handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
