using System.Globalization;
using System.Numerics;
using Engine.Rendering;

namespace Engine.Services;

/// <summary>The leaderboard screen: the top scores with their dates, the player's best marked.</summary>
internal sealed class LeaderboardScreen : ServiceScreen
{
    public const string BestTag = "BEST";

    private const int NameLength = 10;

    public LeaderboardScreen(PlatformServiceSystem system)
        : base(system, "leaderboard screen")
    {
    }

    /// <param name="bestIndex">The row of the player's best score; negative when none is listed.</param>
    public void Open(string title, string subtitle, IReadOnlyList<ScoreEntry> entries, int bestIndex, string emptyText)
    {
        var rows = Present(title, subtitle);
        if (entries.Count == 0)
        {
            OverlayWidgets.Label(rows, "empty", UILayout.Band(0f, 120f, 0f), emptyText, ServiceStyle.BodySize, Palette.InkDim);
            return;
        }
        var height = RowHeight(entries.Count);
        for (var i = 0; i < entries.Count; i++)
        {
            AddRow(rows, i, entries[i], i == bestIndex, height);
        }
    }

    private void AddRow(Transform rows, int index, ScoreEntry entry, bool best, float height)
    {
        var row = OverlayWidgets.Panel(rows, "row " + (index + 1), UILayout.Band(index * height, height - 10f, 0f), best ? Palette.PanelLight : Palette.Background, takesTaps: false).Transform;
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

    private static string ShortName(string name) => name.Length <= NameLength ? name : name[..(NameLength - 1)] + ".";
}
