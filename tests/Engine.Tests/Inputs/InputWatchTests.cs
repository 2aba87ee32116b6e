/*
 * Checks a watcher that compares the backend with what it saw at its previous look and reports
 * whether someone has touched the input since. No loop is involved; each SawActivity call is one
 * look.
 */
using System.Numerics;
using Engine.Inputs;

namespace Engine.Tests.Inputs;

/// <summary>What counts as someone touching the input: new holds and moves, not what was already held.</summary>
public sealed class InputWatchTests
{
    private readonly HeadlessInputBackend backend = new();
    private readonly InputWatch watch = new();

    /// <summary>
    /// The text names the case in failure messages; the action performs the touch.
    /// </summary>
    public static TheoryData<string, Action<HeadlessInputBackend>> Touches => new()
    {
        { "key", b => b.KeyDown(Key.Q) },
        { "gamepad button", b => b.ButtonDown(GamepadButton.Start) },
        { "pointer press", b => b.PrimaryButtonHeld = true },
        { "pointer move", b => b.MovePointer(new Vector2(40f, 10f)) },
        { "stick lean", b => b.LeftStick = new Vector2(0f, -0.8f) },
    };

    [Theory]
    [MemberData(nameof(Touches))]
    public void EachKindOfTouchIsSeenOnce(string kind, Action<HeadlessInputBackend> touch)
    {
        // This first look only sets the baseline to compare with.
        Assert.False(watch.SawActivity(backend));

        touch(backend);

        Assert.True(watch.SawActivity(backend), kind);
        Assert.False(watch.SawActivity(backend), kind + " held on");
    }

    [Fact]
    public void WhatWasHeldAtTheFirstLookOrAfterAResetIsNoTouch()
    {
        backend.KeyDown(Key.Left);
        backend.MovePointer(new Vector2(300f, 300f));
        Assert.False(watch.SawActivity(backend));

        backend.KeyUp(Key.Left);
        Assert.False(watch.SawActivity(backend));

        backend.KeyDown(Key.Right);
        // Forgets the baseline, so the newly held key counts as already held at the next look.
        watch.Reset();
        Assert.False(watch.SawActivity(backend));
    }

    [Fact]
    public void ARestingPointerThatJittersIsNoTouch()
    {
        backend.MovePointer(new Vector2(100f, 100f));
        watch.SawActivity(backend);

        // A shift of 1 and 0.5 is too small to count, unlike the 40 and 10 above.
        backend.MovePointer(new Vector2(101f, 100.5f));

        Assert.False(watch.SawActivity(backend));
    }
}
