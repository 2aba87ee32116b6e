namespace Engine.UI;

/// <summary>A component told when a press and its release both fall on its object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
