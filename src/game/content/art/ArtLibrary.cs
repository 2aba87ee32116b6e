using System.Numerics;
using Engine.Assets;
using Engine.Rendering;

/// <summary>
/// Every picture the game shows, painted in code once at start-up and kept by name. Colour numbers
/// are the character colours (red 0, green 1, blue 2, gray 3); ball kinds and levels run 1 to 4.
/// </summary>
public sealed class ArtLibrary
{
    private static readonly Lazy<ArtLibrary> SharedLibrary = new(Build);

    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    private readonly CharacterArt[] characters = new CharacterArt[Palette.CharacterColorCount];

    private ArtLibrary()
    {
    }

    /// <summary>The library the game uses, painted on first use (or waited for, when another thread is painting it).</summary>
    public static ArtLibrary Shared => SharedLibrary.Value;

    /// <summary>True once the shared library exists; asking paints nothing.</summary>
    public static bool IsPainted => SharedLibrary.IsValueCreated;

    /// <summary>Every sprite by name, in a fixed order.</summary>
    public IReadOnlyDictionary<string, Sprite> Sprites => sprites;

    /// <summary>Paints a fresh library around the shared loading pictures; the same pictures every time.</summary>
    public static ArtLibrary Build()
    {
        var library = new ArtLibrary();
        var jobs = library.PaintingJobs();
        var results = new Sprite[jobs.Count][];
        // The painters share nothing, so they run side by side; results are kept in job order.
        Parallel.For(0, jobs.Count, GameContent.Painting, i => results[i] = jobs[i]());
        foreach (var painted in results)
        {
            foreach (var sprite in painted)
            {
                library.Add(sprite);
            }
        }
        return library;
    }

    /// <summary>The sprite named <paramref name="name"/>, or null when there is none.</summary>
    public Sprite? Find(string name) => sprites.GetValueOrDefault(name);

    /// <summary>A ball of <paramref name="kind"/> painted for <paramref name="level"/>: sharp when shown at scale level × 0.5.</summary>
    public Sprite Ball(int kind, int level)
    {
        if (kind < 1 || kind > Palette.BallKindCount || level < 1 || level > Palette.BallKindCount)
        {
            throw new ArgumentOutOfRangeException(nameof(kind), $"ball kind {kind}, level {level}: both run 1 to 4");
        }
        return sprites[SpriteNames.Ball(kind, level)];
    }

    public CharacterArt Character(int color) => characters[SpriteNames.CheckColor(color)];

    public Sprite Laser(int color) => sprites[SpriteNames.Laser(color)];

    public Sprite BigLaser(int color) => sprites[SpriteNames.BigLaser(color)];

    public Sprite Ring(int color) => sprites[SpriteNames.Ring(color)];

    /// <param name="item">Item number, in the order of the item kinds (big shot 0 … stopper 5).</param>
    public Sprite ItemIcon(int item) =>
        item >= 0 && item < SpriteNames.ItemIcons.Count
            ? sprites[SpriteNames.ItemIcons[item]]
            : throw new ArgumentOutOfRangeException(nameof(item), item, "item numbers are 0 (big shot) to 5 (stopper)");

    /// <summary>Registers every sprite with the resource loader under its name.</summary>
    public void RegisterAll()
    {
        foreach (var (name, sprite) in sprites)
        {
            Resources.Register(name, sprite);
        }
    }

