using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Tessel.HostExt;

/// <summary>
/// Fits the game camera to the screen so the field is always 7.2 units wide, and shakes it on request.
/// </summary>
public sealed class CameraController : SingletonComponent<CameraController>
{
    private const float ReferenceHalfHeight = 6.4f;
    private const float ReferenceWidthUnits = 9f;
    private const float ReferenceHeightUnits = 16f;
    private const int ShakeVibrato = 10;
    private const float ShakeRandomness = 90f;

    private float orthoSize = 5f;
    private Camera? camera;
    private int fittedWidth;
    private int fittedHeight;
    private Tween? shake;

    /// <summary>The orthographic size last set on the camera.</summary>
    public float OrthoSize => orthoSize;

    /// <summary>Shakes the camera by up to <paramref name="strength"/> units for <paramref name="duration"/> seconds; nothing without a camera controller.</summary>
    public static void Shake(float strength, float duration) => Instance?.StartShake(strength, duration);

    /// <summary>Half the view height for a screen: 6.4 on 9:16, more on taller screens, less on wider ones.</summary>
    internal static float OrthoSizeFor(int width, int height) =>
        height * ReferenceHalfHeight / (width / ReferenceWidthUnits * ReferenceHeightUnits);

    protected override void Awake()
    {
        base.Awake();
        camera = GetComponent<Camera>();
        Fit();
    }

    // A resized window changes the screen's shape; refit so the field stays 7.2 units wide.
    protected override void LateUpdate()
    {
        if (Screen.Width != fittedWidth || Screen.Height != fittedHeight)
        {
            Fit();
        }
    }

    private void Fit()
    {
        fittedWidth = Screen.Width;
        fittedHeight = Screen.Height;
        if (fittedWidth <= 0 || fittedHeight <= 0)
        {
            return;
        }
        orthoSize = OrthoSizeFor(fittedWidth, fittedHeight);
        camera?.OrthographicSize = orthoSize;
    }

    private void StartShake(float strength, float duration)
    {
        // Shakes return to where they began; one that starts mid-shake would leave the camera off centre.
        shake?.Kill(complete: true);
        shake = Transform.ShakePosition(duration, strength, ShakeVibrato, ShakeRandomness, snapping: false, fadeOut: true);
    }
}
