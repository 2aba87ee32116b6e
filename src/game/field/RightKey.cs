using Engine;
using Engine.UI;

/// <summary>The on-screen right key: held down, it walks the character toward the right wall; released, it stops.</summary>
public sealed class RightKey : Component, IPointerDownHandler, IPointerUpHandler
{
    public void OnPointerDown(PointerEventData eventData) => InputController.Character?.WalkToward(1f);

    public void OnPointerUp(PointerEventData eventData) => InputController.Character?.StopWalk();
}
