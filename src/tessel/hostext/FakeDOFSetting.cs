/*
 * Holds one blur per layer plus two focus limits and pushes them one way into FakeDOFManager's
 * static state, from which FakeDOFEffector takes its sprite's blur.
 */
using Engine;
using Engine.Physics2D;

namespace Tessel.HostExt;

/// <summary>The scene's depth-of-field settings: copied into the manager every frame, and the manager is on while this is enabled.</summary>
[ExecutionOrder(TesselDef.EXECUTIONORDER_FAKEDOFSETTING)]
public sealed class FakeDOFSetting : SingletonComponent<FakeDOFSetting>
{
    public float maxFocusBlur = 0.7f;

    public float minFocusBlur;

    public FakeDOFManager.Layer[] layers = NewLayers();

    protected override void OnEnable() => FakeDOFManager.Enabled = true;

    /// <summary>
    /// Values set directly on the manager last only until this next runs.
    /// </summary>
    protected override void Update()
    {
        FakeDOFManager.MinFocusBlur = minFocusBlur;
        FakeDOFManager.MaxFocusBlur = maxFocusBlur;
        for (var i = 0; i < layers.Length; i++)
        {
            FakeDOFManager.SetLayer(i, layers[i].Blur);
        }
    }

    protected override void OnDisable() => FakeDOFManager.Enabled = false;

    protected override Component CreateCopy()
    {
        var copy = new FakeDOFSetting { maxFocusBlur = maxFocusBlur, minFocusBlur = minFocusBlur };
        // Copies values into the array the copy built for itself, so the two settings share no
        // array; the shorter length bounds the loop because the public field can hold an array of
        // another size.
        for (var i = 0; i < layers.Length && i < copy.layers.Length; i++)
        {
            copy.layers[i].Blur = layers[i].Blur;
        }
        return copy;
    }

    private static FakeDOFManager.Layer[] NewLayers()
    {
        var list = new FakeDOFManager.Layer[Layers.Count];
        for (var i = 0; i < list.Length; i++)
        {
            list[i] = new FakeDOFManager.Layer();
        }
        return list;
    }
}
