/*
 * Checks items from the draw that picks them, through their time on the floor, to the effects they
 * give the character and the messages they show. Drop and ShowMessage take objects straight from
 * the pool, so a test need not wait for a lucky drop. Many tests stop just before and just after a
 * limit, which fixes a duration to within a few frames. An item's movement follows the field's
 * pace, while its lifetime and the effects run on engine time, so some tests freeze
 * GameFrame.TimeRatio to tell the two apart.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Tessel;
using Tessel.HostExt;

public sealed class ItemTests
{
    [Fact]
    public void DropsComeInTheProportionsOfTheirWeights()
    {
        // The weights add up to 55, so each unit of weight is expected 2,000 times, and None about
        // 40,000 times.
        const int draws = 110_000;
        // Drops come from the shared generator, which other tests seed; a seed of its own keeps this one independent of their order.
        TesselUtil.Seed(55);
        var counts = new Dictionary<string, int>();
        for (var i = 0; i < draws; i++)
        {
            var name = ItemController.DrawName();
            counts[name] = counts.GetValueOrDefault(name) + 1;
        }
        var weights = new (string Name, int Weight)[]
        {
            ("BigLaserItem", 9), ("LaserSpeedItem", 3), ("RingLaserItem", 9), ("ShieldItem", 5), ("SpeedUpItem", 9), ("None", 20),
        };
        foreach (var (name, weight) in weights)
        {
            // The margin of 0.006 is about four standard deviations for the heaviest weight, so
            // chance alone hardly fails it. A name that was never drawn counts as zero and fails.
            Assert.InRange(counts.GetValueOrDefault(name) / (double)draws, (weight / 55.0) - 0.006, (weight / 55.0) + 0.006);
        }
        // The stopper is not among the names the draw gives.
        Assert.False(counts.ContainsKey("StopperItem"));
    }

    [Fact]
    public void AnItemLiesSevenSecondsAndBlinksThroughTheLastOnePointFour()
    {
        using var rig = new GameRig();
        var (item, renderer) = Drop(rig, "RingLaserItem", 2f);
        var hiddenFrames = 0;
        // Ends just before 5.6 s, which is 7 minus 1.4, so a single hidden frame here means the
        // blinking began too early.
        for (var t = 0f; t < 5.58f; t += GameRig.Frame)
        {
            rig.Frames(1);
            hiddenFrames += renderer.Color.A == 0f ? 1 : 0;
        }
        Assert.Equal(0, hiddenFrames);
        // Brings the total to about 6.96 s, when the item must still lie there; the two frames
        // after it reach 7 s.
        rig.Run(1.38f);
        Assert.True(item.ActiveSelf);
        rig.Frames(2);
        Assert.False(item.ActiveSelf);
        Assert.Equal(0, ItemController.ActiveCount);
    }

    [Fact]
    public void AnItemPopsUpFallsAndRestsOnTheFloor()
    {
        using var rig = new GameRig();
        var (item, _) = Drop(rig, "ShieldItem", 2f);
        // Read before any frame runs: the item starts at a tenth of its size and grows to full
        // size later.
        Assert.Equal(0.1f, item.Transform.LocalScale.X);
        rig.Run(3f);
        Assert.Equal(1f, item.Transform.LocalScale.X, 3);
        // The item's centre rests 0.3 above the floor. One decimal place leaves room for a slight
        // offset at rest.
        Assert.Equal(-4.4f + 0.3f, item.Transform.Position.Y, 1);
    }

    [Fact]
    public void WhileTheFieldIsFrozenAnItemHangsButItsTimeRunsOut()
    {
        using var rig = new GameRig();
        GameFrame.TimeRatio = 0f;
        var (item, _) = Drop(rig, "SpeedUpItem", 2f);
        rig.Run(6f);
        // Compared exactly, since a frozen field must not let the item fall at all.
        Assert.Equal(2f, item.Transform.Position.Y);
        rig.Run(1.1f);
        Assert.False(item.ActiveSelf);
    }

    [Fact]
    public void TheCharacterTakesAnItemItWalksIntoAndItsMessageFloatsAway()
    {
        using var rig = new GameRig();
        var character = rig.WaitForCharacter();
        var (item, _) = Drop(rig, "SpeedUpItem", character.Transform.Position.Y + 0.4f, character.Transform.Position.X);
        // One frame is for the touch and one for the effect, which begins only in the frame after
        // an item is taken.
        rig.Frames(2);
        Assert.False(item.ActiveSelf);
        Assert.True(character.speedUp);
        var message = Assert.Single(rig.Actors<GameMessage>());
        Assert.Equal("SPEED UP!", message.Text);
        rig.Run(1f);
        // The message is still rising or resting at 1 s and must be back in the pool by 1.54 s.
        Assert.Equal(0.1f, message.Transform.Position.Y, 3);
        rig.Run(0.54f);
        Assert.False(message.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AnItemsShadowLiesOnTheFloorUnderItAndGrowsAsItComesDown()
    {
        using var rig = new GameRig();
        var (item, _) = Drop(rig, "ShieldItem", 2f, x: -1f);
        rig.Frames(2);
        var shadow = item.Transform.Find("Shadow")!;
        // The shadow is a child of the item and would move up and down with it, so its height has
        // to be set back to the floor while its x follows the item.
        Assert.Equal(GameController.FloorY, shadow.Position.Y, 3);
        Assert.Equal(item.Transform.Position.X, shadow.Position.X, 3);
        // Noted while the item is still in the air, to compare with the size once it has landed.
        var high = shadow.LocalScale.X;

        rig.Run(3f);

        Assert.Equal(GameController.FloorY, shadow.Position.Y, 3);
        Assert.True(shadow.LocalScale.X > high, $"the shadow grows as the item lands: {high} then {shadow.LocalScale.X}");
    }

    [Fact]
    public void MessagesOnTheFieldAtOnceStackALineApartAboveTheCoins()
    {
        using var rig = new GameRig();
        var floorY = rig.WaitForCharacter().Transform.Position.Y;
        var first = ShowMessage("SHIELD!", 0f, floorY);
        // The first message is still showing when the second arrives almost at the same spot,
        // which is what forces them to stack.
        rig.Run(0.3f);
        var second = ShowMessage("SPEED UP!", 0.2f, floorY);
        rig.Frames(1);
        Assert.True(second.LabelPosition.Y >= floorY + GameMessage.LabelLift - 0.01f, "the label starts above the coins on the floor");

        var closest = float.MaxValue;
        for (var frame = 0; frame < 60 && first.SceneObject.ActiveSelf; frame++)
        {
            // The smallest gap over the whole time is kept, so a brief overlap while the first
            // message moves up fails too. A tenth of a line is allowed as slack.
            closest = MathF.Min(closest, first.LabelPosition.Y - second.LabelPosition.Y);
            rig.Frames(1);
        }
        Assert.True(closest >= GameMessage.LineHeight * 0.9f, $"the earlier message stays a line above the new one, closest {closest}");

        // Alone again, a new message takes the lowest line.
        rig.Run(2f);
        var third = ShowMessage("BIG SHOT!", 0f, floorY);
        rig.Frames(1);
        Assert.Equal(floorY + GameMessage.LabelLift, third.LabelPosition.Y, 1);
    }

    [Theory]
    [InlineData(ItemController.ITEMNAME.BigLaserItem, "WeaponUpSound")]
    [InlineData(ItemController.ITEMNAME.LaserSpeedItem, "WeaponUpSound")]
    [InlineData(ItemController.ITEMNAME.RingLaserItem, "WeaponUpSound")]
    [InlineData(ItemController.ITEMNAME.ShieldItem, "ShieldSound")]
    [InlineData(ItemController.ITEMNAME.SpeedUpItem, "SpeedUpSound")]
    public void EachEffectLastsSevenSecondsOfEngineTime(ItemController.ITEMNAME kind, string sound)
    {
        using var rig = new GameRig();
        var character = rig.WaitForCharacter();
        // A function and not a value, so that each call reads the character's flag as it is at
        // that moment.
        Func<bool> flag = kind switch
        {
            ItemController.ITEMNAME.BigLaserItem => () => character.useBig,
            ItemController.ITEMNAME.LaserSpeedItem => () => character.laserSpeedUp,
            ItemController.ITEMNAME.RingLaserItem => () => character.useRing,
            ItemController.ITEMNAME.ShieldItem => () => character.useShield,
            _ => () => character.speedUp,
        };
        character.AddItem(kind);
        Assert.NotNull(SceneObject.Find(sound));
        // The sound plays at once, but the flag is set only when the next frame runs.
        Assert.False(flag());
        // The field's pauses do not stretch an effect.
        GameFrame.TimeRatio = 0f;
        rig.Frames(1);
        Assert.True(flag());
        // With the frame above this makes 6.96 s; the last 0.06 s carries it past 7.
        rig.Run(6.94f);
        Assert.True(flag());
        rig.Run(0.06f);
        Assert.False(flag());
        Assert.Null(character.WeaponItem);
        Assert.Empty(character.EffectedItems);
    }

    [Fact]
    public void ASecondShieldGivesSevenSecondsFromItsOwnMoment()
    {
        using var rig = new GameRig();
        var character = rig.WaitForCharacter();
        character.AddItem(ItemController.ITEMNAME.ShieldItem);
        rig.Run(5f);
        var second = character.AddItem(ItemController.ITEMNAME.ShieldItem);
        // The character keeps one shield entry, not two, and it is the one the second call
        // returned.
        Assert.Same(second, Assert.Single(character.EffectedItems));
        // At 11.9 s in all the first shield would have ended long ago, at 7; the second lasts
        // until 12.
        rig.Run(6.9f);
        Assert.True(character.useShield);
        rig.Run(0.2f);
        Assert.False(character.useShield);
    }

    [Fact]
    public void ARingEndsABigShotAtOnceAndTakesOverNextFrame()
    {
        using var rig = new GameRig();
        var character = rig.WaitForCharacter();
        // AddItem returns null for a weapon, which is found in WeaponItem, whereas a shield comes
        // back as the entry in EffectedItems.
        Assert.Null(character.AddItem(ItemController.ITEMNAME.BigLaserItem));
        rig.Frames(1);
        Assert.True(character.useBig);
        character.AddItem(ItemController.ITEMNAME.RingLaserItem);
        // For the rest of this frame neither weapon is in force: the old one ends inside the call,
        // and the new one starts with the next frame.
        Assert.False(character.useBig || character.useRing);
        Assert.IsType<RingLaserItem>(character.WeaponItem);
        rig.Frames(1);
        Assert.True(character.useRing);
        Assert.False(character.useBig);
    }

    [Fact]
    public void EffectsOtherThanWeaponsCombine()
    {
        using var rig = new GameRig();
        var character = rig.WaitForCharacter();
        character.AddItem(ItemController.ITEMNAME.ShieldItem);
        character.AddItem(ItemController.ITEMNAME.SpeedUpItem);
        character.AddItem(ItemController.ITEMNAME.LaserSpeedItem);
        character.AddItem(ItemController.ITEMNAME.BigLaserItem);
        rig.Frames(1);
        Assert.True(character.useShield && character.speedUp && character.laserSpeedUp && character.useBig);
        // Four items were taken, but the big shot is held in WeaponItem, so three remain in this
        // list.
        Assert.Equal(3, character.EffectedItems.Count);
    }

    /// <summary>An item of <paramref name="kind"/> from the pool, placed as a popped ball would place it.</summary>
    private static (SceneObject Item, SpriteRenderer Renderer) Drop(GameRig _, string kind, float y, float x = 2f)
    {
        // The rig parameter is not read, but callers need a running rig, because the pool must
        // have its templates and ActorStage must exist. The position is set after the parent, so
        // it is the final world position.
        var item = SceneObjectPool.New(kind)!;
        item.Transform.SetParent(GameController.ActorStage!.Transform);
        item.Transform.Position = new Vector3(x, y, 0f);
        return (item, item.GetComponent<SpriteRenderer>()!);
    }

    private static GameMessage ShowMessage(string text, float x, float y)
    {
        var message = SceneObjectPool.New("Msg")!.GetComponent<GameMessage>()!;
        message.Text = text;
        // Sets only the message's own position. The label is drawn at LabelPosition, which may sit
        // higher to make room for other messages.
        message.Transform.Position = new Vector3(x, y, 0f);
        return message;
    }
}