    private List<Func<Sprite[]>> PaintingJobs()
    {
        // The loading scene's pictures are painted first, on their own; then the costliest, so the longest jobs start at once.
        var jobs = new List<Func<Sprite[]>> { () => [LoadingArt.Shared.Logo, LoadingArt.Shared.Sky] };
        for (var color = 0; color < Palette.CharacterColorCount; color++)
        {
            var c = color;
            jobs.Add(() =>
            {
                characters[c] = CharacterSheetPainter.Paint(c);
                return [.. characters[c].Idle, .. characters[c].Walk, .. characters[c].Dead];
            });
            jobs.Add(() => [ShotPainter.PaintLaser(c), ShotPainter.PaintBigLaser(c), ShotPainter.PaintRing(c)]);
            jobs.Add(() => [UiPainter.PaintCharacterIcon(c)]);
        }
        for (var kind = 1; kind <= Palette.BallKindCount; kind++)
        {
            var k = kind;
            jobs.Add(() => [.. Enumerable.Range(1, Palette.BallKindCount).Select(level => BallPainter.Paint(k, level))]);
        }
        jobs.Add(() => [BackdropPainter.PaintGround(), BackdropPainter.PaintMoon(), BackdropPainter.PaintHills()]);
        jobs.Add(() => [UiPainter.PaintPanel(), UiPainter.PaintHudPill(UiPainter.HudWidth, SpriteNames.HudPill), UiPainter.PaintHudPill(UiPainter.HudSmallWidth, SpriteNames.HudPillSmall)]);
        jobs.Add(() => [BubblePainter.Paint()]);
        jobs.Add(() => [.. Enumerable.Range(0, SpriteNames.ItemIcons.Count).Select(ItemIconPainter.Paint)]);
        jobs.Add(() => [AuraPainter.PaintShieldBubble(), AuraPainter.PaintFloorShadow()]);
        jobs.Add(() =>
        [
            UiPainter.PaintPanel(GameServiceLook.PanelWidth, GameServiceLook.PanelHeight, SpriteNames.ServicePanel),
            UiPainter.PaintPanel(GameServiceLook.NoticeWidth, GameServiceLook.NoticeHeight, SpriteNames.ServiceNotice, solid: true),
            UiPainter.PaintListRow(lit: false, SpriteNames.ServiceRow),
            UiPainter.PaintListRow(lit: true, SpriteNames.ServiceLitRow),
            UiPainter.PaintButton(Palette.ButtonGold, SpriteNames.ServiceButton),
            UiPainter.PaintButton(Palette.PanelEdge, SpriteNames.ServiceQuietButton),
        ]);
        jobs.Add(() => [ParticlePainter.PaintSoftDot(), ParticlePainter.PaintSpark(), ParticlePainter.PaintTwinkle(), ParticlePainter.PaintShockwave()]);
        jobs.Add(() =>
        [
            UiPainter.PaintButton(Palette.ButtonGreen, SpriteNames.ButtonGreen),
            UiPainter.PaintButton(Palette.ButtonRed, SpriteNames.ButtonRed),
            UiPainter.PaintButton(Palette.ButtonBlue, SpriteNames.ButtonBlue),
        ]);
        jobs.Add(PaintRoundButtons);
        jobs.Add(() => [ScoreLetteringPainter.PaintGameOver(), .. Enumerable.Range(0, 10).Select(ScoreLetteringPainter.PaintDigit)]);
        return jobs;
    }

    private static Sprite[] PaintRoundButtons()
    {
        var blue = Shades.Of(Palette.ButtonBlue);
        var gold = Shades.Of(Palette.ButtonGold);
        var glass = UiPainter.GlassPlate;
        return
        [
            UiPainter.PaintRoundButton(SpriteNames.ArrowLeft, blue, f => Symbols.Arrow(f, pointsLeft: true)),
            UiPainter.PaintRoundButton(SpriteNames.ArrowRight, blue, f => Symbols.Arrow(f, pointsLeft: false)),
            UiPainter.PaintRoundButton(SpriteNames.Pause, glass, Symbols.Pause),
            UiPainter.PaintRoundButton(SpriteNames.Play, glass, Symbols.Play),
            UiPainter.PaintRoundButton(SpriteNames.SoundOn, glass, f => Symbols.Speaker(f).Add(Symbols.SoundWaves(f))),
            UiPainter.PaintRoundButton(SpriteNames.SoundOff, glass, Symbols.Speaker,
                (f => Symbols.Cross(f, new Vector2(0.33f, 0f), 0.17f), Palette.ButtonRed)),
            UiPainter.PaintRoundButton(SpriteNames.Ranking, gold, Symbols.Bars),
            UiPainter.PaintRoundButton(SpriteNames.Achievements, gold, f => Symbols.Star(f)),
            UiPainter.PaintRoundButton(SpriteNames.Share, gold, Symbols.Share),
        ];
    }

    private void Add(Sprite sprite)
    {
        if (!sprites.TryAdd(sprite.Name, sprite))
        {
            throw new InvalidOperationException($"two sprites are named \"{sprite.Name}\"");
        }
    }
}
