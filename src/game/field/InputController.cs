using System.Numerics;
using Engine;
using Engine.Inputs;
using Engine.Rendering;
using Tessel.HostExt;

/// <summary>
/// Steers the character: a drag in the lower part of the screen walks it four times as far as the
/// finger moved; the arrow keys, A/D, the gamepad's d-pad and left stick walk it toward a wall while held.
/// </summary>
public sealed class InputController : SingletonComponent<InputController>
{
    private const float DragGain = 4f;
    // Presses above this world height do not steer.
    private const float SteeringTopY = 2f;

    internal Camera camera = null!;

    // How far the stick must lean before it walks the character.
    private const float StickDeadZone = 0.5f;

    private PPCharacter? character;
    private int padDirection;
    private float pressedPos;
    private Vector2 playerPos;

    /// <summary>The character being steered; none without a controller, and writing then does nothing.</summary>
    public static PPCharacter? Character
    {
        get => Instance?.character;
        set
        {
            var input = Instance;
            if (input != null)
            {
                input.character = value;
            }
        }
    }

    // A finger held down since before steering was switched on steers from where it is now, not from a stale press.
    protected override void OnEnable()
    {
        if (character != null)
        {
            BeginPress(PointerWorld().X, character);
        }
    }

    protected override void Update()
    {
        var pointer = PointerWorld();
        if (character == null)
        {
            return;
        }
        if (Input.GetPointerDown() || Input.GetPointerUp())
        {
            character.StopWalk();
            BeginPress(pointer.X, character);
        }
        if (Input.GetPointer() && pointer.Y <= SteeringTopY)
        {
            character.Walk(playerPos.X + ((pointer.X - pressedPos) * DragGain));
        }
        SteerWithKeys(character);
        SteerWithPad(character);
    }

    /// <summary>The left stick or the d-pad walks toward a wall while leaned or held, and stops when let go.</summary>
    private void SteerWithPad(PPCharacter character)
    {
        var direction = PadDirection();
        if (direction == padDirection)
        {
            return;
        }
        padDirection = direction;
        if (direction != 0)
        {
            character.WalkToward(direction);
        }
        else
        {
            character.StopWalk();
        }
    }

    private static int PadDirection()
    {
        var stickX = Input.LeftStick.X;
        if (Input.GetButton(GamepadButton.DpadLeft) || stickX <= -StickDeadZone)
        {
            return -1;
        }
        return Input.GetButton(GamepadButton.DpadRight) || stickX >= StickDeadZone ? 1 : 0;
    }

    private static void SteerWithKeys(PPCharacter character)
    {
        if (Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.A))
        {
            character.WalkToward(-1f);
        }
        else if (Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.D))
        {
            character.WalkToward(1f);
        }
        else if ((Input.GetKeyUp(Key.Left) || Input.GetKeyUp(Key.A) || Input.GetKeyUp(Key.Right) || Input.GetKeyUp(Key.D))
            && !AnySteeringKeyHeld())
        {
            character.StopWalk();
        }
    }

    private static bool AnySteeringKeyHeld() =>
        Input.GetKey(Key.Left) || Input.GetKey(Key.A) || Input.GetKey(Key.Right) || Input.GetKey(Key.D);

    private void BeginPress(float pointerX, PPCharacter steered)
    {
        pressedPos = pointerX;
        var position = steered.Transform.Position;
        playerPos = new Vector2(position.X, position.Y);
    }

    private Vector3 PointerWorld()
    {
        var screen = Input.PointerPosition;
        return camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f));
    }
}
