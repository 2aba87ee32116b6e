/*
 * Checks the player's character: steering by drag, keys, gamepad and on-screen buttons, the
 * cadence of its shots, its shield and its death. Tests that feed the rig's input backend start
 * from SteeringRig, because the title screen's character appears with its InputController switched
 * off. Input set on the rig takes effect as frames run, so each press or release is followed by at
 * least one frame before the result is read. Distances are worked out from WalkStep, the length of
 * one frame's walk.
 */
using Engine;
using Engine.Inputs;
using Engine.Rendering;
using Engine.UI;

public sealed class CharacterTests
{
    // The template's walking speed is 2, and a walk goes half as fast again: 0.06 units a frame.
    private const float WalkStep = 2f * 1.5f * GameRig.Frame;

    [Fact]
    public void ADragWalksTheCharacterFourTimesAsFarAsTheFinger()
    {
        using var rig = SteeringRig(out var character);
        var start = character.Transform.Position.X;
        rig.Input.PressPointer(rig.ScreenOf(start, -3f));
        // A press only marks where the drag begins; without movement of the finger there is no
        // target to walk to.
        rig.Frames(2);
        Assert.False(character.IsWalking);
        rig.Input.MovePointer(rig.ScreenOf(start + 0.5f, -3f));
        rig.Run(1.2f);
        Assert.False(character.IsWalking);
        // Half a unit of finger gives a target 2 units away, about 34 steps or 0.68 s. The walk
        // ends on the first step that reaches it, so it may overshoot by up to one step.
        Assert.InRange(character.Transform.Position.X, start + 2f, start + 2f + WalkStep + 0.001f);
    }

    [Fact]
    public void ReleasingStopsTheWalkAndATargetWithinATenthOfTheLastIsIgnored()
    {
        using var rig = SteeringRig(out var character);
        rig.Input.PressPointer(rig.ScreenOf(0f, -3f));
        rig.Frames(1);
        rig.Input.MovePointer(rig.ScreenOf(0.5f, -3f));
        // Fifteen frames cover about 0.9 of the 2 units, so the release comes in the middle of the
        // walk.
        rig.Run(0.3f);
        rig.Input.ReleasePointer();
        rig.Frames(1);
        var stopped = character.Transform.Position.X;
        Assert.InRange(stopped, 0.5f, 1.5f);
        rig.Input.PressPointer(rig.ScreenOf(0f, -3f));
        rig.Frames(1);
        // The new target, 2.05, lies within 0.1 of the last accepted one, 2.
        rig.Input.MovePointer(rig.ScreenOf((2.05f - stopped) / 4f, -3f));
        rig.Run(0.5f);
        Assert.Equal(stopped, character.Transform.Position.X);
    }

    [Fact]
    public void AFingerHeldSinceBeforeSteeringBeganSteersFromWhereItIsNow()
    {
        // The plain rig is used on purpose: steering must still be off when the finger goes down.
        using var rig = new GameRig();
        var character = rig.WaitForCharacter();
        rig.Input.PressPointer(rig.ScreenOf(1f, -3f));
        rig.Frames(1);
        rig.Controller.GetComponent<InputController>()!.Enabled = true;
        rig.Run(0.5f);
        // The finger rests at 1 while the character stands at 0. Had the finger's place been taken
        // as a target or as a past movement, the character would have walked.
        Assert.Equal(0f, character.Transform.Position.X);
    }

    [Fact]
    public void PressesHighUpDoNotSteer()
    {
        using var rig = SteeringRig(out var character);
        rig.Input.PressPointer(rig.ScreenOf(0f, 3f));
        rig.Frames(1);
        // The same movement low on the screen would set a target 4 units away.
        rig.Input.MovePointer(rig.ScreenOf(1f, 3f));
        rig.Run(0.5f);
        Assert.Equal(0f, character.Transform.Position.X);
    }

    [Fact]
    public void TheArrowKeysWalkTheCharacterUntilReleased()
    {
        using var rig = SteeringRig(out var character);
        rig.Input.KeyDown(Key.Right);
        rig.Run(0.5f);
        Assert.True(character.IsWalking);
        // Half a second is 25 frames, or 1.5 units; one step more is allowed for the frame in
        // which the key is first noticed.
        Assert.InRange(character.Transform.Position.X, 25 * WalkStep - 0.01f, 26 * WalkStep + 0.01f);
        rig.Input.KeyUp(Key.Right);
        rig.Frames(1);
        var stopped = character.Transform.Position.X;
        rig.Input.KeyDown(Key.A);
        // Ten seconds is far more than the way to the left edge needs, so the character must have
        // been stopped by the field's limit, just inside -3.6.
        rig.Run(10f);
        Assert.False(character.IsDead);
        Assert.InRange(character.Transform.Position.X, -3.6f, -3.2f);
        Assert.True(stopped > 1f);
    }

