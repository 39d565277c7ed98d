/*
 * Builds button icons by painting a few raylib shapes on top of one another. Draw turns the
 * centre, half the size and the two colours into a Pen, then runs the case for the name; the Pen
 * scales each shape to pixels and hands it to raylib at once. Order within a case matters, because
 * a hole is only a later shape in the cut colour over an earlier one. Nothing is kept between
 * calls. UiDrawer asks Knows before it calls Draw, since an unknown name falls through the switch
 * and paints nothing.
 */
using System.Numerics;
using Raylib_cs;

namespace Ironcoil.Host.Drawing.UI;

/// <summary>
/// The game's button icons drawn from raylib shapes. Coordinates are in units of half the icon's
/// size around its centre, y down; <c>cut</c> is the colour of holes (eyes, windows, lens).
/// </summary>
internal static class IconPainter
{
    /// <summary>
    /// Must list the same names as the switch in Draw. A name missing here is skipped by UiDrawer;
    /// one missing there passes this check and leaves the button blank. The match is
    /// case-sensitive.
    /// </summary>
    public static bool Knows(string name) => name is "pause" or "punch" or "kick" or "combo" or "run" or "jump"
        or "camera" or "car" or "robot" or "play" or "back" or "star" or "lock" or "clock" or "left" or "right"
        or "gas" or "brake" or "wings" or "shell" or "flyer" or "sub" or "flame" or "boost";

