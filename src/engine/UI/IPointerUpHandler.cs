namespace Engine.UI;

/// <summary>A component told when a press that began over its object ends, wherever the pointer is then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
