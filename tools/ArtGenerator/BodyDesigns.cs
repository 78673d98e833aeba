/*
 * Turns hard-coded shapes and paints into a BodyParts, the input from which BodyArt paints its
 * layers. For picks a builder by uid, and each builder makes the panels first, then adds glass,
 * seams and the pieces behind and in front. In the design coordinates y grows upward and the truck
 * faces right; the Frame makes the shapes, and the TireLayout gives the axle positions. Pieces in
 * one list are painted in the order they were added, so a later one covers an earlier one.
 */
using Dunera.Engine;
using static Dunera.ArtGenerator.BodyKit;

namespace Dunera.ArtGenerator;

/// <summary>
/// The eight truck bodies, drawn in design coordinates around their base's tire geometry: a pickup, a
/// trophy truck, a sand buggy, a round-roofed classic, a rock crawler, a stadium truck with a wing, a wedge
/// racer and the sponsor's support van.
/// </summary>
internal static class BodyDesigns
{
    /// <summary>
    /// The uid is matched exactly, and an unknown one throws. Names do not always agree: base_baja
    /// gets Classic and base_crest gets Van. A new base needs an arm here as well as a builder.
    /// </summary>
    public static BodyParts For(string uid, Frame f, TireLayout t) => uid switch
    {
        "base_prerunner" => Prerunner(f, t),
        "base_trophy" => Trophy(f, t),
        "base_buggy" => Buggy(f, t),
        "base_baja" => Classic(f, t),
        "base_rockcrawler" => Crawler(f, t),
        "base_stadium" => Stadium(f, t),
        "base_champion" => Champion(f, t),
        "base_crest" => Van(f, t),
        _ => throw new ArgumentException($"No body is drawn for '{uid}'", nameof(uid)),
    };

    /// <summary>
    /// The plainest closed body, and the pattern for the others: outline and window, cut panels,
    /// wheel wells, glass, running gear, then seams and fittings.
    /// </summary>
    static BodyParts Prerunner(Frame f, TireLayout t)
    {
        // The numbers are x, y pairs in order round the shape, so the first corner here is (272,
        // 168).
        var window = f.Poly(272, 168, 372, 168, 336, 206, 274, 206);
        var body = f.Poly(18, 68, 12, 150, 250, 150, 258, 164, 264, 214, 334, 218, 390, 160, 468, 150, 488, 132, 492, 94, 474, 68);
        // The window is cut out of the panels and the same polygon goes into Glass below. Glass is
        // painted in the back layer, so without the hole the paint would hide it.
        var parts = new BodyParts(CutArches(body, f, t, 10).Subtract(window));
        // The wells get the outline before cutting. CutArches, WheelWells and Flares all take the
        // same 10 here; change them together or the arch, its well and its flare no longer match.
        WheelWells(parts, body, f, t, 10);
        parts.Glass.Add(window);
        RunningGear(parts, f, t, 48, 22);
        BackTube(parts, f, 8, 150, 150, 176, 204, 248, 204, 262, 182);
        Spare(parts.Chassis, f, 96, 162, 32);
        parts.Back(f.Line(0, 80, 34, 80, 7), Palette.Steel);
        parts.Seams.Add(f.Line(256, 74, 256, 150, 2.5f));
        parts.Seams.Add(f.Line(382, 74, 382, 156, 2.5f));
        parts.Seams.Add(f.Line(24, 76, 20, 144, 2));
        Flares(parts, f, t, 10);
        Light(parts, f, f.Poly(470, 146, 487, 131, 488, 118, 468, 126), Palette.Headlight);
        Light(parts, f, f.Rect(12, 116, 10, 28, 2), Palette.TailLight);
        parts.Front(f.Rect(470, 64, 30, 26, 5), Palette.SteelDark);
        Tube(parts, f, 6, 486, 94, 500, 102, 500, 134, 488, 140);
        parts.Front(f.Rect(2, 64, 30, 20, 4), Palette.SteelDark);
        LightBar(parts, f, 282, 216, 60, 4);
        Mirror(parts, f, 372, 174);
        Handle(parts, f, 300, 140);
        return parts;
    }

