/*
 * Draws one frame of the figure from a pose record and a colour number, in frame units that
 * LocalFrame turns into canvas points and lengths. Paint works out the shapes from the pose, lays
 * one ink silhouette under them all, then covers it with feet, stalk, antenna tip, body and face,
 * in that order. The helpers receive the lifted and tilted frame, so the whole figure moves as
 * one. CharacterSheetPainter calls Paint once per frame, each time with a frame centred on another
 * cell of the same canvas.
 */
using System.Numerics;
using Engine.Rendering.Painting;
using Engine;

/// <summary>
/// The little antenna-headed figure the player steers: round body, big eyes, two feet, a glowing
/// antenna tip its shots come from. Drawn facing right; the game mirrors it to walk left.
/// </summary>
internal static class CharacterPainter
{
    /// <summary>
    /// The body stands on this line whatever the squash; only its top and sides move.
    /// </summary>
    private const float BodyBottom = -0.35f;
    private const float BodyRadiusX = 0.33f;
    private const float BodyRadiusY = 0.3f;
    private const float Outline = 0.026f;
    private static readonly Color Cheek = Color.FromHex("#FF7A9A").WithAlpha(0.55f);

    /// <param name="frame">Frame units: 1 is the frame's width, origin its centre, y up.</param>
    public static void Paint(PixelCanvas canvas, LocalFrame frame, CharacterLook look, int color)
    {
        var shades = Palette.Character(color);
        if (look.CastsShadow)
        {
            // Placed with the untransformed frame, so the shadow stays on the ground while the
            // figure lifts or tilts.
            canvas.Fill(frame.Ellipse(0f, -ArtMetrics.CharacterFeetBelowCenter, 0.3f, 0.045f), Palette.Ink.WithAlpha(0.35f), frame.Length(0.05f));
        }
        var figure = frame.Nested(new Vector2(0f, look.Lift), look.Tilt);
        // Positive squash flattens the body and widens it by the same fraction. At 0.035 the
        // vertical radius falls from 0.3 to 0.2895 and the top from 0.25 to 0.229, while the
        // horizontal radius grows from 0.33 to about 0.342.
        var radiusY = BodyRadiusY * (1f - look.Squash);
        var body = new Vector2(0f, BodyBottom + radiusY);
        var bodyShape = figure.Ellipse(body.X, body.Y, BodyRadiusX * (1f + look.Squash), radiusY);
        // Feet are placed from the figure's origin, not the body's centre, so squash leaves them
        // where they are and only the look's offsets move them within the figure.
        var backFoot = Foot(figure, new Vector2(-0.13f, -0.37f) + look.BackFoot);
        var frontFoot = Foot(figure, new Vector2(0.13f, -0.37f) + look.FrontFoot);
        // The tip rides 0.1 above the body's top, so it follows the squash. Sway shifts the tip
        // alone; the stalk's foot stays put, which makes the antenna lean.
        var tipCenter = new Vector2(-0.07f + look.AntennaSway, body.Y + radiusY + 0.1f);
        // The stalk starts 0.06 inside the body, and the body painted later hides that end.
        var stalk = figure.Capsule(new Vector2(-0.03f, body.Y + radiusY - 0.06f), tipCenter, 0.016f);
        var tip = figure.Circle(tipCenter.X, tipCenter.Y, 0.048f);

        var ink = figure.Length(Outline);
        // Every part is grown and inked in a single fill before any colour goes down. Inking the
        // parts one by one between the colour fills would draw outlines across neighbours already
        // painted.
        canvas.Fill(new ShapeGroup().Add(backFoot.Grow(ink)).Add(frontFoot.Grow(ink)).Add(stalk.Grow(ink * 0.7f)).Add(tip.Grow(ink)).Add(bodyShape.Grow(ink)), Palette.Ink);

        // The gradient covers a resting foot exactly: centre -0.37, radius 0.07, so -0.30 to
        // -0.44. It does not follow the foot's offset, so a raised foot shows less of the dark
        // end.
        var footPaint = new LinearPaint(figure.Point(0f, -0.3f), figure.Point(0f, -0.44f), ColorRamp.Between(shades.Base, shades.Dark));
        canvas.Fill(backFoot, footPaint);
        canvas.Fill(frontFoot, footPaint);
        canvas.Fill(stalk, shades.Dark);
        PaintAntennaTip(canvas, figure, tipCenter, Palette.Shot(color));
        PaintBody(canvas, figure, body, radiusY, bodyShape, shades);
        // The body's centre already drops with squash; half of the radius change is added so the
        // face sinks a little further, staying in proportion to the flatter body.
        PaintFace(canvas, figure, body + new Vector2(0f, (radiusY - BodyRadiusY) * 0.5f), look);
    }

    private static EllipseShape Foot(LocalFrame figure, Vector2 at) => figure.Ellipse(at.X, at.Y, 0.115f, 0.07f);

    private static void PaintAntennaTip(PixelCanvas canvas, LocalFrame figure, Vector2 at, Color glow)
    {
        canvas.Fill(figure.Circle(at.X, at.Y, 0.07f), glow.WithAlpha(0.5f), figure.Length(0.08f), BlendMode.Add);
        var light = new RadialPaint(figure.Point(at.X - 0.015f, at.Y + 0.015f), figure.Length(0.05f), ColorRamp.Between(Color.White, glow));
        // The radius repeats the 0.048 used for the inked tip in Paint; change both together or
        // the outline's thickness changes.
        canvas.Fill(figure.Circle(at.X, at.Y, 0.048f), light);
    }

