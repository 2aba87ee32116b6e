using Engine;
using Engine.Rendering;
using Tessel;
using Tessel.HostExt;

/// <summary>The tints of the field's actors go through their colour changers, so they reach child parts too.</summary>
public sealed class TintTests
{
    private static readonly Color Frost = new(0.65f, 0.85f, 1f);

    [Fact]
    public void TheShieldBlinkDarkensAndLightensInStepsOfAFifthAndReachesAChildPart()
    {
        using var rig = new GameRig();
        var character = rig.WaitForCharacter();
        var part = ChildPart(character.SceneObject);
        var body = character.GetComponent<SpriteRenderer>()!;

        character.useShield = true;
        var blues = new List<float>();
        for (var i = 0; i < 12; i++)
        {
            rig.Frames(1);
            blues.Add(MathF.Round(body.Color.B, 2));
        }

        // Each frame's step shows in the renderer a frame later, when the changer passes it on; below
        // black the renderer stays black while the blink turns round.
        Assert.Equal(new[] { 1f, 0.8f, 0.6f, 0.4f, 0.2f, 0f, 0f, 0f, 0.2f, 0.4f, 0.6f, 0.8f }, blues);
        Assert.Equal(body.Color, part.Color);

        character.useShield = false;
        rig.Frames(2);
        Assert.Equal(Color.White, body.Color);
        Assert.Equal(Color.White, part.Color);
    }

    [Fact]
    public void AStoppedBallIsFrostedWithItsChildPartsAndThawsWhenItMovesAgain()
    {
        using var rig = new GameRig();
        rig.Frames(1);
        var ball = rig.SpawnBall(2, 0f, 2f);
        var part = ChildPart(ball.SceneObject);
        var body = ball.GetComponent<SpriteRenderer>()!;

        EventBus.Post(new StopBallsArgs());
        rig.Frames(2);
        Assert.Equal(Frost, body.Color);
        Assert.Equal(Frost, part.Color);

        rig.Run(7.1f);
        Assert.Equal(Color.White, body.Color);
        Assert.Equal(Color.White, part.Color);
    }

    /// <summary>A child with a sprite and a changer of its own, as a part of the actor.</summary>
    private static SpriteRenderer ChildPart(SceneObject actor)
    {
        var part = new SceneObject("Part");
        part.Transform.SetParent(actor.Transform, keepWorld: false);
        var renderer = part.AddComponent<SpriteRenderer>();
        part.AddComponent<CascadeColorChanger>();
        return renderer;
    }
}
