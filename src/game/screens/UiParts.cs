using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

/// <summary>
/// Small builders for the screens' elements, in reference units of the 1080 × 1920 layout: each is
/// placed by an anchor point of its parent (also its pivot) and an offset from it.
/// </summary>
internal static class UiParts
{
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>Buttons darken a little while held.</summary>
    private static readonly Color PressedTint = new(0.78f, 0.78f, 0.85f, 1f);

    private static readonly Vector2 ShadowOffset = new(0f, -6f);

    private const float CaptionSize = 60f;

    public static SceneObject Element(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var obj = new SceneObject(name) { Layer = Engine.Physics2D.Layers.UI };
        obj.Transform.SetParent(parent, keepWorld: false);
        obj.AddComponent(new UIRect { AnchorMin = anchor, AnchorMax = anchor, Pivot = anchor, AnchoredPosition = offset, SizeDelta = size });
        return obj;
    }

    public static SceneObject Filling(Transform parent, string name)
    {
        var obj = Element(parent, name, Middle, Vector2.Zero, Vector2.Zero);
        obj.GetComponent<UIRect>()!.FillParent();
        return obj;
    }

    /// <summary>A plain colour over the whole parent; it takes the taps under it when asked.</summary>
    public static Image Shade(Transform parent, string name, Color color, bool takesTaps) =>
        Filling(parent, name).AddComponent(new Image { Color = color, RaycastTarget = takesTaps });

    /// <summary>A picture that lets taps through.</summary>
    public static Image Picture(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Sprite? sprite) =>
        Element(parent, name, anchor, offset, size).AddComponent(new Image { Sprite = sprite, RaycastTarget = false });

    public static Text Label(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, string text, float fontSize, Color color)
    {
        var obj = Element(parent, name, anchor, offset, size);
        var label = obj.AddComponent(new Text { Value = text, FontSize = fontSize, Color = color, Alignment = TextAlignment.MiddleCenter });
        // Longer translations are set smaller, in the face of their language.
        obj.AddComponent(new Tessel.HostExt.FontLocaleScaler { scaleRatio = GameTexts.ScaleRatio });
        return label;
    }

    /// <summary>A label over a soft shadow of itself, for headings on busy backgrounds; gives the pair's element.</summary>
    public static SceneObject Heading(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, string text, float fontSize, Color color)
    {
        var group = Element(parent, name, anchor, offset, size);
        Label(group.Transform, name + " shadow", Middle, ShadowOffset, size, text, fontSize, Palette.TextShadow);
        Label(group.Transform, name + " text", Middle, Vector2.Zero, size, text, fontSize, color);
        return group;
    }

    /// <summary>A pressable picture calling <paramref name="onClick"/>, with an optional caption across it.</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Sprite? sprite, Action onClick, string? caption = null)
    {
        var obj = Element(parent, name, anchor, offset, size);
        obj.AddComponent(new Image { Sprite = sprite });
        var button = obj.AddComponent(new Button { PressedTint = PressedTint });
        button.OnClick.AddListener(onClick);
        if (caption != null)
        {
            Label(obj.Transform, name + " caption", Middle, new Vector2(0f, -4f), size, caption, CaptionSize, Palette.TextLight);
        }
        return button;
    }
}