    [Fact]
    public void AKeyPressedAgainRightAfterLettingGoWalksAgain()
    {
        using var rig = SteeringRig(out var character);
        rig.Input.KeyDown(Key.Right);
        rig.Frames(1);
        // The key is up for only one frame, which must be enough for the second press to count as
        // a new one.
        rig.Input.KeyUp(Key.Right);
        rig.Frames(1);
        var stopped = character.Transform.Position.X;
        rig.Input.KeyDown(Key.Right);
        rig.Run(0.5f);

        Assert.True(character.IsWalking);
        Assert.True(character.Transform.Position.X > stopped + 1f);
    }

    /// <summary>
    /// Each row holds a label for failure messages, the action that starts the input, the action
    /// that ends it, and the sign of the expected movement. The stick rows lean past half way, and
    /// one leans slightly upwards as well, which must not matter.
    /// </summary>
    public static TheoryData<string, Action<HeadlessInputBackend>, Action<HeadlessInputBackend>, float> PadSteering => new()
    {
        { "stick right", b => b.LeftStick = new System.Numerics.Vector2(0.9f, 0.1f), b => b.LeftStick = default, 1f },
        { "stick left", b => b.LeftStick = new System.Numerics.Vector2(-0.7f, 0f), b => b.LeftStick = default, -1f },
        { "d-pad right", b => b.ButtonDown(GamepadButton.DpadRight), b => b.ButtonUp(GamepadButton.DpadRight), 1f },
        { "d-pad left", b => b.ButtonDown(GamepadButton.DpadLeft), b => b.ButtonUp(GamepadButton.DpadLeft), -1f },
    };

    [Theory]
    [MemberData(nameof(PadSteering))]
    public void TheGamepadWalksTheCharacterWhileLeanedOrHeld(string how, Action<HeadlessInputBackend> hold, Action<HeadlessInputBackend> letGo, float direction)
    {
        using var rig = SteeringRig(out var character);
        hold(rig.Input);
        rig.Run(0.5f);
        Assert.True(character.IsWalking, how);
        // Multiplying by the direction makes a walk to the left positive, so one range serves both
        // sides.
        Assert.InRange(character.Transform.Position.X * direction, 25 * WalkStep - 0.01f, 26 * WalkStep + 0.01f);

        letGo(rig.Input);
        rig.Frames(1);
        var stopped = character.Transform.Position.X;
        rig.Run(0.3f);
        Assert.False(character.IsWalking, how);
        Assert.Equal(stopped, character.Transform.Position.X);
    }

    [Fact]
    public void AStickLeaningLessThanHalfWayDoesNotWalk()
    {
        using var rig = SteeringRig(out var character);
        rig.Input.LeftStick = new System.Numerics.Vector2(0.4f, 0f);
        rig.Run(0.5f);

        Assert.Equal(0f, character.Transform.Position.X);
    }

    [Fact]
    public void TheOnScreenKeysWalkWhileHeld()
    {
        using var rig = SteeringRig(out var character);
        var key = new SceneObject("Left").AddComponent<LeftKey>();
        key.OnPointerDown(new PointerEventData());
        rig.Run(0.2f);
        Assert.True(character.Transform.Position.X < -0.5f);
        key.OnPointerUp(new PointerEventData());
        // No frame runs between the release and this check: the key's handler itself has to end
        // the walk.
        Assert.False(character.IsWalking);
    }

    [Fact]
    public void SpeedUpWalksAtThreeTimesTheBaseSpeed()
    {
        using var rig = SteeringRig(out var character);
        character.speedUp = true;
        character.Walk(3f);
        rig.Frames(9);
        // Nine frames must give ten steps, so the call to Walk counts for one as well. With a base
        // speed of 2 that is 10 × 3 × 2 × 0.02 = 1.2, short of the target at 3, so arrival does
        // not cut the walk off.
        Assert.Equal(10 * 3f * character.xSpeed * GameRig.Frame, character.Transform.Position.X, 3);
    }

