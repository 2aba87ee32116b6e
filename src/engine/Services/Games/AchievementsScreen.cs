/*
 * Lists the achievements with their state as one row each. Open counts the unlock dates for the
 * subtitle, has Present set up the screen and return the parent for the rows, and then calls
 * AddRow for each achievement. The two lists it takes are matched by position, and a date being
 * present is what marks an achievement as unlocked.
 */
using System.Globalization;
using System.Numerics;
using Engine.Rendering;

namespace Engine.Services;

/// <summary>The achievements screen: every listed achievement, locked or unlocked with its date.</summary>
internal sealed class AchievementsScreen : ServiceScreen
{
    public const string LockedText = "Locked";

    public AchievementsScreen(PlatformServiceSystem system)
        : base(system, "achievements screen")
    {
    }

    /// <param name="unlockDates">For each achievement, when it was unlocked (UTC); none while locked.</param>
    public void Open(IReadOnlyList<AchievementInfo> achievements, IReadOnlyList<DateTime?> unlockDates, string? note)
    {
        var unlocked = 0;
        foreach (var date in unlockDates)
        {
            unlocked += date.HasValue ? 1 : 0;
        }
        // A note takes the place of the count; without one, 2 dates among 5 achievements read "2
        // of 5 unlocked".
        var subtitle = note ?? string.Create(CultureInfo.InvariantCulture, $"{unlocked} of {achievements.Count} unlocked");
        var rows = Present("Achievements", subtitle);
        if (achievements.Count == 0)
        {
            OverlayWidgets.Label(rows, "empty", UILayout.Band(0f, 120f, 0f), "No achievements are set up.", ServiceStyle.BodySize, Palette.InkDim);
            // Leaves before RowHeight is asked to size zero rows.
            return;
        }
        var height = RowHeight(achievements.Count);
        for (var i = 0; i < achievements.Count; i++)
        {
            // unlockDates needs an entry for each achievement, null while locked; a shorter list
            // fails here on the index.
            AddRow(rows, i, achievements[i], unlockDates[i], height);
        }
    }

    private void AddRow(Transform rows, int index, AchievementInfo achievement, DateTime? unlockedAt, float height)
    {
        var open = unlockedAt.HasValue;
        // Rows start a full height apart but are drawn 10 units shorter, which leaves the gap.
        // With a height of 110 they start at 0, 110 and 220, each 100 tall.
        var tall = height - 10f;
        var row = OverlayWidgets.SkinnedPanel(rows, "achievement " + achievement.Id, UILayout.Band(index * height, tall, 0f), open ? Skin.LitRow : Skin.Row, open ? Palette.PanelLight : Palette.Background, takesTaps: false).Transform;
        var left = new Vector2(0f, 0.5f);
        OverlayWidgets.Panel(row, "marker", UILayout.At(left, new Vector2(24f, 0f), new Vector2(48f, 48f)), open ? Palette.Accent : Palette.InkDim.WithAlpha(0.35f), takesTaps: false);
        // Text shrinks with the row but stops growing at 40: a row 100 tall gives 35, and one 120
        // tall would give 42 and is held to 40. The description follows the same rule with its own
        // limit of 28.
        OverlayWidgets.Label(row, "title", UILayout.At(left, new Vector2(100f, tall * 0.2f), new Vector2(540f, tall * 0.45f)), achievement.Title, MathF.Min(40f, tall * 0.35f), open ? Palette.Ink : Palette.InkDim, TextAlignment.MiddleLeft);
        OverlayWidgets.Label(row, "description", UILayout.At(left, new Vector2(100f, -tall * 0.22f), new Vector2(540f, tall * 0.4f)), achievement.Description, MathF.Min(28f, tall * 0.26f), Palette.InkDim, TextAlignment.MiddleLeft);
        var status = open ? ServiceDates.Format(unlockedAt!.Value) : LockedText;
        OverlayWidgets.Label(row, "status", UILayout.At(new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(200f, tall)), status, ServiceStyle.SmallSize, open ? Palette.Accent : Palette.InkDim, TextAlignment.MiddleRight);
    }
}
