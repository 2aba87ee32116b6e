using System.Numerics;
using Engine;
using Engine.Inputs;

/// <summary>
/// The attract mode's player: holds the arrow keys to steer under the nearest ball with time to spare
/// (so its shots split it), into the gap beside a ball that is coming down, and to items on the field.
/// It follows each ball's fall a second and a half ahead to see where and when it comes down. It is
/// an input backend over the device's, so the game sees it as it would see a player; the pointer,
/// the other keys and the gamepad stay the device's.
/// </summary>
public sealed class DemoBot : IInputBackend
{
    // Places the bot weighs, across the field's inner width (the character is 0.5 wide, the walls at ±3.6).
    private const int Spots = 29;
    private const float FieldReach = 3.3f;
    private const float WallX = 3.6f;
    private const float BodyHalfWidth = 0.3f;
    private const float Margin = 0.2f;
    private const float HeadHeight = 0.9f;
    // How far ahead the balls' falls are followed, in physics steps of 0.02 s, and the speed ratio guessed for them.
    private const int HorizonSteps = 75;
    private const float StepSeconds = 0.02f;
    private const float GuessedSpeedRatio = 1.2f;
    // How long a ball that came down stays low enough to hurt, and the character's walking speed.
    private const float LowSeconds = 0.7f;
    private const float WalkSpeed = 3f;
    private const float PassSlackSeconds = 0.3f;
    // Balls about to come down are left alone; the bot aims at the ones with time to spare.
    private const float AimAfterSeconds = 1f;
    private const float ArriveSlack = 0.12f;
    private const float DangerWeight = 100f;
    private const float TravelWeight = 0.3f;
    private const float AimWeight = 1f;
    private const float ItemWeight = 2f;

    private readonly IInputBackend device;
    // Per spot: the earliest second a ball comes down on it (infinity when none does within the horizon).
    private readonly float[] hitTime = new float[Spots];
    private int steer;

    public DemoBot(IInputBackend device) => this.device = device;

    /// <summary>The backend under the bot (the mouse, keyboard and gamepad, or nothing headless).</summary>
    public IInputBackend Device => device;

    /// <summary>-1 while it holds Left, 1 while it holds Right, 0 standing.</summary>
    public int Steering => steer;

    public Vector2 PointerPosition => device.PointerPosition;

    public bool PrimaryButtonHeld => device.PrimaryButtonHeld;

    public bool IsKeyHeld(Key key) => key switch
    {
        Key.Left => steer < 0,
        Key.Right => steer > 0,
        _ => device.IsKeyHeld(key),
    };

    public bool IsButtonHeld(GamepadButton button) => device.IsButtonHeld(button);

    public Vector2 LeftStick => device.LeftStick;

    /// <summary>Decides the keys for the next frame from the field under <paramref name="stage"/>; stands still without a living character.</summary>
    public void Think(PPCharacter? character, Transform? stage)
    {
        if (character == null || character.IsDead || stage == null)
        {
            steer = 0;
            return;
        }
        var body = character.Transform.Position;
        Array.Fill(hitTime, float.PositiveInfinity);
        var aimX = float.NaN;
        var aimDistance = float.MaxValue;
        var itemX = float.NaN;
        var itemDistance = float.MaxValue;
        for (var i = 0; i < stage.ChildCount; i++)
        {
            var actor = stage.GetChild(i).SceneObject;
            if (!actor.ActiveSelf)
            {
                continue;
            }
            if (actor.GetComponent<Ball>() is { } ball)
            {
                var landing = FollowFall(ball, body.Y + HeadHeight);
                if (landing > AimAfterSeconds && MathF.Abs(ball.Transform.Position.X - body.X) < aimDistance)
                {
                    aimDistance = MathF.Abs(ball.Transform.Position.X - body.X);
                    aimX = ball.Transform.Position.X;
                }
            }
            else if (actor.GetComponent<ItemController>() is { } item && MathF.Abs(item.Transform.Position.X - body.X) < itemDistance)
            {
                itemDistance = MathF.Abs(item.Transform.Position.X - body.X);
                itemX = item.Transform.Position.X;
            }
        }
        var goal = BestSpot(body.X, aimX, itemX);
        steer = MathF.Abs(goal - body.X) <= ArriveSlack ? 0 : MathF.Sign(goal - body.X);
    }