    static BodyParts Trophy(Frame f, TireLayout t)
    {
        var window = f.Poly(234, 172, 340, 172, 300, 212, 236, 212);
        var body = f.Poly(26, 96, 20, 148, 196, 148, 210, 160, 224, 222, 298, 226, 354, 168, 468, 156, 494, 136, 498, 104, 478, 94);
        var parts = new BodyParts(CutArches(body, f, t, 14).Subtract(window));
        WheelWells(parts, body, f, t, 14);
        parts.Glass.Add(window);
        RunningGear(parts, f, t, 70, 18);
        // The lower ends follow the axles, while the upper ends have a fixed y. The front shock
        // leans back and the rear one forward, both towards the middle of the truck.
        Shock(parts, f, t.Front - 20, t.Y + 6, t.Front - 56, 152);
        Shock(parts, f, t.Back + 20, t.Y + 6, t.Back + 60, 150);
        BackTube(parts, f, 8, 20, 148, 40, 206, 196, 210, 224, 222);
        BackTube(parts, f, 6, 40, 206, 64, 148);
        BackTube(parts, f, 6, 120, 208, 120, 148);
        Spare(parts.Chassis, f, 82, 174, 28);
        Spare(parts.Chassis, f, 156, 174, 28);
        parts.Back(f.Line(0, 112, 30, 112, 8), Palette.Steel);
        parts.Seams.Add(f.Line(226, 100, 226, 162, 2.5f));
        parts.Seams.Add(f.Line(350, 100, 350, 166, 2.5f));
        // Three slanted strokes, starting at x 392, 410 and 428. Each is 2 lower than the one
        // before, because the hood falls from 168 to 156 over 114 units, which is about 1.9 for
        // every 18.
        for (int i = 0; i < 3; i++) parts.Seams.Add(f.Line(392 + i * 18, 150 - i * 2, 404 + i * 18, 158 - i * 2, 3));
        Flares(parts, f, t, 14, 12);
        Light(parts, f, f.Poly(474, 152, 492, 138, 494, 128, 470, 136), Palette.Headlight);
        Light(parts, f, f.Rect(22, 126, 8, 18, 2), Palette.TailLight);
        Tube(parts, f, 6, 478, 96, 500, 102, 504, 122, 496, 136);
        LightBar(parts, f, 234, 224, 60, 5);
        Mirror(parts, f, 340, 176);
        return parts;
    }

    /// <summary>
    /// An open body: the panels are a low tub with no window and no arches cut, and the seat,
    /// driver and tubes are separate pieces.
    /// </summary>
    static BodyParts Buggy(Frame f, TireLayout t)
    {
        var parts = new BodyParts(f.Poly(34, 80, 30, 128, 104, 142, 150, 118, 336, 116, 456, 108, 474, 88, 446, 72, 60, 70));
        // The arms start at the axles and end at fixed points on the tub, so another tire layout
        // stretches or tilts them without moving the body.
        parts.Back(f.Line(t.Back, t.Y, 190, 96, 12), Palette.SteelDark);
        parts.Back(f.Line(t.Front, t.Y, 320, 100, 12), Palette.SteelDark);
        parts.Back(f.Rect(12, 110, 70, 48, 8), Palette.SteelDark);
        parts.Back(f.Rect(20, 150, 16, 20, 3), Palette.Steel);
        parts.Back(f.Rect(46, 150, 16, 20, 3), Palette.Steel);
        BackTube(parts, f, 6, 30, 152, 20, 192, 4, 202);
        BackTube(parts, f, 6, 150, 118, 168, 204, 268, 208);
        parts.Back(f.Rect(176, 112, 46, 72, 14), new Color(0.45f, 0.08f, 0.08f));
        // The gradient runs from 194 to 150, the circle's top and bottom (172 + 22 and 172 - 22).
        // Moving or resizing the circle means changing these too, along with the outline on the
        // next line.
        parts.Back(f.Circle(248, 172, 22), f.Vertical(194, 150, (0f, Color.White), (1f, new Color(0.7f, 0.72f, 0.76f))));
        parts.Back(f.Circle(248, 172, 22).Outline(f.L(2.5f)), Palette.Ink);
        parts.Back(f.Poly(252, 178, 270, 178, 268, 160, 252, 164), Palette.GlassBottom);
        parts.Back(f.Line(270, 140, 300, 160, 5), Palette.Ink);
        parts.Seams.Add(f.Line(150, 118, 160, 74, 2.5f));
        parts.Seams.Add(f.Line(336, 116, 340, 72, 2.5f));
        Tube(parts, f, 8, 120, 124, 150, 212, 282, 214, 352, 116);
        // This brace and the next start at (150, 212), a corner of the hoop above, so the three
        // calls share that point and have to move together.
        Tube(parts, f, 6, 150, 212, 204, 120);
        Tube(parts, f, 6, 150, 212, 62, 132);
        Tube(parts, f, 6, 456, 108, 496, 96, 486, 74, 446, 72);
        parts.Front(f.Line(446, 108, 446, 122, 4), Palette.Ink);
        // The lamp spans y 117 to 135 and so overlaps the top of its post, which ends at 122.
        Light(parts, f, f.Circle(446, 126, 9), Palette.Headlight);
        Light(parts, f, f.Rect(30, 100, 8, 16, 2), Palette.TailLight);
        return parts;
    }

