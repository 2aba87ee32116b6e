using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Tessel.HostExt;

/// <summary>
/// Gives its object a display colour made of its own colour, the display colour of the nearest
/// changer above it, an added and a multiplied colour, and writes it into the object's sprite, image
/// and text, so tinting a parent tints its whole subtree. It recomputes only when an input changed,
/// in the dispatcher's frame step while the program runs and in its own frame step while the scene is
/// edited, and it holds still while no camera sees the object.
/// </summary>
[RunInEditMode]
public sealed class CascadeColorChanger : Component, ICustomUpdatable
{
    /// <summary>Pass the parent's display colour through without tinting anything.</summary>
    public bool bypass;

    /// <summary>Take the parent changer's display colour into account.</summary>
    public bool isCascade = true;

    /// <summary>Write the display colour into the object's graphics while the program runs.</summary>
    public bool enableImageUpdating = true;

    /// <summary>The parent changer; found on the parent object while empty.</summary>
    public CascadeColorChanger? customParent;

    public Color objectColor = Color.White;

    public Color addedColor = Color.Clear;

    /// <summary>Multiplied last; set when the object is made.</summary>
    public Color multipliedColor = Color.White;

    private bool isPausing;
    private bool usingFakeLight;
    private Color prevObjectColor = Color.White;
    private Color prevAddedColor = Color.Clear;
    private Color prevMultipliedColor = Color.White;
    private Color prevParentColor = Color.White;
    private SpriteRenderer? sprite;
    private Image? image;
    private Text? text;
    private Color displayColor = Color.White;

    /// <summary>The object's own colour; the next update applies a change.</summary>
    public Color Color
    {
        get => objectColor;
        set => objectColor = value;
    }

    /// <summary>Added after the parent tint; the next update applies a change.</summary>
    public Color AddedColor
    {
        set => addedColor = value;
    }

    public Color DisplayColor => displayColor;

    /// <summary>True while no camera sees the object.</summary>
    public bool IsPausing => isPausing;

    /// <summary>Set by a fake-light effector while it adds light.</summary>
    public bool UsingFakeLight
    {
        get => usingFakeLight;
        set => usingFakeLight = value;
    }

    public bool ByPass
    {
        get => bypass;
        set => bypass = value;
    }

    public void CustomUpdate() => UpdateDisplayColor();

    /// <summary>Recomputes the display colour now, if an input changed since the last time.</summary>
    public void UpdateDisplayColor()
    {
        if (isPausing)
        {
            return;
        }
        if (customParent == null && isCascade)
        {
            customParent = Transform.Parent?.SceneObject.GetComponent<CascadeColorChanger>();
        }
        if (bypass)
        {
            displayColor = customParent != null && isCascade && customParent.IsActiveAndEnabled ? customParent.displayColor : Color.White;
            return;
        }
        if (!InputsChanged())
        {
            return;
        }
        prevObjectColor = objectColor;
        prevAddedColor = addedColor;
        prevMultipliedColor = multipliedColor;
        if (customParent != null)
        {
            prevParentColor = customParent.displayColor;
        }
        displayColor = Clamp(Compose());
        if (!SceneObject.Scene.Loop.IsPlaying || enableImageUpdating)
        {
            updateImageColor(displayColor);
        }
    }

    /// <summary>Writes <paramref name="affectedColor"/> into the object's sprite, image and text, each if there is one.</summary>
    public void updateImageColor(Color affectedColor)
    {
        sprite?.Color = affectedColor;
        image?.Color = affectedColor;
        text?.Color = affectedColor;
    }

    protected override void Awake()
    {
        sprite = GetComponent<SpriteRenderer>();
        image = GetComponent<Image>();
        text = GetComponent<Text>();
    }

    protected override void OnEnable() => CustomUpdateManager.Add(this);

    // The dispatcher does not run while the scene is edited; the changer keeps itself up to date then.
    protected override void Update()
    {
        if (!SceneObject.Scene.Loop.IsPlaying)
        {
            UpdateDisplayColor();
        }
    }

    protected override void OnDisable() => CustomUpdateManager.Remove(this);

    protected override void OnBecameVisible() => isPausing = false;

    protected override void OnBecameInvisible() => isPausing = true;

    private bool InputsChanged() =>
        objectColor != prevObjectColor
        || addedColor != prevAddedColor
        || multipliedColor != prevMultipliedColor
        || (customParent != null && customParent.displayColor != prevParentColor);

    private Color Compose()
    {
        var c = objectColor;
        if (isCascade && customParent != null)
        {
            c *= customParent.displayColor;
        }
        c = new Color(c.R + addedColor.R, c.G + addedColor.G, c.B + addedColor.B, c.A + addedColor.A);
        if (multipliedColor != Color.White)
        {
            c *= multipliedColor;
        }
        return c;
    }

    private static Color Clamp(Color c) =>
        new(Math.Clamp(c.R, 0f, 1f), Math.Clamp(c.G, 0f, 1f), Math.Clamp(c.B, 0f, 1f), Math.Clamp(c.A, 0f, 1f));
}
