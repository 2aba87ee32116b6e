using Engine.Rendering;
using Engine.UI;

namespace Engine.Services;

/// <summary>Builds the pieces the service overlays are made of, out of the engine's own UI.</summary>
internal static class OverlayWidgets
{
    /// <summary>A canvas of its own that outlives scene loads and stays out of scene listings.</summary>
    public static SceneObject CreateRoot(string name, int sortingOrder)
    {
        var root = new SceneObject(name) { KeepOnSceneLoad = true, HideInListing = true };
        root.AddComponent<Canvas>().SortingOrder = sortingOrder;
        return root;
    }

    public static SceneObject Element(Transform parent, string name, UILayout layout)
    {
        var obj = new SceneObject(name) { HideInListing = true };
        obj.Transform.SetParent(parent, keepWorld: false);
        layout.ApplyTo(obj.AddComponent<UIRect>());
        return obj;
    }

    /// <summary>A filled rectangle (or picture); it stops taps unless <paramref name="takesTaps"/> is off.</summary>
    public static Image Panel(Transform parent, string name, UILayout layout, Color colour, Sprite? sprite = null, bool takesTaps = true)
    {
        var image = Element(parent, name, layout).AddComponent<Image>();
        image.Color = colour;
        image.Sprite = sprite;
        image.RaycastTarget = takesTaps;
        return image;
    }

    /// <summary>A panel on <paramref name="skin"/> when there is one, else flat in <paramref name="colour"/>.</summary>
    public static Image SkinnedPanel(Transform parent, string name, UILayout layout, Sprite? skin, Color colour, bool takesTaps = true) =>
        skin != null ? Panel(parent, name, layout, Color.White, skin, takesTaps) : Panel(parent, name, layout, colour, null, takesTaps);

    public static Text Label(Transform parent, string name, UILayout layout, string text, float size, Color colour, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var label = Element(parent, name, layout).AddComponent<Text>();
        label.Value = text;
        label.FontSize = size;
        label.Color = colour;
        label.Alignment = alignment;
        return label;
    }

    public static Button Button(Transform parent, string name, UILayout layout, string caption, Color fill, Color ink, Action onClick, Sprite? skin = null)
    {
        var image = SkinnedPanel(parent, name, layout, skin, fill);
        var button = image.SceneObject.AddComponent<Button>();
        button.PressedTint = ServiceStyle.Pressed;
        button.OnClick.AddListener(onClick);
        Label(image.Transform, "caption", UILayout.Fill, caption, ServiceStyle.BodySize, ink);
        return button;
    }

    /// <summary>The small tag every advert carries; test requests say so.</summary>
    public static Text AdTag(Transform parent, UILayout layout, ServicePalette palette)
    {
        var tag = Panel(parent, "ad tag", layout, palette.Accent, takesTaps: false);
        return Label(tag.Transform, "ad tag text", UILayout.Fill, "Ad", ServiceStyle.SmallSize, palette.Background);
    }

    /// <summary>A picture of the look; when the look has none, nothing is made.</summary>
    public static Image? Picture(Transform parent, string name, UILayout layout, ServiceLook look, int index) =>
        index < look.Pictures.Count ? Panel(parent, name, layout, Color.White, look.Pictures[index], takesTaps: false) : null;

    public static string AdTagText(AdRequest? request) => request is { IsTest: true } ? "Test Ad" : "Ad";

    public static void DestroyChildren(Transform parent)
    {
        while (parent.ChildCount > 0)
        {
            SceneObject.DestroyImmediate(parent.GetChild(parent.ChildCount - 1).SceneObject);
        }
    }
}