    static BodyParts Classic(Frame f, TireLayout t)
    {
        var rear = f.Poly(120, 166, 200, 166, 200, 204, 150, 196);
        var front = f.Poly(212, 166, 330, 166, 312, 194, 266, 208, 212, 208);
        var shell = f.Poly(22, 78, 14, 100, 16, 126, 28, 146, 52, 168, 90, 192, 140, 210, 200, 220, 250, 220, 300, 210,
            340, 190, 372, 162, 410, 150, 450, 142, 478, 130, 490, 110, 486, 86, 470, 78);
        // Everything up to y = 76, used to cut the fender circles off flat just below the shell's
        // lower edge at 78. It starts at -60, which reaches under the circles as long as t.Y is at
        // least 18.
        var below = f.Rect(-10, -60, 520, 60 + 76);
        var fenders = f.Circle(t.Back, t.Y + 4, 82).Union(f.Circle(t.Front, t.Y + 4, 82)).Subtract(below);
        // The fenders join the shell before the arches are cut; joined afterwards, the full discs
        // would fill the wheel openings again.
        var parts = new BodyParts(CutArches(shell.Union(fenders), f, t, 10).Subtract(rear).Subtract(front));
        WheelWells(parts, shell.Union(fenders), f, t, 10);
        parts.Glass.Add(rear);
        parts.Glass.Add(front);
        RunningGear(parts, f, t, 56, 22);
        parts.Back(f.Rect(112, 220, 150, 6, 2), Palette.Steel);
        // The box and the can start at 224, 2 below the top of the rack (220 + 6), so no gap shows
        // between load and rack.
        parts.Back(f.Rect(130, 224, 70, 24, 4), new Color(0.5f, 0.32f, 0.16f));
        parts.Back(f.Rect(210, 224, 28, 28, 3), new Color(0.2f, 0.42f, 0.18f));
        parts.Seams.Add(f.Line(164, 226, 164, 246, 3));
        parts.Seams.Add(f.Line(206, 86, 206, 206, 2.5f));
        parts.Seams.Add(f.Line(336, 86, 336, 184, 2.5f));
        // Same centre and radius as the fender circle, so the seam traces its edge. Running from
        // 18 to 162 degrees leaves out equal parts at both sides.
        parts.Seams.Add(f.Arc(t.Back, t.Y + 4, 82, 18, 162, 2.5f));
        parts.Seams.Add(f.Arc(t.Front, t.Y + 4, 82, 18, 162, 2.5f));
        Light(parts, f, f.Circle(440, 150, 11), Palette.Headlight);
        // The ring's radius of 14 against the lamp's 11 leaves a rim around it.
        parts.Front(f.Circle(440, 150, 14).Outline(f.L(3f)), Palette.SteelLight);
        Light(parts, f, f.Rect(16, 108, 8, 20, 3), Palette.TailLight);
        Tube(parts, f, 6, 18, 126, 2, 120, 2, 88, 24, 80);
        Tube(parts, f, 6, 486, 88, 502, 94, 502, 122, 488, 128);
        Handle(parts, f, 300, 150);
        Mirror(parts, f, 340, 178);
        return parts;
    }