    private static void PaintBody(PixelCanvas canvas, LocalFrame figure, Vector2 body, float radiusY, EllipseShape shape, Shades shades)
    {
        var ramp = new ColorRamp((0f, shades.Light), (0.45f, shades.Base), (1f, shades.Dark));
        canvas.Fill(shape, new RadialPaint(figure.Point(body.X - 0.12f, body.Y + (radiusY * 0.4f)), figure.Length(0.58f), ramp));
        canvas.Fill(figure.Ellipse(body.X + 0.05f, body.Y - (radiusY * 0.52f), 0.19f, 0.1f).Within(shape), shades.Light.WithAlpha(0.4f), figure.Length(0.03f));
        canvas.Fill(figure.Ellipse(body.X - 0.15f, body.Y + (radiusY * 0.5f), 0.085f, 0.045f, 35f), Color.White.WithAlpha(0.6f), figure.Length(0.012f));
    }

    /// <summary>
    /// The features sit around 0.12 to the right of the body's centre, which turns the face to the
    /// right. Offsets are fixed and do not stretch with squash.
    /// </summary>
    private static void PaintFace(PixelCanvas canvas, LocalFrame figure, Vector2 face, CharacterLook look)
    {
        PaintEye(canvas, figure, face + new Vector2(0.03f, 0.06f), look.Eyes);
        PaintEye(canvas, figure, face + new Vector2(0.2f, 0.07f), look.Eyes);
        canvas.Fill(figure.Ellipse(face.X + 0.27f, face.Y - 0.035f, 0.045f, 0.026f), Cheek, figure.Length(0.015f));
        canvas.Fill(figure.Ellipse(face.X - 0.05f, face.Y - 0.04f, 0.04f, 0.024f), Cheek, figure.Length(0.015f));
        PaintMouth(canvas, figure, face + new Vector2(0.125f, -0.035f), look.Mouth);
    }

    private static void PaintEye(PixelCanvas canvas, LocalFrame figure, Vector2 eye, EyeStyle style)
    {
        var ink = figure.Length(Outline * 0.8f);
        switch (style)
        {
            case EyeStyle.Crossed:
                const float arm = 0.045f;
                canvas.Fill(new ShapeGroup()
                    .Add(figure.Capsule(eye + new Vector2(-arm, -arm), eye + new Vector2(arm, arm), 0.018f))
                    .Add(figure.Capsule(eye + new Vector2(-arm, arm), eye + new Vector2(arm, -arm), 0.018f)), Palette.Ink);
                return;
            case EyeStyle.Surprised:
                var round = figure.Circle(eye.X, eye.Y, 0.085f);
                canvas.Fill(round.Grow(ink), Palette.Ink);
                canvas.Fill(round, Color.White);
                canvas.Fill(figure.Circle(eye.X, eye.Y, 0.026f), Palette.Ink);
                return;
            // Open eyes, and the fallback for any other style. The pupil is set right and slightly
            // down, looking the way the figure faces; its right edge at 0.022 + 0.044 = 0.066
            // stays inside the white's 0.072.
            default:
                var white = figure.Ellipse(eye.X, eye.Y, 0.072f, 0.092f);
                canvas.Fill(white.Grow(ink), Palette.Ink);
                canvas.Fill(white, Color.White);
                var pupil = eye + new Vector2(0.022f, -0.012f);
                canvas.Fill(figure.Ellipse(pupil.X, pupil.Y, 0.044f, 0.054f), Palette.Ink);
                canvas.Fill(figure.Circle(pupil.X - 0.012f, pupil.Y + 0.02f, 0.016f), Color.White);
                return;
        }
    }

    private static void PaintMouth(PixelCanvas canvas, LocalFrame figure, Vector2 mouth, MouthStyle style)
    {
        switch (style)
        {
            case MouthStyle.Gasp:
                canvas.Fill(figure.Ellipse(mouth.X, mouth.Y - 0.02f, 0.032f, 0.042f), Palette.Ink);
                return;
            case MouthStyle.Wobbly:
                var zigzag = new ShapeGroup();
                for (var i = 0; i < 3; i++)
                {
                    // Three segments join end to end across a width of 0.12: heights go 0 to
                    // -0.02, -0.02 to 0, then 0 to -0.02, because each segment ends at the parity
                    // the next one starts with.
                    var x = mouth.X - 0.06f + (i * 0.04f);
                    zigzag.Add(figure.Capsule(new Vector2(x, mouth.Y - ((i % 2) * 0.02f)), new Vector2(x + 0.04f, mouth.Y - (((i + 1) % 2) * 0.02f)), 0.012f));
                }
                canvas.Fill(zigzag, Palette.Ink);
                return;
            default:
                // The arc's centre lies 0.03 above the mouth point and its radius is 0.045, so the
                // smile's lowest point is 0.015 below it.
                canvas.Fill(figure.Arc(mouth.X, mouth.Y + 0.03f, 0.045f, 215f, 110f, 0.022f), Palette.Ink);
                return;
        }
    }
}