    /// <summary>
    /// Follows the ball's fall step by step until its bottom reaches <paramref name="headY"/>, marks the
    /// spots it then covers with that time, and gives the time (infinity when it stays above).
    /// </summary>
    private float FollowFall(Ball ball, float headY)
    {
        var position = ball.Transform.Position;
        var radius = ball.Transform.LocalScale.X * 0.5f;
        var x = position.X;
        var y = position.Y;
        var vx = ball.XSpeed;
        var vy = ball.YSpeed;
        var edge = WallX - radius;
        var k = GuessedSpeedRatio * GameFrame.TimeRatio;
        for (var step = 0; step <= HorizonSteps; step++)
        {
            if (y - radius <= headY)
            {
                var seconds = step * StepSeconds;
                Mark(x, radius, seconds);
                return seconds;
            }
            x += vx * StepSeconds * k;
            if (MathF.Abs(x) > edge)
            {
                x = MathF.CopySign(edge, x);
                vx = -vx;
            }
            y += vy * StepSeconds * k;
            vy -= Common.GRAVITY * k;
        }
        return float.PositiveInfinity;
    }

    private void Mark(float x, float radius, float seconds)
    {
        var reach = radius + BodyHalfWidth + Margin;
        for (var s = 0; s < Spots; s++)
        {
            if (MathF.Abs(SpotX(s) - x) < reach)
            {
                hitTime[s] = Math.Min(hitTime[s], seconds);
            }
        }
    }

    /// <summary>The spot reached safely and kept safe, near the aim and items, and not far to walk.</summary>
    private float BestSpot(float bodyX, float aimX, float itemX)
    {
        var here = SpotIndex(bodyX);
        var best = bodyX;
        var bestCost = float.MaxValue;
        for (var s = 0; s < Spots; s++)
        {
            var x = SpotX(s);
            var cost = (Danger(here, s, bodyX) * DangerWeight) + (MathF.Abs(x - bodyX) * TravelWeight);
            if (!float.IsNaN(aimX))
            {
                cost += MathF.Abs(x - aimX) * AimWeight;
            }
            if (!float.IsNaN(itemX))
            {
                cost += MathF.Abs(x - itemX) * ItemWeight;
            }
            if (cost < bestCost)
            {
                bestCost = cost;
                best = x;
            }
        }
        return best;
    }

    // A ball coming down on a spot while the character walks through it, or on the spot it stops at, the sooner the worse.
    private float Danger(int from, int to, float bodyX)
    {
        var worst = Urgency(hitTime[to]);
        var step = from <= to ? 1 : -1;
        for (var s = from; s != to; s += step)
        {
            var passAt = MathF.Abs(SpotX(s) - bodyX) / WalkSpeed;
            var ball = hitTime[s];
            if (ball <= passAt + PassSlackSeconds && ball + LowSeconds >= passAt)
            {
                worst = Math.Max(worst, 1f + Urgency(ball));
            }
        }
        return worst;
    }

    // Any ball coming down within the horizon weighs at least half; one coming down now weighs one and a half.
    private static float Urgency(float seconds) =>
        float.IsInfinity(seconds) ? 0f : 1f - Math.Min(seconds / (HorizonSteps * StepSeconds), 1f) + 0.5f;

    private static float SpotX(int spot) => -FieldReach + (spot * (2f * FieldReach / (Spots - 1)));

    private static int SpotIndex(float x) =>
        Math.Clamp((int)MathF.Round((x + FieldReach) / (2f * FieldReach) * (Spots - 1)), 0, Spots - 1);
}