    /// <summary>
    /// Holes are painted, not transparent, so they look like holes only if cut matches what lies
    /// behind the icon; UiDrawer passes the colour of the image it has just drawn.
    /// </summary>
    public static void Draw(string name, Vector2 centre, float size, Color ink, Color cut)
    {
        // With size 40 the unit is 20 pixels, so an x of -0.35 lands 7 pixels left of the centre.
        var p = new Pen(centre, size * 0.5f, ink, cut);
        switch (name)
        {
            case "pause":
                p.Rect(-0.35f, -0.4f, 0.25f, 0.8f);
                p.Rect(0.1f, -0.4f, 0.25f, 0.8f);
                break;
            case "play":
                p.Tri(-0.3f, -0.42f, -0.3f, 0.42f, 0.45f, 0f);
                break;
            case "back":
                p.Tri(-0.5f, 0f, -0.05f, -0.42f, -0.05f, 0.42f);
                // The shaft starts at -0.1, inside the head whose base is at -0.05, so no seam
                // shows between them.
                p.Rect(-0.1f, -0.15f, 0.55f, 0.3f);
                break;
            case "star":
                Star(p);
                break;
            case "left":
                p.Tri(-0.5f, 0f, 0.05f, -0.45f, 0.05f, 0.45f);
                p.Rect(0f, -0.16f, 0.45f, 0.32f);
                break;
            case "right":
                p.Tri(0.5f, 0f, -0.05f, -0.45f, -0.05f, 0.45f);
                // Mirrors the shaft of "left". A rectangle's x is its left edge, so the mirrored x
                // is -(x + w): -(0 + 0.45) = -0.45.
                p.Rect(-0.45f, -0.16f, 0.45f, 0.32f);
                break;
            case "clock":
                // A stopwatch: crown and side button, the face, ticks at the quarters, two hands.
                p.Rect(-0.1f, -0.66f, 0.2f, 0.12f);
                p.Line(0f, -0.58f, 0f, -0.5f, 0.1f);
                p.Line(0.4f, -0.42f, 0.48f, -0.5f, 0.1f);
                // The face is centred on y 0.04, not 0, to leave room for the crown; ticks and
                // hands are measured from that same point and must move with it.
                p.Ring(0f, 0.04f, 0.4f, 0.52f, 0f, 360f);
                p.Line(0f, -0.34f, 0f, -0.26f, 0.07f);
                p.Line(0.38f, 0.04f, 0.3f, 0.04f, 0.07f);
                p.Line(0f, 0.42f, 0f, 0.34f, 0.07f);
                p.Line(-0.38f, 0.04f, -0.3f, 0.04f, 0.07f);
                p.Line(0f, 0.04f, 0f, -0.24f, 0.08f);
                p.Line(0f, 0.04f, 0.2f, 0.16f, 0.08f);
                break;
            case "gas":
                // A tall pedal with a ridged tread on its hinge.
                p.Rounded(-0.24f, -0.52f, 0.48f, 0.86f, 0.35f);
                // Slots start at -0.38, -0.2, -0.02 and 0.16; the last ends at 0.22, inside the
                // pedal's lower edge at 0.34.
                for (int i = 0; i < 4; i++) p.Rect(-0.14f, -0.38f + i * 0.18f, 0.28f, 0.06f, cut: true);
                p.Rect(-0.34f, 0.4f, 0.68f, 0.1f);
                break;
            case "brake":
                // A wide pedal on its stem, plainly not the gas.
                p.Rect(-0.06f, 0.12f, 0.12f, 0.36f);
                p.Rect(-0.3f, 0.42f, 0.6f, 0.08f);
                p.Rounded(-0.44f, -0.34f, 0.88f, 0.48f, 0.35f);
                // Slots start at -0.3, -0.08 and 0.14, and the last ends at 0.3, which keeps the
                // three centred.
                for (int i = 0; i < 3; i++) p.Rect(-0.3f + i * 0.22f, -0.24f, 0.16f, 0.28f, cut: true);
                break;
            case "wings":
                // Two swept wings on a body: the way up into the air and back.
                p.Tri(-0.08f, -0.1f, -0.62f, -0.42f, -0.5f, 0.1f);
                p.Tri(-0.08f, 0.04f, -0.5f, 0.1f, -0.3f, 0.28f);
                p.Tri(0.08f, -0.1f, 0.62f, -0.42f, 0.5f, 0.1f);
                p.Tri(0.08f, 0.04f, 0.5f, 0.1f, 0.3f, 0.28f);
                // Drawn after the wings so that it covers their roots at x -0.08 and 0.08.
                p.Rounded(-0.11f, -0.22f, 0.22f, 0.56f, 0.8f);
                break;
            case "shell":
                // The tank's shell, point up.
                p.Tri(-0.17f, -0.12f, 0.17f, -0.12f, 0f, -0.56f);
                p.Rect(-0.17f, -0.13f, 0.34f, 0.53f);
                p.Rect(-0.17f, 0.18f, 0.34f, 0.06f, cut: true);
                p.Rect(-0.22f, 0.4f, 0.44f, 0.1f);
                break;
            case "flyer":
                // The flying form from above: a long body, swept wings, a tail fin and its two eyes.
                p.Tri(-0.1f, -0.02f, -0.66f, 0.3f, -0.1f, 0.24f);
                p.Tri(0.1f, -0.02f, 0.66f, 0.3f, 0.1f, 0.24f);
                p.Tri(-0.06f, 0.32f, -0.3f, 0.56f, 0.06f, 0.42f);
                p.Tri(0.06f, 0.32f, 0.3f, 0.56f, -0.06f, 0.42f);
                p.Rounded(-0.13f, -0.56f, 0.26f, 1.0f, 0.9f);
                p.Circle(-0.05f, -0.38f, 0.04f, cut: true);
                p.Circle(0.05f, -0.38f, 0.04f, cut: true);
                break;
            case "sub":
                // A submarine side on: the hull, its tower and periscope, the screw at the back.
                p.Rounded(-0.56f, -0.02f, 1.02f, 0.36f, 0.95f);
                p.Rounded(-0.16f, -0.24f, 0.3f, 0.26f, 0.3f);
                p.Line(0.02f, -0.24f, 0.02f, -0.46f, 0.06f);
                p.Line(0.02f, -0.46f, 0.16f, -0.46f, 0.06f);
                // The screw's tip at 0.44 sits just inside the hull, which ends at 0.46, so the
                // two stay joined.
                p.Tri(0.44f, 0.16f, 0.62f, -0.02f, 0.62f, 0.34f);
                for (int i = 0; i < 3; i++) p.Circle(-0.34f + i * 0.2f, 0.16f, 0.05f, cut: true);
                break;
            case "flame":
                // A flame: a tall middle tongue and two side tongues licking up from a round base,
                // with a dark heart that gives it its flicker.
                p.Tri(0f, -0.62f, -0.3f, 0.1f, 0.3f, 0.1f);
                p.Tri(-0.36f, -0.34f, -0.44f, 0.2f, -0.08f, 0.1f);
                p.Tri(0.36f, -0.34f, 0.44f, 0.2f, 0.08f, 0.1f);
                p.Circle(0f, 0.2f, 0.36f);
                p.Circle(0f, 0.28f, 0.16f, cut: true);
                // Turns the dark disc into a teardrop. The base is 0.13 to each side at y 0.24,
                // where the disc reaches about 0.155, so no corners stick out.
                p.Tri(0f, -0.06f, -0.13f, 0.24f, 0.13f, 0.24f, cut: true);
                break;
            case "boost":
                // Two chevrons pointing ahead, with speed lines trailing behind.
                p.Line(-0.16f, -0.36f, 0.06f, 0f, 0.14f);
                p.Line(0.06f, 0f, -0.16f, 0.36f, 0.14f);
                p.Line(0.14f, -0.36f, 0.36f, 0f, 0.14f);
                p.Line(0.36f, 0f, 0.14f, 0.36f, 0.14f);
                p.Line(-0.6f, -0.18f, -0.32f, -0.18f, 0.07f);
                p.Line(-0.66f, 0f, -0.3f, 0f, 0.07f);
                p.Line(-0.6f, 0.18f, -0.32f, 0.18f, 0.07f);
                break;
            case "lock":
                // Angles from 180 to 360 give the upper half, as y runs down. The two legs below
                // continue the ring's ends into the body.
                p.Ring(0f, -0.1f, 0.17f, 0.28f, 180f, 360f);
                p.Rect(-0.28f, -0.12f, 0.1f, 0.12f);
                p.Rect(0.18f, -0.12f, 0.1f, 0.12f);
                p.Rounded(-0.38f, -0.02f, 0.76f, 0.52f, 0.25f);
                p.Circle(0f, 0.2f, 0.08f, cut: true);
                break;
            case "punch":
                p.Rounded(-0.3f, -0.2f, 0.62f, 0.58f, 0.35f);
                // Knuckles sit 0.15 apart with a radius of 0.09, so they overlap into one bumpy
                // edge along the top of the fist.
                for (int i = 0; i < 4; i++) p.Circle(-0.22f + i * 0.15f, -0.2f, 0.09f);
                p.Rounded(-0.3f, 0.08f, 0.38f, 0.14f, 0.5f, cut: true);
                p.Line(-0.62f, -0.2f, -0.4f, -0.2f, 0.06f);
                p.Line(-0.62f, 0.02f, -0.4f, 0.02f, 0.06f);
                p.Line(-0.62f, 0.24f, -0.4f, 0.24f, 0.06f);
                break;
            case "kick":
                p.Line(-0.35f, -0.5f, -0.05f, 0.05f, 0.22f);
                p.Rounded(-0.2f, -0.02f, 0.6f, 0.26f, 0.5f);
                p.Line(0.5f, -0.3f, 0.62f, -0.42f, 0.06f);
                p.Line(0.52f, -0.12f, 0.7f, -0.14f, 0.06f);
                p.Line(0.5f, 0.08f, 0.64f, 0.18f, 0.06f);
                break;
            case "combo":
                p.Tri(0.12f, -0.55f, -0.32f, 0.08f, 0.04f, 0.08f);
                // The first triangle with all signs flipped, a half turn about the centre; the
                // square after it covers the join.
                p.Tri(-0.12f, 0.55f, 0.32f, -0.08f, -0.04f, -0.08f);
                p.Rect(-0.1f, -0.1f, 0.2f, 0.2f);
                break;
            case "run":
                p.Circle(0.18f, -0.4f, 0.11f);
                // Limbs meet at shared points: arms at (0.06, -0.15) on the torso, legs at its
                // lower end (-0.05, 0.1). Move one end and the others must follow.
                p.Line(0.1f, -0.24f, -0.05f, 0.1f, 0.1f);
                p.Line(0.06f, -0.15f, 0.32f, -0.02f, 0.08f);
                p.Line(0.06f, -0.15f, -0.22f, -0.2f, 0.08f);
                p.Line(-0.05f, 0.1f, 0.2f, 0.28f, 0.09f);
                p.Line(0.2f, 0.28f, 0.22f, 0.5f, 0.09f);
                p.Line(-0.05f, 0.1f, -0.2f, 0.32f, 0.09f);
                p.Line(-0.2f, 0.32f, -0.42f, 0.3f, 0.09f);
                break;
            case "jump":
                p.Tri(0f, -0.52f, -0.36f, -0.1f, 0.36f, -0.1f);
                p.Rect(-0.12f, -0.12f, 0.24f, 0.36f);
                p.Rect(-0.45f, 0.34f, 0.9f, 0.1f);
                break;
            case "camera":
                p.Rect(-0.2f, -0.34f, 0.26f, 0.16f);
                p.Rounded(-0.48f, -0.22f, 0.96f, 0.58f, 0.2f);
                p.Circle(0.05f, 0.07f, 0.2f, cut: true);
                // Ink over the larger cut disc leaves a ring 0.09 wide around the lens.
                p.Circle(0.05f, 0.07f, 0.11f);
                break;
            case "car":
                p.Rounded(-0.25f, -0.32f, 0.48f, 0.3f, 0.4f);
                p.Rounded(-0.52f, -0.08f, 1.04f, 0.32f, 0.4f);
                p.Rect(-0.18f, -0.25f, 0.15f, 0.16f, cut: true);
                p.Rect(0.01f, -0.25f, 0.15f, 0.16f, cut: true);
                // The cut discs go over the body before the smaller wheels, leaving a 0.04 gap
                // around each. They also reach below the body, where they blend in only on a
                // background of the cut colour.
                p.Circle(-0.28f, 0.25f, 0.14f, cut: true);
                p.Circle(0.28f, 0.25f, 0.14f, cut: true);
                p.Circle(-0.28f, 0.25f, 0.1f);
                p.Circle(0.28f, 0.25f, 0.1f);
                break;
            case "robot":
                p.Line(0f, -0.27f, 0f, -0.42f, 0.06f);
                p.Circle(0f, -0.46f, 0.07f);
                p.Rect(-0.47f, -0.06f, 0.1f, 0.2f);
                p.Rect(0.37f, -0.06f, 0.1f, 0.2f);
                p.Rounded(-0.36f, -0.28f, 0.72f, 0.6f, 0.3f);
                p.Circle(-0.14f, -0.04f, 0.09f, cut: true);
                p.Circle(0.14f, -0.04f, 0.09f, cut: true);
                p.Rect(-0.16f, 0.14f, 0.32f, 0.06f, cut: true);
                break;
        }
    }

