/*
 * Shows the ranked scores the games service passes in and lets the player change name without
 * leaving the screen. The service calls Open, which clears the old rows through Present and adds a
 * row for each entry. The rename button turns on the editing flag; while it is set, Advance feeds
 * key presses to the name draft and mirrors the draft in the subtitle. Enter hands the draft to
 * the service, and an accepted name makes the service open the screen again with fresh rows.
 */
using System.Globalization;
using System.Numerics;
using Engine.Inputs;
using Engine.Rendering;

namespace Engine.Services;

/// <summary>
/// The leaderboard screen: the top scores with their dates, the player's best marked, and who is
/// playing, with a button to type another name (Enter keeps it, the back key drops it).
/// </summary>
internal sealed class LeaderboardScreen : ServiceScreen
{
    public const string BestTag = "BEST";
    public const string RenameCaption = "Rename";

    private const int NameLength = 10;

    private readonly LocalGamesService service;
    private readonly NameEntry entry = new(LocalGamesService.MaxPlayerNameLength);
    private bool editing;

    public LeaderboardScreen(PlatformServiceSystem system, LocalGamesService service)
        : base(system, "leaderboard screen") => this.service = service;

    public bool IsEditingName => editing;

    public static string PlayingAs(string name) => "Playing as " + name;

    /// <summary>
    /// Starts from the current name, so a small correction needs no retyping. PlayerName is known
    /// before sign-in too, when LocalUserName would be empty.
    /// </summary>
    public void StartNameEntry()
    {
        editing = true;
        entry.Start(service.PlayerName);
        ShowDraft();
    }

    public override void Back()
    {
        // While a name is being typed, this press only drops the draft and puts the kept name back
        // in the subtitle; the screen stays up until a later press reaches the base class.
        if (editing)
        {
            editing = false;
            Subtitle = PlayingAs(service.PlayerName);
            return;
        }
        base.Back();
    }

    protected override void Advance(float unscaledSeconds)
    {
        if (!editing)
        {
            return;
        }
        // Enter is checked before the draft is read, so a letter pressed in the same frame is not
        // added to the name being kept.
        if (Input.GetKeyDown(Key.Enter))
        {
            KeepName();
            return;
        }
        entry.Read();
        ShowDraft();
    }

    protected override void Build(Transform root)
    {
        // The base has to build first, because it sets PanelRoot, the parent of the rename button.
        base.Build(root);
        var place = UILayout.At(new Vector2(1f, 1f), new Vector2(-40f, -150f), new Vector2(200f, 64f));
        OverlayWidgets.Button(PanelRoot, "rename", place, RenameCaption, Palette.PanelLight, Palette.Ink, StartNameEntry, Skin.QuietButton);
    }

    /// <param name="bestIndex">The row of the player's best score; negative when none is listed.</param>
    public void Open(string title, string subtitle, IReadOnlyList<ScoreEntry> entries, int bestIndex, string emptyText)
    {
        // Opening ends any typing; otherwise the next Advance would write the draft over the new
        // subtitle.
        editing = false;
        var rows = Present(title, subtitle);
        if (entries.Count == 0)
        {
            OverlayWidgets.Label(rows, "empty", UILayout.Band(0f, 120f, 0f), emptyText, ServiceStyle.BodySize, Palette.InkDim);
            return;
        }
        // Ten entries share 1070 units, so each gets 107; up to seven get the full 140. AddRow
        // leaves 10 of that as the gap between rows.
        var height = RowHeight(entries.Count);
        for (var i = 0; i < entries.Count; i++)
        {
            AddRow(rows, i, entries[i], i == bestIndex, height);
        }
    }

    private void AddRow(Transform rows, int index, ScoreEntry entry, bool best, float height)
    {
        var row = OverlayWidgets.SkinnedPanel(rows, "row " + (index + 1), UILayout.Band(index * height, height - 10f, 0f), best ? Skin.LitRow : Skin.Row, best ? Palette.PanelLight : Palette.Background, takesTaps: false).Transform;
        var ink = best ? Palette.Accent : Palette.Ink;
        var left = new Vector2(0f, 0.5f);
        var size = MathF.Min(ServiceStyle.BodySize, height * 0.45f);
        var tall = height - 10f;
        OverlayWidgets.Label(row, "rank", UILayout.At(left, new Vector2(24f, 0f), new Vector2(90f, tall)), (index + 1).ToString(CultureInfo.InvariantCulture) + ".", size, ink, TextAlignment.MiddleLeft);
        OverlayWidgets.Label(row, "score", UILayout.At(left, new Vector2(120f, 0f), new Vector2(250f, tall)), entry.Score.ToString("N0", CultureInfo.InvariantCulture), size, ink, TextAlignment.MiddleLeft);
        OverlayWidgets.Label(row, "player", UILayout.At(left, new Vector2(380f, 0f), new Vector2(180f, tall)), ShortName(entry.Player), ServiceStyle.SmallSize, Palette.InkDim, TextAlignment.MiddleLeft);
        if (best)
        {
            var tag = OverlayWidgets.Panel(row, "best", UILayout.At(left, new Vector2(570f, 0f), new Vector2(80f, 40f)), Palette.Accent, takesTaps: false);
            OverlayWidgets.Label(tag.Transform, "best text", UILayout.Fill, BestTag, 28f, Palette.Background);
        }
        OverlayWidgets.Label(row, "date", UILayout.At(new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(170f, tall)), ServiceDates.Format(entry.Time), 28f, Palette.InkDim, TextAlignment.MiddleRight);
    }

    private void KeepName()
    {
        // A refusal leaves editing on, so the draft can be corrected. The problem text is never
        // null or empty then, which makes taking its first letter valid.
        if (!service.TrySetPlayerName(entry.Text, out var problem))
        {
            Subtitle = char.ToUpperInvariant(problem![0]) + problem[1..];
            return;
        }
        editing = false;
        // Shown again so the rows mark the best of the new name.
        service.ShowLeaderboardUI();
    }

    private void ShowDraft() => Subtitle = "Name: " + entry.Text + "_";

    /// <summary>
    /// Cuts to nine characters and a full stop: "Christopher" (11) becomes "Christoph.", while a
    /// name of exactly ten stays whole.
    /// </summary>
    private static string ShortName(string name) => name.Length <= NameLength ? name : name[..(NameLength - 1)] + ".";
}
