using Engine.Physics2D;

namespace Tessel;

/// <summary>
/// The fake depth of field: each engine layer has a blur that counts in full at the far end of the
/// zoom range and not at all at its near end, kept within the focus-blur limits.
/// </summary>
public sealed partial class FakeDOFManager
{
    private static FakeDOFManager? instance;

    private readonly Layer[] dofLayers = NewLayers();
    private float minZoom = 1f;
    private float maxZoom = 1.2f;
    private float zoom = 1f;
    private float amount;
    private bool enabled = true;
    private float minFocusBlur;
    private float maxFocusBlur = 0.7f;

    private FakeDOFManager() => UpdateAmount();

    /// <summary>The zoom at which the blur amount is 0; kept at 0 or above.</summary>
    public static float MinZoom
    {
        get => Instance.minZoom;
        set
        {
            Instance.minZoom = Math.Max(0f, value);
            Instance.UpdateAmount();
        }
    }

    /// <summary>The zoom at which the blur amount is 1; kept at 0 or above.</summary>
    public static float MaxZoom
    {
        get => Instance.maxZoom;
        set
        {
            Instance.maxZoom = Math.Max(0f, value);
            Instance.UpdateAmount();
        }
    }

    public static float Zoom
    {
        get => Instance.zoom;
        set
        {
            Instance.zoom = value;
            Instance.UpdateAmount();
        }
    }

    /// <summary>0 to 1: how far the zoom lies between its minimum and maximum.</summary>
    public static float Amount => Instance.amount;

    public static float MinFocusBlur
    {
        get => Instance.minFocusBlur;
        set => Instance.minFocusBlur = ClampFocusBlur(value);
    }

    public static float MaxFocusBlur
    {
        get => Instance.maxFocusBlur;
        set => Instance.maxFocusBlur = ClampFocusBlur(value);
    }

    /// <summary>Off, the zoom drops to 0 and the amount stays where it was.</summary>
    public static bool Enabled
    {
        get => Instance.enabled;
        set
        {
            Instance.enabled = value;
            Instance.UpdateAmount();
        }
    }

    private static FakeDOFManager Instance => instance ??= new FakeDOFManager();

    /// <summary>Sets the blur of the engine layer named <paramref name="layerMaskName"/>.</summary>
    public static void SetLayer(string layerMaskName, float value) => SetLayer(Layers.NameToLayer(layerMaskName), value);

    /// <summary>Sets a layer's blur; 0 or below gives 0.</summary>
    public static void SetLayer(int layerMaskID, float value) => Instance.LayerAt(layerMaskID).Blur = value > 0f ? value : 0f;

    /// <summary>The layer's blur times the amount, kept within the focus-blur limits.</summary>
    public static float GetBluredValue(int layerMaskID)
    {
        var self = Instance;
        var blur = self.LayerAt(layerMaskID).Blur * self.amount;
        if (blur < self.minFocusBlur)
        {
            blur = self.minFocusBlur;
        }
        if (blur > self.maxFocusBlur)
        {
            blur = self.maxFocusBlur;
        }
        return blur;
    }

    public static void ClearLayers()
    {
        foreach (var layer in Instance.dofLayers)
        {
            layer.Blur = 0f;
        }
        Instance.UpdateAmount();
    }

    private static Layer[] NewLayers()
    {
        var layers = new Layer[Layers.Count];
        for (var i = 0; i < layers.Length; i++)
        {
            layers[i] = new Layer();
        }
        return layers;
    }

    private static float ClampFocusBlur(float value) => Math.Clamp(value, TesselDef.MINFOCUSBLUR, TesselDef.MAXFOCUSBLUR);

    private Layer LayerAt(int id) =>
        Layers.IsValid(id) ? dofLayers[id] : throw new IndexOutOfRangeException($"layer {id} is not an engine layer (0 to {Layers.Count - 1})");

    private void UpdateAmount()
    {
        if (!enabled)
        {
            zoom = 0f;
            return;
        }
        if (zoom > maxZoom)
        {
            zoom = maxZoom;
        }
        if (zoom < minZoom)
        {
            zoom = minZoom;
        }
        amount = maxZoom <= minZoom ? 1f : Math.Clamp((zoom - minZoom) / (maxZoom - minZoom), 0f, 1f);
    }
}