    /// <summary>
    /// The outline ends at 108, high enough that no arches are cut and no wells or flares are
    /// added. The door is an opening, not a pane: it is taken out of the panels but not put into
    /// Glass, so the interior shows through.
    /// </summary>
    static BodyParts Crawler(Frame f, TireLayout t)
    {
        var door = f.Rect(184, 122, 100, 66, 8);
        var window = f.Poly(186, 200, 318, 200, 296, 230, 190, 230);
        var body = f.Poly(50, 112, 44, 196, 60, 206, 150, 210, 176, 236, 300, 238, 336, 200, 420, 192, 440, 176, 440, 120, 420, 108);
        var parts = new BodyParts(body.Subtract(door).Subtract(window));
        parts.Glass.Add(window);
        parts.Back(f.Rect(40, 96, 410, 16, 4), Palette.Chassis);
        parts.Back(f.Poly(150, 98, 330, 98, 310, 80, 170, 80), Palette.SteelDark);
        // Each axle has two links, a thick upper and a thinner lower one, running from the axle to
        // fixed points under the middle of the body.
        parts.Back(f.Line(t.Back, t.Y, 230, 100, 12), Palette.Steel);
        parts.Back(f.Line(t.Back, t.Y, 200, 82, 9), Palette.SteelDark);
        parts.Back(f.Line(t.Front, t.Y, 270, 100, 12), Palette.Steel);
        parts.Back(f.Line(t.Front, t.Y, 300, 82, 9), Palette.SteelDark);
        // Spans x 184 to 284 and y 110 to 200, which covers the whole doorway (y 122 to 188). It
        // comes before the seat and driver because they are painted over it.
        parts.Back(f.Rect(184, 110, 100, 90), new Color(0.12f, 0.12f, 0.14f));
        parts.Back(f.Rect(200, 122, 40, 70, 12), new Color(0.3f, 0.3f, 0.34f));
        parts.Back(f.Circle(262, 170, 20), f.Vertical(190, 150, (0f, Palette.Lighten(Palette.Amber, 0.3f)), (1f, Palette.Amber)));
        parts.Back(f.Circle(262, 170, 20).Outline(f.L(2.5f)), Palette.Ink);
        BackTube(parts, f, 7, 60, 206, 90, 242, 176, 242);
        // Follows the sides and top of the doorway, so it has to change with the door rectangle.
        Tube(parts, f, 7, 184, 130, 184, 188, 284, 188, 284, 130);
        Tube(parts, f, 5, 184, 160, 284, 160);
        Tube(parts, f, 8, 176, 238, 182, 250, 300, 250, 336, 202);
        // Lamps at x 212, 248 and 284. They reach down to 252 and so overlap the roof tube, which
        // runs at 250 and is 8 thick.
        for (int i = 0; i < 3; i++) Light(parts, f, f.Circle(212 + i * 36, 258, 6), Palette.Headlight);
        parts.Front(f.Rect(428, 100, 44, 30, 5), Palette.SteelDark);
        parts.Front(f.Rect(440, 110, 20, 12, 3), Palette.SteelLight);
        parts.Front(f.Rect(128, 102, 204, 10, 4), Palette.SteelLight);
        parts.Front(f.Rect(128, 102, 204, 10, 4).Outline(f.L(2f)), Palette.Ink);
        // The same path is drawn twice, 12 wide in ink and then 8 wide in steel, which leaves an
        // ink edge of 2 on each side. In the other order the ink would cover the steel.
        parts.Front(f.Polyline(12, 424, 172, 432, 190, 352, 246, 362, 254), Palette.Ink);
        parts.Front(f.Polyline(8, 424, 172, 432, 190, 352, 246, 362, 254), Palette.SteelDark);
        Light(parts, f, f.Circle(432, 160, 10), Palette.Headlight);
        Light(parts, f, f.Rect(46, 150, 8, 24, 2), Palette.TailLight);
        // Added to Details rather than Chassis, so this spare is painted over the body instead of
        // behind it.
        Spare(parts.Details, f, 44, 168, 34);
        return parts;
    }

