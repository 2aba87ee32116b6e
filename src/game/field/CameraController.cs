using System.Numerics;
using Engine;
using Engine.Rendering;
using Tessel.HostExt;

/// <summary>
/// Fits the game camera to the screen so the field is always 7.2 units wide, and shakes it on request.
/// </summary>
public sealed class CameraController : SingletonComponent<CameraController>
{
    private const float ReferenceHalfHeight = 6.4f;
    private const float ReferenceWidthUnits = 9f;
    private const float ReferenceHeightUnits = 16f;
    // Shakes per second, and how far (in degrees) each may turn from straight back.
    private const int ShakeVibrato = 10;
    private const float ShakeRandomness = 90f;
    private const int MostShakes = 30;

    // Balls bounce all the time, so the shake walks a path kept here instead of making a tween per bounce.
    private readonly Vector3[] shakePath = new Vector3[MostShakes + 2];
    private float orthoSize = 5f;
    private Camera? camera;
    private int fittedWidth;
    private int fittedHeight;
    private bool shaking;
    private int shakeSegments;
    private float shakeElapsed;
    private float shakeDuration;
    private Vector3 shakeOrigin;

    /// <summary>Shakes the camera by up to <paramref name="strength"/> units for <paramref name="duration"/> seconds, fading out; nothing without a camera controller.</summary>
    public static void Shake(float strength, float duration) => Instance?.StartShake(strength, duration);

    /// <summary>Half the view height for a screen: 6.4 on 9:16, more on taller screens, less on wider ones.</summary>
    private static float OrthoSizeFor(int width, int height) =>
        height * ReferenceHalfHeight / (width / ReferenceWidthUnits * ReferenceHeightUnits);

    protected override void Awake()
    {
        base.Awake();
        camera = GetComponent<Camera>();
        Fit();
    }

    protected override void LateUpdate()
    {
        // A resized window changes the screen's shape; refit so the field stays 7.2 units wide.
        if (Screen.Width != fittedWidth || Screen.Height != fittedHeight)
        {
            Fit();
        }
        if (shaking)
        {
            StepShake();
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
        // A shake returns to where it began; one begun mid-shake starts from home, not from a displaced spot.
        if (shaking)
        {
            Transform.LocalPosition = shakeOrigin;
        }
        shakeOrigin = Transform.LocalPosition;
        shakeElapsed = 0f;
        shakeDuration = duration;
        shakeSegments = BuildShakePath(strength, duration) + 1;
        shaking = duration > 0f;
    }

    /// <summary>Rest, then a chain of offsets each roughly opposite the one before and smaller toward the end, then rest.</summary>
    private int BuildShakePath(float strength, float duration)
    {
        var shakes = Math.Clamp((int)MathF.Round(ShakeVibrato * duration), 1, MostShakes);
        var angle = SceneObject.Scene.Loop.Random.NextSingle() * 360f;
        shakePath[0] = Vector3.Zero;
        for (var i = 1; i <= shakes; i++)
        {
            var reach = (shakes - i + 1) / (float)shakes;
            var radians = angle * (MathF.PI / 180f);
            shakePath[i] = new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0f) * (strength * reach);
            angle += 180f + (((SceneObject.Scene.Loop.Random.NextSingle() * 2f) - 1f) * ShakeRandomness);
        }
        shakePath[shakes + 1] = Vector3.Zero;
        return shakes;
    }

    private void StepShake()
    {
        shakeElapsed += Time.DeltaTime;
        var progress = shakeElapsed / shakeDuration;
        if (progress >= 1f)
        {
            Transform.LocalPosition = shakeOrigin;
            shaking = false;
            return;
        }
        var along = progress * shakeSegments;
        var index = Math.Min((int)along, shakeSegments - 1);
        Transform.LocalPosition = shakeOrigin + Vector3.Lerp(shakePath[index], shakePath[index + 1], along - index);
    }
}
