namespace Engine.UI;

/// <summary>
/// Calls <see cref="OnClick"/> when a press and its release both fall on the button. While held it
/// can tint its graphic. A button that is not interactable still takes hits but does nothing.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private UIEvent onClick = new();
    private Graphic? targetGraphic;
    private bool pressed;

    public UIEvent OnClick => onClick;

    public bool Interactable { get; set; } = true;

    /// <summary>Multiplies the target graphic's colour while the button is held; none leaves it as it is.</summary>
    public Color? PressedTint { get; set; }

    /// <summary>The graphic that shows the press; the graphic on the button's own object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            ShowPressed(false);
            targetGraphic = value;
        }
    }

    public bool IsPressed => pressed;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (Interactable)
        {
            ShowPressed(true);
        }
    }

    public void OnPointerUp(PointerEventData eventData) => ShowPressed(false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Interactable)
        {
            onClick.Invoke();
        }
    }

    protected internal override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnDisable() => ShowPressed(false);

    protected internal override Component CreateCopy()
    {
        var copy = (Button)base.CreateCopy();
        copy.onClick = onClick.Copy();
        copy.pressed = false;
        return copy;
    }

    private void ShowPressed(bool value)
    {
        pressed = value;
        if (targetGraphic != null && !targetGraphic.IsDestroyed)
        {
            targetGraphic.Tint = value && PressedTint is { } tint ? tint : Color.White;
        }
    }
}