    static BodyParts Stadium(Frame f, TireLayout t)
    {
        var window = f.Poly(262, 192, 368, 192, 330, 238, 264, 238);
        var body = f.Poly(16, 104, 10, 176, 236, 176, 246, 188, 252, 244, 330, 248, 384, 186, 470, 176, 494, 156, 498, 118, 478, 104);
        var wing = f.Poly(0, 244, 98, 250, 102, 262, 4, 258);
        // The wing is joined to the panels, so it takes the truck's paint and outline. It comes
        // after the cuts and is left out of the wheel wells, which need only the body.
        var parts = new BodyParts(CutArches(body, f, t, 14).Subtract(window).Union(wing));
        WheelWells(parts, body, f, t, 14);
        parts.Glass.Add(window);
        RunningGear(parts, f, t, 84, 20);
        Shock(parts, f, t.Back + 6, t.Y + 8, t.Back + 40, 168);
        Shock(parts, f, t.Front - 6, t.Y + 8, t.Front - 40, 168);
        parts.Back(f.Line(0, 118, 26, 118, 8), Palette.Steel);
        // The struts rise from the deck at 176 to the wing's underside, which climbs from 244 to
        // 250 over 98 units: about 246.4 at x = 40 and 248.9 at x = 80.
        Tube(parts, f, 6, 36, 176, 40, 246);
        Tube(parts, f, 6, 76, 176, 80, 248);
        parts.Seams.Add(f.Line(248, 108, 248, 188, 2.5f));
        parts.Seams.Add(f.Line(378, 108, 378, 188, 2.5f));
        parts.Seams.Add(f.Line(20, 112, 16, 170, 2));
        Flares(parts, f, t, 14, 13);
        Light(parts, f, f.Poly(474, 172, 492, 158, 494, 146, 472, 152), Palette.Headlight);
        Light(parts, f, f.Rect(14, 140, 9, 28, 2), Palette.TailLight);
        parts.Front(f.Rect(474, 98, 30, 32, 6), Palette.SteelDark);
        parts.Front(f.Rect(2, 98, 28, 22, 5), Palette.SteelDark);
        LightBar(parts, f, 262, 246, 62, 5);
        Mirror(parts, f, 368, 196);
        Handle(parts, f, 290, 170);
        return parts;
    }

