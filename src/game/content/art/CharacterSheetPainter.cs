/*
 * Builds a character's sprite sheet in two passes. The first paints each pose's frames into
 * consecutive cells and records which cell holds which frame; the canvas then becomes one texture,
 * and the second pass cuts a sprite per record and groups them by pose. Both passes must compute a
 * cell's left edge the same way, index * (cell + Gutter).
 */
using System.Numerics;
using Engine.Rendering.Painting;
using Engine.Rendering;
using Engine;

/// <summary>Paints every frame of one character colour side by side on one texture, so a walking character never switches textures.</summary>
internal static class CharacterSheetPainter
{
    // Clear pixels between frames, so smooth scaling never samples a neighbouring frame.
    private const int Gutter = 4;

    /// <summary>
    /// Must hold each pose read in the final return, since a missing one would make that dictionary
    /// lookup throw.
    /// </summary>
    private static readonly CharacterPose[] Poses = [CharacterPose.Idle, CharacterPose.Walk, CharacterPose.Dead];

    public static CharacterArt Paint(int color)
    {
        var cell = (int)(ArtMetrics.CharacterFrameSize * ArtMetrics.ViewPixelsPerUnit);
        // Counted up front because the canvas needs its full width before painting starts: 2 + 4 +
        // 3 = 9 cells.
        var frameCount = 0;
        foreach (var pose in Poses)
        {
            frameCount += CharacterLook.Frames(pose).Count;
        }
        var canvas = new PixelCanvas((cell + Gutter) * frameCount, cell);
        var cells = new List<(CharacterPose Pose, int Frame, int Cell)>();
        foreach (var pose in Poses)
        {
            var looks = CharacterLook.Frames(pose);
            for (var i = 0; i < looks.Count; i++)
            {
                // The count of recorded cells is the index of the next one, so this must run
                // before the Add below. With a cell of 100, index 2 starts at 208 and is centred
                // at 258.
                var frame = new LocalFrame(new Vector2((cells.Count * (cell + Gutter)) + (cell / 2f), cell / 2f), cell);
                CharacterPainter.Paint(canvas, frame, looks[i], color);
                cells.Add((pose, i, cells.Count));
            }
        }
        var texture = canvas.ToTexture("player_" + SpriteNames.ColorKey(color));
        var sprites = new Dictionary<CharacterPose, List<Sprite>>();
        foreach (var (pose, frame, index) in cells)
        {
            var region = new Rect(index * (cell + Gutter), 0, cell, cell);
            var sprite = new Sprite(texture, region, new Vector2(0.5f, 0.5f), ArtMetrics.ViewPixelsPerUnit, SpriteNames.Character(color, pose, frame));
            if (!sprites.TryGetValue(pose, out var list))
            {
                sprites[pose] = list = [];
            }
            list.Add(sprite);
        }
        return new CharacterArt(sprites[CharacterPose.Idle], sprites[CharacterPose.Walk], sprites[CharacterPose.Dead]);
    }
}
