using Engine;
using Engine.UI;

/// <summary>Breathes the alpha of every graphic on its object and below, on real time, to draw the eye (the title's prompt).</summary>
public sealed class Pulse : Component
{
    public float Period { get; set; } = 1.6f;

    /// <summary>Share of the full alpha at the faintest point.</summary>
    public float Faintest { get; set; } = 0.35f;

    private readonly List<Graphic> graphics = new();
    private float[] fullAlpha = [];

    protected override void Awake()
    {
        SceneObject.GetComponentsInChildren(includeInactive: true, graphics);
        fullAlpha = new float[graphics.Count];
        for (var i = 0; i < graphics.Count; i++)
        {
            fullAlpha[i] = graphics[i].Alpha;
        }
    }

    protected override void Update()
    {
        var wave = 0.5f + (0.5f * MathF.Cos(Time.UnscaledElapsed * MathF.Tau / Period));
        var share = Faintest + ((1f - Faintest) * wave);
        for (var i = 0; i < graphics.Count; i++)
        {
            graphics[i].Alpha = fullAlpha[i] * share;
        }
    }
}
