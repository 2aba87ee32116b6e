/*
 * Registers the game's content and looks it up again through Resources, by the literal names and
 * by those SpriteNames builds. Where ArtLibrary offers a typed accessor, the tests demand that
 * both routes lead to the same object. The last tests pin how the libraries answer for unknown
 * colours and names.
 */
using Engine;
using Engine.Assets;
using Engine.Audio;
using Engine.Rendering;

/// <summary>Every sprite and sound the game looks up by name is there once the content is registered.</summary>
public sealed class ContentNamesTests
{
    /// <summary>
    /// Runs before each test case, so RegisterAll is repeated many times in one process and has to
    /// tolerate that.
    /// </summary>
    public ContentNamesTests()
    {
        new EngineLoop().MakeCurrent();
        GameContent.RegisterAll();
    }

    [Theory]
    [InlineData("ci_red")]
    [InlineData("ci_green")]
    [InlineData("ci_blue")]
    [InlineData("ci_gray")]
    [InlineData("BigLaserItem")]
    [InlineData("LaserSpeedItem")]
    [InlineData("RingLaserItem")]
    [InlineData("ShieldItem")]
    [InlineData("SpeedUpItem")]
    [InlineData("StopperItem")]
    [InlineData("ui_sound_on")]
    [InlineData("ui_sound_off")]
    [InlineData("ui_arrow_left")]
    [InlineData("ui_arrow_right")]
    [InlineData("ui_pause")]
    [InlineData("bg_sky")]
    [InlineData("bg_ground")]
    [InlineData("fx_spark")]
    public void NamedSpriteIsRegistered(string name)
    {
        var sprite = Resources.Load<Sprite>(name);
        Assert.NotNull(sprite);
        // Catches a sprite that is registered under another one's name.
        Assert.Equal(name, sprite.Name);
    }

    [Theory]
    [InlineData("ButtonSound")]
    [InlineData("SelectSound")]
    [InlineData("LaserSound")]
    [InlineData("BigLaserSound")]
    [InlineData("RingSound")]
    [InlineData("HitSound")]
    [InlineData("WeaponUpSound")]
    [InlineData("ShieldSound")]
    [InlineData("SpeedUpSound")]
    [InlineData("DamageSound")]
    [InlineData("FallSound")]
    [InlineData("WalkSound")]
    public void NamedSoundIsRegistered(string name)
    {
        var clip = Resources.Load<AudioClip>(name);
        Assert.NotNull(clip);
        Assert.Equal(name, clip.Name);
    }

    [Fact]
    public void EveryColourHasItsCharacterShotsAndIcon()
    {
        var art = ArtLibrary.Shared;
        for (var color = 0; color < Palette.CharacterColorCount; color++)
        {
            var character = art.Character(color);
            // Other tests index these lists directly, such as Dead[2] and Walk[2], so a shorter
            // list would break them too.
            Assert.Equal((2, 4, 3), (character.Idle.Count, character.Walk.Count, character.Dead.Count));
            // Same compares identity: an equal copy under the name would fail.
            Assert.Same(art.Laser(color), Resources.Load<Sprite>(SpriteNames.Laser(color)));
            Assert.Same(art.BigLaser(color), Resources.Load<Sprite>(SpriteNames.BigLaser(color)));
            Assert.Same(art.Ring(color), Resources.Load<Sprite>(SpriteNames.Ring(color)));
        }
    }

    [Fact]
    public void EveryBallKindHasEveryLevel()
    {
        // Kinds and levels count from 1, whereas character colours count from 0.
        for (var kind = 1; kind <= Palette.BallKindCount; kind++)
        {
            for (var level = 1; level <= Palette.BallKindCount; level++)
            {
                Assert.Same(ArtLibrary.Shared.Ball(kind, level), Resources.Load<Sprite>(SpriteNames.Ball(kind, level)));
            }
        }
    }

    /// <summary>
    /// The two values lie just outside the valid range of 0 to 3, one on each side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void UnknownColourIsAClearError(int color)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => ArtLibrary.Shared.Character(color));
        // The message must state the valid range, so rewording it or adding a colour means
        // changing this text.
        Assert.Contains("0 (red) to 3 (gray)", error.Message);
    }

    [Fact]
    public void UnknownNamesGiveNothing()
    {
        // A missing name yields null rather than an exception, so callers have to check the
        // result.
        Assert.Null(ArtLibrary.Shared.Find("no_such_sprite"));
        Assert.Null(SoundLibrary.Shared.Find("NoSuchSound"));
    }
}
