using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>Floats its element gently up and down on real time (the title's logo).</summary>
public sealed class Hover : Component
{
    /// <summary>Reference units above and below the laid-out place.</summary>
    public float Height { get; set; } = 14f;

    public float Period { get; set; } = 3f;

    private UIRect? rect;
    private Vector2 home;

    protected override void Awake()
    {
        rect = GetComponent<UIRect>();
        home = rect?.AnchoredPosition ?? Vector2.Zero;
    }

    protected override void Update()
    {
        if (rect != null)
        {
            rect.AnchoredPosition = home + new Vector2(0f, Height * MathF.Sin(Time.UnscaledElapsed * MathF.Tau / Period));
        }
    }
}