    /// <summary>
    /// Five arms, each a pointed triangle plus one that fills its slice of the middle.
    /// </summary>
    private static void Star(Pen p)
    {
        for (int i = 0; i < 5; i++)
        {
            // Starts at -90 degrees, which is straight up with y down, then steps 72 degrees per
            // arm.
            float a0 = -MathF.PI / 2f + i * MathF.Tau / 5f;
            // Inner corners lie 36 degrees either side of the tip, so one arm's a1 is the next
            // arm's am and neighbours meet without a gap.
            float a1 = a0 + MathF.Tau / 10f;
            float am = a0 - MathF.Tau / 10f;
            // Each arm: the tip and the two inner corners beside it, plus the centre.
            p.Tri(MathF.Cos(a0) * 0.52f, MathF.Sin(a0) * 0.52f, MathF.Cos(a1) * 0.21f, MathF.Sin(a1) * 0.21f, MathF.Cos(am) * 0.21f, MathF.Sin(am) * 0.21f);
            // Without this slice the pentagon between the arms would stay open.
            p.Tri(0f, 0f, MathF.Cos(a1) * 0.21f, MathF.Sin(a1) * 0.21f, MathF.Cos(am) * 0.21f, MathF.Sin(am) * 0.21f);
        }
    }

    /// <summary>
    /// Converts icon units to pixels for each shape, so the cases above work at any size. Lengths
    /// and thicknesses scale by the same unit as positions.
    /// </summary>
    private readonly struct Pen(Vector2 centre, float unit, Color ink, Color cut)
    {
        private Vector2 P(float x, float y) => centre + new Vector2(x, y) * unit;
        /// <summary>
        /// The shape methods have a bool named cut that hides the colour of the same name, so they
        /// choose their colour through here.
        /// </summary>
        private Color C(bool hole) => hole ? cut : ink;

        /// <summary>
        /// x and y are the top left corner, unlike Circle and Ring, which take their centre.
        /// </summary>
        public void Rect(float x, float y, float w, float h, bool cut = false) =>
            Raylib.DrawRectangleRec(new Rectangle(P(x, y), w * unit, h * unit), C(cut));

        /// <summary>
        /// Roundness is a share of the short side, from 0 for square corners to 1 for fully round
        /// ends, not a radius in icon units.
        /// </summary>
        public void Rounded(float x, float y, float w, float h, float roundness, bool cut = false) =>
            Raylib.DrawRectangleRounded(new Rectangle(P(x, y), w * unit, h * unit), roundness, 6, C(cut));

        public void Circle(float x, float y, float r, bool cut = false) => Raylib.DrawCircleV(P(x, y), r * unit, C(cut));

        public void Line(float x0, float y0, float x1, float y1, float thick)
        {
            Raylib.DrawLineEx(P(x0, y0), P(x1, y1), thick * unit, ink);
            // DrawLineEx ends flat; a disc at each end rounds it and fills the notch where two
            // strokes meet at an angle. The stroke thus reaches half its thickness past both
            // points.
            Raylib.DrawCircleV(P(x0, y0), thick * unit * 0.5f, ink);
            Raylib.DrawCircleV(P(x1, y1), thick * unit * 0.5f, ink);
        }

        /// <summary>
        /// Angles are in degrees, from 0 at the right and clockwise on screen.
        /// </summary>
        public void Ring(float x, float y, float inner, float outer, float from, float to) =>
            Raylib.DrawRing(P(x, y), inner * unit, outer * unit, from, to, 24, ink);

        /// <summary>raylib fills triangles wound one way only; this takes either.</summary>
        public void Tri(float ax, float ay, float bx, float by, float cx, float cy, bool cut = false)
        {
            Vector2 a = P(ax, ay), b = P(bx, by), c = P(cx, cy);
            // The sign tells the winding. "play" gives -0.63 in icon units and is kept; "back"
            // gives 0.378 and has two corners swapped, without which raylib would not show it.
            float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            if (cross > 0f) (b, c) = (c, b);
            Raylib.DrawTriangle(a, b, c, C(cut));
        }
    }
}