    static BodyParts Champion(Frame f, TireLayout t)
    {
        var window = f.Poly(248, 168, 346, 168, 302, 202, 250, 202);
        var body = f.Poly(16, 84, 12, 154, 196, 150, 214, 160, 240, 204, 306, 208, 362, 162, 496, 118, 498, 96, 480, 84);
        var spoiler = f.Poly(0, 170, 72, 172, 74, 184, 2, 184);
        var scoop = f.Poly(392, 152, 404, 163, 444, 150, 444, 135);
        // The scoop is part of the body when the arches are cut, and the wells below get the same
        // union. The spoiler is added last; it does not touch the body, so the panels have a
        // separate piece there.
        var parts = new BodyParts(CutArches(body.Union(scoop), f, t, 10).Subtract(window).Union(spoiler));
        WheelWells(parts, body.Union(scoop), f, t, 10);
        parts.Glass.Add(window);
        RunningGear(parts, f, t, 58, 20);
        // The gradient's ends, 80 and 70, are the top and bottom of this rectangle.
        parts.Front(f.Rect(150, 70, 84, 10, 4), f.Vertical(80, 70, (0f, Palette.SteelLight), (1f, Palette.Steel)));
        // The two struts bridge the gap between the tail, at about 153, and the spoiler, whose
        // underside is near 171. Both ends overlap slightly so that no gap shows.
        Tube(parts, f, 5, 30, 152, 30, 172);
        Tube(parts, f, 5, 56, 151, 56, 172);
        parts.Front(f.Poly(402, 160, 442, 148, 442, 140, 404, 152), Palette.Ink);
        parts.Seams.Add(f.Line(232, 88, 232, 186, 2.5f));
        parts.Seams.Add(f.Line(358, 88, 358, 164, 2.5f));
        // The first number is the stroke's width; the points follow, from (120, 96) to (460, 100).
        parts.Seams.Add(f.Polyline(2.5f, 120, 96, 460, 100));
        Flares(parts, f, t, 10, 9);
        Light(parts, f, f.Poly(460, 132, 494, 120, 494, 112, 458, 122), Palette.Headlight);
        Light(parts, f, f.Rect(12, 134, 10, 16, 2), Palette.TailLight);
        parts.Front(f.Poly(466, 86, 508, 88, 502, 78, 462, 78), Palette.Ink);
        parts.Front(f.Rect(150, 82, 200, 7, 3), Palette.Ink);
        Mirror(parts, f, 344, 170);
        return parts;
    }

    static BodyParts Van(Frame f, TireLayout t)
    {
        var rear = f.Rect(56, 172, 96, 40, 8);
        var middle = f.Rect(178, 172, 120, 40, 8);
        var cab = f.Poly(322, 172, 438, 172, 412, 212, 322, 212);
        var body = f.Poly(14, 68, 10, 222, 24, 232, 380, 232, 420, 212, 462, 156, 490, 140, 494, 94, 476, 68);
        // Each of the three windows is cut here and added to Glass below. A pane that is only cut
        // leaves an empty hole, and one that is only added stays hidden behind the paint.
        var parts = new BodyParts(CutArches(body, f, t, 10).Subtract(rear).Subtract(middle).Subtract(cab));
        WheelWells(parts, body, f, t, 10);
        parts.Glass.Add(rear);
        parts.Glass.Add(middle);
        parts.Glass.Add(cab);
        RunningGear(parts, f, t, 48, 22);
        // The rack stands on the roof line at 232 and is 6 high; the loads start at 236, so they
        // overlap it by 2.
        parts.Back(f.Rect(40, 232, 300, 6, 2), Palette.Steel);
        parts.Back(f.Rect(70, 236, 90, 22, 4), Palette.CrestOrange);
        parts.Back(f.Rect(190, 236, 64, 26, 4), Palette.CrestNavy);
        parts.Back(f.Rect(270, 236, 50, 18, 4), Palette.SteelDark);
        parts.Seams.Add(f.Line(168, 74, 168, 222, 2.5f));
        parts.Seams.Add(f.Line(312, 74, 312, 224, 2.5f));
        // Joins the two upright seams at x 168 and 312, so its ends have to move with them.
        parts.Seams.Add(f.Line(168, 160, 312, 160, 2));
        parts.Seams.Add(f.Line(440, 80, 440, 170, 2.5f));
        Flares(parts, f, t, 10, 9);
        Light(parts, f, f.Poly(468, 150, 488, 138, 490, 126, 466, 134), Palette.Headlight);
        Light(parts, f, f.Rect(12, 120, 8, 60, 3), Palette.TailLight);
        parts.Front(f.Rect(476, 94, 18, 30, 4), Palette.Ink);
        parts.Front(f.Rect(470, 64, 32, 24, 5), Palette.SteelDark);
        parts.Front(f.Rect(2, 64, 28, 20, 4), Palette.SteelDark);
        Tube(parts, f, 4, 6, 80, 6, 226);
        LightBar(parts, f, 330, 232, 50, 4);
        Mirror(parts, f, 440, 180);
        Handle(parts, f, 280, 140);
        Handle(parts, f, 350, 150);
        return parts;
    }
}