    [Theory]
    [InlineData(false, 30)]
    [InlineData(true, 9)]
    public void ShotsComeAtTheirCadence(bool fast, int framesApart)
    {
        using var rig = new GameRig();
        var character = rig.WaitForCharacter();
        character.laserSpeedUp = fast;
        character.EnableShooting = true;
        var fired = new List<int>();
        for (var frame = 1; frame <= 100; frame++)
        {
            rig.Frames(1);
            // A shot is at exactly this height only in the frame it appears, before it has flown
            // on, so each shot is counted once.
            if (rig.Actors<Laser>().Any(l => l.Transform.Position.Y == character.Transform.Position.Y + 0.6f))
            {
                fired.Add(frame);
            }
        }
        // The first shot comes one frame later than the cadence alone would give: the slow case
        // fires in frames 31, 61 and 91, the fast one in 10, 19, 28 and so on.
        Assert.Equal(framesApart + 1, fired[0]);
        Assert.All(fired.Zip(fired.Skip(1)), pair => Assert.Equal(framesApart, pair.Second - pair.First));
    }

    [Fact]
    public void NoTimeAccumulatesForShotsWhileTheFieldIsFrozen()
    {
        using var rig = new GameRig();
        var character = rig.WaitForCharacter();
        GameFrame.TimeRatio = 0f;
        character.EnableShooting = true;
        // Long enough for about five shots at the normal cadence of 0.6 s if time did count.
        rig.Run(3f);
        Assert.Empty(rig.Actors<Laser>());
    }

    [Fact]
    public void AShieldedCharacterPassesThroughBalls()
    {
        using var rig = new GameRig();
        var character = rig.WaitForCharacter();
        character.useShield = true;
        rig.TouchCharacterWithBall();
        rig.Run(0.5f);
        Assert.False(character.IsDead);
        Assert.IsType<GameState_Title>(rig.Controller.State);
    }

    [Fact]
    public void ABallKillsAnUnshieldedCharacterAndEndsTheRunAtOnce()
    {
        using var rig = new GameRig();
        var character = rig.WaitForCharacter();
        // Created before the touch, since the message goes out in the very frame the ball hits.
        var gameOver = new MessageCounter(Common.MSG_GAMEOVER);
        var diedAt = character.Transform.Position.Y;
        rig.TouchCharacterWithBall();
        rig.Frames(1);
        Assert.True(character.IsDead);
        Assert.Equal(1, gameOver.Count);
        Assert.IsType<GameState_End>(rig.Controller.State);
        Assert.NotNull(SceneObject.Find("Explosion"));
        rig.Run(0.08f);
        Assert.Equal(diedAt + 0.5f, character.Transform.Position.Y, 3);
        // Together with the frames above this makes 1.12 s since the touch. The next test still
        // finds the character at 1.08 s, so the two pin its removal between those moments.
        rig.Run(1.02f);
        Assert.True(character.IsDestroyed);
        Assert.Null(rig.Character);
    }

    [Fact]
    public void TheDyingCharacterIsDrawnOnTheGroundAndFallsOffTheBottomBeforeItGoes()
    {
        using var rig = new GameRig();
        var character = rig.WaitForCharacter();
        var renderer = character.GetComponent<SpriteRenderer>()!;
        rig.TouchCharacterWithBall();
        rig.Frames(1);
        Assert.Equal((SortingLayers.Ground, 105), (renderer.SortingLayerName, renderer.SortingOrder));
        rig.Run(1.06f);
        Assert.False(character.IsDestroyed);
        // On a 9:16 screen the view ends at -6.4, so the character has left the picture before it
        // is removed.
        Assert.InRange(character.Transform.Position.Y, -10f, -9.5f);
    }

    /// <summary>The title's character with steering switched on, as play would have it; the field is empty.</summary>
    private static GameRig SteeringRig(out PPCharacter character)
    {
        // The caller owns the returned rig and must dispose of it. The character is awaited first
        // so that tests can use it at once.
        var rig = new GameRig();
        character = rig.WaitForCharacter();
        rig.Controller.GetComponent<InputController>()!.Enabled = true;
        return rig;
    }

    [Fact]
    public void AShieldShowsItsBubbleWhichFadesInTheLastSecondAndGoes()
    {
        using var rig = new GameRig();
        var character = rig.WaitForCharacter();
        var bubble = character.GetComponentInChildren<ShieldBubble>()!;
        rig.Frames(1);
        Assert.Equal(0f, bubble.Opacity);

        character.AddItem(ItemController.ITEMNAME.ShieldItem);
        // The shield itself starts a frame after the item is added, so a second frame is given for
        // the bubble to show it.
        rig.Frames(2);
        Assert.True(bubble.Opacity >= 0.55f, $"a fresh shield's bubble is plain to see: {bubble.Opacity}");

        // Leaves about 0.3 s of the effect, well inside the fading second, so the bubble must be
        // faint but not yet gone.
        rig.Run(Common.ITEMEFFECTSEC - 0.3f);
        Assert.InRange(bubble.Opacity, 0.01f, 0.3f);

        rig.Run(0.4f);
        Assert.False(character.useShield);
        Assert.Equal(0f, bubble.Opacity);
    }
}
